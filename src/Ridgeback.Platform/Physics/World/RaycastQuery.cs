using ARayReport = nkast.Aether.Physics2D.Dynamics.RayCastReportFixtureDelegate;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using ARayInput = nkast.Aether.Physics2D.Collision.RayCastInput;
using ARayOutput = nkast.Aether.Physics2D.Collision.RayCastOutput;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ridgeback.Platform;

/// <summary>Nearest-hit ray cast with a layer mask. The solver reports hits in no order; each hit clips the ray.</summary>
internal sealed class RaycastQuery
{
    /// <summary>Rays of unlimited length are cut here (metres).</summary>
    public const float LongestRay = 100_000f;
    private const float RefineMargin = 1f;

    private readonly PhysicsWorld _world;
    private readonly ARayReport _report;
    private int _mask;
    private bool _triggers;
    private AFixture? _best;
    private AVec _bestPoint, _bestNormal;
    private float _bestFraction;

    public RaycastQuery(PhysicsWorld world)
    {
        _world = world;
        _report = Report;
    }

    public bool Cast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        AVec dir = PlaneMath.ToPlane(direction);
        float length = dir.Length();
        if (length < 1e-9f || !(maxDistance > 0f)) return false;
        float reach = maxDistance < LongestRay ? maxDistance : LongestRay;
        AVec from = PlaneMath.ToPlane(origin);
        AVec to = from + dir * (reach / length);
        // "Ignore Raycast" is never hit, whatever the mask.
        _mask = layerMask & ~(1 << LayerMask.IgnoreRaycastLayer);
        _triggers = hitTriggers;
        _best = null;
        _bestFraction = 1f;
        _world.Aether.RayCast(_report, from, to);
        if (_best == null) return false;
        float distance = _bestFraction * reach;
        if (reach > distance + RefineMargin) Refine(from, dir / length, ref distance);
        var collider = (Collider)_best.Tag;
        _best = null;
        hit = new RaycastHit(PlaneMath.FromPlane(_bestPoint, origin.z), PlaneMath.FromPlane(_bestNormal), distance, collider);
        return true;
    }

    /// <summary>
    /// A very long ray (an unlimited one is 100 km) loses precision in the hit's fraction; casting
    /// again at the found shape with a ray just past the hit gets it back.
    /// </summary>
    private void Refine(AVec from, AVec unit, ref float distance)
    {
        float reach = distance + RefineMargin;
        var input = new ARayInput { Point1 = from, Point2 = from + unit * reach, MaxFraction = 1f };
        for (int child = 0; child < _best!.Shape.ChildCount; child++)
        {
            if (!_best.RayCast(out ARayOutput output, ref input, child)) continue;
            distance = output.Fraction * reach;
            _bestPoint = from + unit * distance;
            _bestNormal = output.Normal;
            return;
        }
    }

    private float Report(AFixture fixture, AVec point, AVec normal, float fraction)
    {
        if (fixture.IsTrigger() && !_triggers) return -1f;
        var collider = (Collider)fixture.Tag;
        if ((_mask & (1 << collider.gameObject.layer)) == 0) return -1f;
        if (fraction < _bestFraction || _best == null)
        {
            _best = fixture;
            _bestPoint = point;
            _bestNormal = normal;
            _bestFraction = fraction;
        }
        return fraction;
    }
}
