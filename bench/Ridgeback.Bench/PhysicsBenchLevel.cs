/*
 * Builds a synthetic riding world in code, so that physics can be timed without loading a game
 * scene. Build sets the collision rules, then makes terrain, bike, rider and crates in that order,
 * and finally attaches the behaviour that drives the wheels on every fixed step. Box-shaped parts
 * all come from one helper, which, like the wheel builder, records each body in a shared list. The
 * world is created in whatever host is current, so a host has to exist before Build is called.
 */
using System;
using System.Collections.Generic;
using Ridgeback.Platform;

namespace Ridgeback.Bench;

/// <summary>
/// A world like a level: a bike (frame, two sprung forks, two pinned wheels), a rag-doll rider of
/// eleven parts held on by hips, hands and feet, 500 terrain segments and 20 crates.
/// </summary>
internal sealed class PhysicsBenchLevel
{
    public const int TerrainSegments = 500;
    public const int Props = 20;
    private const int BikeLayer = 8, RiderLayer = 9, GroundLayer = 10, PropLayer = 11;

    public Rigidbody Frame = null!, RearWheel = null!, FrontWheel = null!;
    public EdgeChainCollider Terrain = null!;
    /// <summary>
    /// Filled by Part and Wheel: 5 bike bodies, 11 rider bodies and 20 crates make 36.
    /// </summary>
    public readonly List<Rigidbody> Bodies = new();

    /// <summary>Holds the throttle: the rear wheel's drive each fixed step, as the bike controller gives it.</summary>
    private sealed class Throttle : Behaviour
    {
        public PhysicsBenchLevel Level = null!;

        protected override void FixedUpdate()
        {
            float dt = Time.fixedDeltaTime;
            // An impulse scaled by the step adds up to 60 a second whatever the step length; at
            // 0.02 s it is 1.2 a step. Negative z rolls the wheels towards +x, where the front
            // fork is.
            Level.RearWheel.AddTorque(new Vector3(0f, 0f, -60f * dt), ForceMode.Impulse);
            Level.RearWheel.AddTorque(new Vector3(0f, 0f, -1200f * dt));
            Level.FrontWheel.AddTorque(new Vector3(0f, 0f, -60f * dt), ForceMode.Impulse);
        }
    }

    public static PhysicsBenchLevel Build()
    {
        var level = new PhysicsBenchLevel();
        // Neighbouring parts overlap by design, such as a wheel and its fork, and joints hold them
        // together. Contacts between them would fight the joints; ground and crates still collide
        // with both layers.
        Physics.IgnoreLayerCollision(BikeLayer, BikeLayer);
        Physics.IgnoreLayerCollision(BikeLayer, RiderLayer);
        Physics.IgnoreLayerCollision(RiderLayer, RiderLayer);
        level.BuildTerrain();
        // The bike must come before the rider, whose joints connect to Frame, and before the
        // throttle, which drives the wheels.
        level.BuildBike();
        level.BuildRider();
        level.BuildProps();
        level.Frame.gameObject.AddComponent<Throttle>().Level = level;
        return level;
    }

    /// <summary>
    /// Terrain, bike and crates share this curve, so they line up. It stays within 1.1 of zero, and
    /// Height(0) is 0.
    /// </summary>
    private static float Height(float x) => 0.8f * MathF.Sin(x * 0.05f) + 0.3f * MathF.Sin(x * 0.21f);

    private void BuildTerrain()
    {
        // 500 segments need 501 points; at 3 units apart they run from x = -20 to 1480.
        var points = new Vector2[TerrainSegments + 1];
        for (int i = 0; i < points.Length; i++)
        {
            float x = -20f + 3f * i;
            points[i] = new Vector2(x, Height(x));
        }
        var ground = new GameObject("terrain") { layer = GroundLayer, tag = "Ground" };
        Terrain = ground.AddComponent<EdgeChainCollider>();
        Terrain.points = points;
    }

    private void BuildBike()
    {
        // With Height(0) = 0 the frame starts at 1.2 and the wheel centres at 0.6, so the 0.35
        // wheels drop 0.25 onto the ground.
        float y = Height(0f) + 1.2f;
        Frame = Part("body", new Vector3(0f, y, 0f), new Vector3(1.4f, 0.35f, 0.4f), 40f, BikeLayer);
        RearWheel = Wheel(Fork(-0.65f, y), -0.65f, y);
        FrontWheel = Wheel(Fork(0.7f, y), 0.7f, y);
    }

    private Rigidbody Fork(float x, float y)
    {
        Rigidbody fork = Part("fork", new Vector3(x, y - 0.35f, 0f), new Vector3(0.1f, 0.5f, 0.1f), 4f, BikeLayer);
        var slide = fork.gameObject.AddComponent<SliderJoint>();
        slide.connectedBody = Frame;
        slide.spring = 6000f;
        slide.damper = 300f;
        slide.lowerLimit = -0.15f;
        slide.upperLimit = 0.05f;
        return fork;
    }

