using System;
using Ridgeback.Platform;

namespace Ridgeback.Tests.Riding;

/// <summary>
/// A controller on loose parts with no joints and no gravity: body, forks and wheels float where
/// they are put (the body with an inertia of 10 kg·m², the rest 1 kg·m²), so one physics step's
/// torque on a part reads off exactly as the spin it leaves. Short ground pieces can be laid where the contact rays look.
/// Frames are 0.02 s, one physics step each.
/// </summary>
internal sealed class MotorcycleTestRig : IDisposable
{
    public const float Step = 0.02f;
    public const float RearReach = 0.3f;
    public const float FrontReach = 1f;
    /// <summary>Large enough that the biggest torque stays under the solver's quarter turn per step.</summary>
    public const float BodyInertia = 10f;

    public MotorcycleTestRig()
    {
        Host = GameHost.Create();
        Host.FrameTime = Step;
        Physics.gravity = Vector3.zero;
        var bike = new GameObject("Bare Bike") { tag = "Player", layer = LayerMask.NameToLayer("Motorcycle") };
        Bike = bike.AddComponent<Motorcycle_Controller>();
        Bike.body = Part("Body", new Vector3(0f, 5f, 0f), 0f);
        Bike.body.inertia = BodyInertia;
        Bike.body.gameObject.AddComponent<BoxCollider>().size = new Vector3(0.6f, 0.2f, 0.2f);
        Bike.body.maxAngularVelocity = 1e6f;
        Bike.rearWheel = Part("RearWheel", new Vector3(-0.7f, 4.7f, 0f), 0.25f);
        Bike.frontWheel = Part("FrontWheel", new Vector3(0.7f, 4.7f, 0f), 0.25f);
        Bike.rearFork = Part("RearFork", new Vector3(-0.4f, 4.8f, 0f), 0f);
        Bike.frontFork = Part("FrontFork", new Vector3(0.5f, 4.9f, 0f), 0f);
        Backflip = FlipEffect(RidingStage.BackflipParticleName);
        Frontflip = FlipEffect(RidingStage.FrontflipParticleName);
        Spin = Bike.body.gameObject.AddComponent<MotorcycleSpinProbe>();
        Spin.Bike = Bike;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Motorcycle_Controller Bike { get; }
    public MotorcycleSpinProbe Spin { get; }
    public ParticleSystem Backflip { get; }
    public ParticleSystem Frontflip { get; }

    /// <summary>Turns the body to <paramref name="pitch"/> degrees and stops every part.</summary>
    public void Hold(float pitch)
    {
        Bike.body.transform.rotation = Quaternion.Euler(0f, 0f, pitch);
        foreach (Rigidbody rb in new[] { Bike.body, Bike.rearWheel, Bike.frontWheel })
        {
            rb.velocity = Vector3.zero;
            rb.angularVelocity = Vector3.zero;
        }
    }

    /// <summary>A short piece of ground across the body's down axis, <paramref name="reach"/> below the wheel.</summary>
    public void GroundUnder(Rigidbody wheel, float reach)
    {
        Vector3 down = -Bike.body.transform.up;
        Vector3 at = wheel.position + down * reach;
        var across = new Vector3(-down.y, down.x, 0f) * 0.3f;
        var ground = new GameObject("Ground piece") { tag = "Ground" };
        ground.AddComponent<EdgeChainCollider>().points = new[] { new Vector2(at.x - across.x, at.y - across.y), new Vector2(at.x + across.x, at.y + across.y) };
    }

    public void Press(bool throttle = false, bool brake = false, bool back = false, bool forward = false)
    {
        Bike.isAccBtn = throttle;
        Bike.isBrakeBtn = brake;
        Bike.isLeftBtn = back;
        Bike.isRightBtn = forward;
    }

    public void Dispose() => Host.Dispose();

    private static ParticleSystem FlipEffect(string name)
    {
        ParticleSystem effect = new GameObject(name).AddComponent<ParticleSystem>();
        effect.playOnAwake = false;
        effect.startLifetime = 100f;
        effect.Stop();
        return effect;
    }

    private static Rigidbody Part(string name, Vector3 at, float tyre)
    {
        var go = new GameObject(name) { layer = LayerMask.NameToLayer("Motorcycle") };
        go.transform.position = at;
        if (tyre > 0f) go.AddComponent<SphereCollider>().radius = tyre;
        Rigidbody rb = go.AddComponent<Rigidbody>();
        rb.mass = 1f;
        rb.inertia = 1f;
        rb.angularDrag = 0f;
        return rb;
    }
}
