namespace Ridgeback.Platform;

/// <summary>
/// A looping tween on its own object, on scaled time: a steady spin about a local axis, or a
/// movement between two local positions. It runs while enabled; disabling it halts the object
/// where it is, and enabling it again goes on from there.
/// </summary>
public sealed class Tween : Behaviour
{
    private float _duration = 1f;
    private float _elapsed;
    private float _angle;
    private Quaternion _startRotation;

    public TweenMode mode { get; set; } = TweenMode.Rotate;

    /// <summary>Local axis of the spin; the default turns in the play plane.</summary>
    public Vector3 axis { get; set; } = Vector3.forward;

    public float degreesPerSecond { get; set; } = 90f;

    public Vector3 from { get; set; }
    public Vector3 to { get; set; }

    /// <summary>Seconds for one way of a movement.</summary>
    public float duration
    {
        get => _duration;
        set => _duration = Mathf.Max(0.001f, value);
    }

    public TweenLoop loop { get; set; } = TweenLoop.PingPong;

    protected override void Start() => _startRotation = transform.localRotation;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (mode == TweenMode.Rotate)
        {
            // From the start rotation and a wrapped angle, so hours of spinning add no rounding drift.
            _angle = Mathf.Repeat(_angle + degreesPerSecond * dt, 360f);
            transform.localRotation = _startRotation * Quaternion.AngleAxis(_angle, axis);
            return;
        }
        _elapsed += dt;
        float u = _elapsed / _duration;
        float t = loop == TweenLoop.PingPong ? Mathf.PingPong(u, 1f) : Mathf.Repeat(u, 1f);
        transform.localPosition = Vector3.LerpUnclamped(from, to, t);
    }
}
