using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Spins a wheel model. The spin per frame is fixed by the length of the first frame, so it does
/// not follow the frame rate.
/// </summary>
public class WheelRotation : Behaviour
{
    public float speed = 80f;

    /// <summary>Degrees a frame per second of the first frame's length.</summary>
    private const float SpinPerFirstFrameSecond = 1000f;

    protected override void Start() => speed = Time.deltaTime;

    protected override void Update()
    {
        if (Time.timeScale == 0f) return;
        transform.Rotate(speed * SpinPerFirstFrameSecond, 0f, 0f);
    }
}
