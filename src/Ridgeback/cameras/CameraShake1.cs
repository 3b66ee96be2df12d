using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Shakes a camera's local position. The duration and radius are shared by every instance; both run
/// down together, and once the radius is spent the camera is held at its resting place.
/// </summary>
public class CameraShake1 : Behaviour
{
    public static float shakeDuration;
    public static float shakeAmount = 0.7f;

    public Transform? camTransform;
    public float decreaseFactor = 1f;

    private Vector3 originalPos;

    protected override void Awake()
    {
        if (camTransform == null) camTransform = transform;
    }

    protected override void OnEnable() => originalPos = camTransform!.localPosition;

    protected override void Update()
    {
        float rundown = Time.deltaTime * decreaseFactor;
        if (shakeDuration > 0f)
        {
            camTransform!.localPosition = originalPos + Random.insideUnitSphere * shakeAmount;
            shakeDuration -= rundown;
        }

        if (shakeAmount > 0f)
        {
            shakeAmount -= rundown;
        }
        else
        {
            shakeAmount = 0f;
            shakeDuration = 0f;
            camTransform!.localPosition = originalPos;
        }
    }

    [ResetOnAppStart]
    private static void ResetStatics()
    {
        shakeDuration = 0f;
        shakeAmount = 0.7f;
    }
}
