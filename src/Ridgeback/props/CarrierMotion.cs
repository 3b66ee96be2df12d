using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The run of a moving carrier (a platform, a helicopter): while enabled, its kinematic body is moved
/// each physics step with <see cref="Rigidbody.MovePosition"/> along <see cref="travel"/> from where it
/// was built, easing in and out, so what rides on it is carried by contact without jitter. Disabling
/// it halts the carrier where it is; enabling it again goes on from there.
/// </summary>
public class CarrierMotion : Behaviour
{
    /// <summary>The body moved; its own when not set.</summary>
    public Rigidbody? body;
    public Vector3 travel = new(10f, 0f, 0f);
    /// <summary>Top speed in m/s.</summary>
    public float speed = 2.5f;
    /// <summary>Speeding up and slowing down, in m/s².</summary>
    public float acceleration = 1.5f;

    private Vector3 _origin;
    private bool _hasOrigin;
    private float _covered, _speed;

    /// <summary>Metres moved so far along <see cref="travel"/>.</summary>
    public float Covered => _covered;

    public bool Arrived => _covered >= travel.magnitude;

    protected override void OnEnable()
    {
        body ??= GetComponent<Rigidbody>();
        if (_hasOrigin || body == null) return;
        _origin = body.position;
        _hasOrigin = true;
    }

    protected override void OnDisable() => _speed = 0f;

    protected override void FixedUpdate()
    {
        if (body == null || Arrived) return;
        float length = travel.magnitude;
        float dt = Time.fixedDeltaTime;
        float remaining = length - _covered;
        float braking = Mathf.Sqrt(2f * acceleration * remaining);
        _speed = Mathf.Min(Mathf.Min(_speed + acceleration * dt, speed), Mathf.Max(braking, acceleration * dt));
        _covered = Mathf.Min(length, _covered + _speed * dt);
        body.MovePosition(_origin + travel * (_covered / length));
    }
}