    private Rigidbody Wheel(Rigidbody fork, float x, float y)
    {
        var go = new GameObject("wheel") { layer = BikeLayer };
        go.transform.position = new Vector3(x, y - 0.6f, 0f);
        go.AddComponent<SphereCollider>().radius = 0.35f;
        var wheel = go.AddComponent<Rigidbody>();
        wheel.mass = 5f;
        // Caps rolling speed at about 60 * 0.35 = 21 units a second, so a 60 s ride covers some
        // 1,260 units and does not run off the terrain.
        wheel.maxAngularVelocity = 60f;
        go.AddComponent<HingeJoint>().connectedBody = fork;
        Bodies.Add(wheel);
        return wheel;
    }

    private void BuildRider()
    {
        float seat = Frame.position.y + 0.25f;
        Rigidbody pelvis = Part("pelvis", new Vector3(-0.2f, seat + 0.15f, 0f), new Vector3(0.35f, 0.25f, 0.3f), 12f, RiderLayer);
        var hips = pelvis.gameObject.AddComponent<ConfigurableJoint>();
        hips.connectedBody = Frame;
        // A sprung drive holds the hips to the frame, so the rider can bounce on the seat, while
        // hands and feet are pinned.
        hips.xDrive = hips.yDrive = new JointDrive { positionSpring = 20000f, positionDamper = 600f, maximumForce = 20000f };
        Rigidbody torso = Limb("torso", pelvis, new Vector3(-0.15f, seat + 0.55f, 0f), new Vector3(0.3f, 0.55f, 0.3f), 25f, new Vector3(0f, -0.27f, 0f), -30f, 40f);
        Limb("head", torso, new Vector3(-0.1f, seat + 1.0f, 0f), new Vector3(0.22f, 0.25f, 0.22f), 5f, new Vector3(0f, -0.12f, 0f), -20f, 20f);
        // Both sides get identical positions, so left and right limbs coincide; this works only
        // because the rider layer ignores itself.
        for (int side = 0; side < 2; side++)
        {
            Rigidbody upperArm = Limb("upper arm", torso, new Vector3(0.05f, seat + 0.65f, 0f), new Vector3(0.35f, 0.1f, 0.1f), 2.5f, new Vector3(-0.17f, 0f, 0f), -60f, 60f);
            Rigidbody forearm = Limb("forearm", upperArm, new Vector3(0.35f, seat + 0.55f, 0f), new Vector3(0.3f, 0.08f, 0.08f), 1.5f, new Vector3(-0.15f, 0f, 0f), -90f, 10f);
            // Closes a loop from frame through hips, torso and arm back to the frame. The anchor
            // is the hand end, half of the forearm's 0.3 length.
            Pin(forearm, Frame, new Vector3(0.15f, 0f, 0f));
            Rigidbody thigh = Limb("thigh", pelvis, new Vector3(0.05f, seat + 0.1f, 0f), new Vector3(0.4f, 0.14f, 0.14f), 7f, new Vector3(-0.2f, 0f, 0f), -40f, 60f);
            Rigidbody shin = Limb("shin", thigh, new Vector3(0.25f, seat - 0.2f, 0f), new Vector3(0.12f, 0.4f, 0.12f), 4f, new Vector3(0f, 0.2f, 0f), -10f, 110f);
            Pin(shin, Frame, new Vector3(0f, -0.2f, 0f));
        }
    }

    /// <summary>
    /// The anchor is measured from the limb's own centre and marks the end that meets the parent:
    /// -0.17 on a 0.35 long upper arm is the shoulder.
    /// </summary>
    private Rigidbody Limb(string name, Rigidbody parent, Vector3 at, Vector3 size, float mass, Vector3 anchor, float low, float high)
    {
        Rigidbody limb = Part(name, at, size, mass, RiderLayer);
        var joint = limb.gameObject.AddComponent<CharacterJoint>();
        joint.connectedBody = parent;
        joint.anchor = anchor;
        joint.lowTwistLimit = new SoftJointLimit { limit = low };
        joint.highTwistLimit = new SoftJointLimit { limit = high };
        return limb;
    }

    private static void Pin(Rigidbody limb, Rigidbody to, Vector3 anchor)
    {
        var pin = limb.gameObject.AddComponent<HingeJoint>();
        pin.connectedBody = to;
        pin.anchor = anchor;
    }

    /// <summary>A row of crates behind the start: at rest, as most of a level's props are.</summary>
    private void BuildProps()
    {
        for (int i = 0; i < Props; i++)
        {
            // Crates run from x = -19 to -4.75, clear of the rear wheel. Their centres sit 0.32
            // above the curve with a half height of 0.3, so they start almost touching the ground.
            float x = -19f + 0.75f * i;
            Part("crate", new Vector3(x, Height(x) + 0.32f, 0f), new Vector3(0.6f, 0.6f, 0.6f), 8f, PropLayer);
        }
    }

    private Rigidbody Part(string name, Vector3 at, Vector3 size, float mass, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        // Position and collider are set before the body is added, so it starts out in place and
        // with its shape.
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = size;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        Bodies.Add(rb);
        return rb;
    }
}
