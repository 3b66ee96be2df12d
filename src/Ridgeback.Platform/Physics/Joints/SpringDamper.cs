using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ridgeback.Platform;

/// <summary>
/// Springs with dampers between two bodies, given as one impulse before the solver step and solved
/// implicitly: stable for any stiffness (an endless one reaches its target in one step), and, because
/// the velocity the step will add through gravity is counted in, a weight hangs exactly mass × g /
/// stiffness below the rest point.
/// </summary>
internal static class SpringDamper
{
    /// <summary>
    /// Pushes <paramref name="pointB"/> on <paramref name="b"/> along the unit <paramref name="axis"/> by
    /// <paramref name="error"/> towards <paramref name="pointA"/>'s target on <paramref name="a"/>; the reaction goes to <paramref name="a"/>.
    /// </summary>
    public static void Linear(ABody a, AVec pointA, ABody b, AVec pointB, AVec axis, float error,
        float stiffness, float damping, float maxForce, float dt, AVec gravity)
    {
        InverseMass(a, out float massA, out float turnA);
        InverseMass(b, out float massB, out float turnB);
        float armA = PlaneMath.Cross(pointA - a.WorldCenter, axis);
        float armB = PlaneMath.Cross(pointB - b.WorldCenter, axis);
        float inverseMass = massA + massB + turnA * armA * armA + turnB * armB * armB;
        if (inverseMass <= 0f) return;
        AVec velocityA = a.GetLinearVelocityFromWorldPoint(pointA) + GravityThisStep(a, gravity, dt);
        AVec velocityB = b.GetLinearVelocityFromWorldPoint(pointB) + GravityThisStep(b, gravity, dt);
        float impulse = Impulse(error, PlaneMath.Dot(velocityB - velocityA, axis), inverseMass, stiffness, damping, maxForce, dt);
        if (impulse == 0f) return;
        b.ApplyLinearImpulse(axis * impulse, pointB);
        a.ApplyLinearImpulse(axis * -impulse, pointA);
    }

    /// <summary>Turns <paramref name="b"/> relative to <paramref name="a"/> by <paramref name="error"/> radians.</summary>
    public static void Angular(ABody a, ABody b, float error, float stiffness, float damping, float maxTorque, float dt)
    {
        InverseMass(a, out _, out float turnA);
        InverseMass(b, out _, out float turnB);
        float inverseInertia = turnA + turnB;
        if (inverseInertia <= 0f) return;
        float impulse = Impulse(error, b.AngularVelocity - a.AngularVelocity, inverseInertia, stiffness, damping, maxTorque, dt);
        if (impulse == 0f) return;
        b.ApplyAngularImpulse(impulse);
        a.ApplyAngularImpulse(-impulse);
    }

    /// <summary>
    /// Implicit Euler on one axis: the impulse J for which J/dt = k (e - dt v') - c v', v' = v + J/m,
    /// limited to <paramref name="maxForce"/> over the step.
    /// </summary>
    private static float Impulse(float error, float velocity, float inverseMass, float k, float c, float maxForce, float dt)
    {
        float kc = k * dt + c;
        float impulse = dt * (k * error - kc * velocity) / (1f + dt * kc * inverseMass);
        float limit = maxForce * dt;
        return impulse > limit ? limit : impulse < -limit ? -limit : impulse;
    }

    private static AVec GravityThisStep(ABody body, AVec gravity, float dt) =>
        body.BodyType == ABodyType.Dynamic && !body.IgnoreGravity ? gravity * dt : AVec.Zero;

    /// <summary>Inverse mass and inertia (about the centre of mass) as the solver sees them.</summary>
    private static void InverseMass(ABody body, out float inverseMass, out float inverseInertia)
    {
        if (body.BodyType != ABodyType.Dynamic)
        {
            inverseMass = inverseInertia = 0f;
            return;
        }
        inverseMass = 1f / body.Mass;
        float aboutCenter = body.Inertia - body.Mass * body.LocalCenter.LengthSquared();
        inverseInertia = body.FixedRotation || aboutCenter <= 0f ? 0f : 1f / aboutCenter;
    }
}
