/*
 * Builds a small physics scene, steps it a fixed number of times and turns the final state of its
 * bodies into text, so that two runs can be compared bit for bit. Run opens a HeadlessHost, calls
 * Build, runs the frames and takes the Fingerprint while the host is still open. Box and Wheel
 * append each body to one shared list, and the order of that list is the order of the output
 * lines. During the run a Driver component on the frame applies the inputs in FixedUpdate, working
 * from its own step counter.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Ridgeback.Platform;

namespace Ridgeback.PhysicsReplay;

/// <summary>
/// A small ride: a cart on sprung forks and pinned wheels over hilly edge terrain, a jointed chain
/// riding it on a driven joint, and loose crates, driven by an input track that depends only on
/// the step number. The same start and the same track must give the same bits.
/// </summary>
public static class ReplayScene
{
    /// <summary>
    /// The run covers 1000 frames of 0.02 s, which is 20 seconds of frame time.
    /// </summary>
    public const int Steps = 1000;
    public const float StepLength = 0.02f;

    /// <summary>
    /// Build must fill in these references before the first fixed step, because FixedUpdate uses
    /// them without a null check.
    /// </summary>
    private sealed class Driver : Behaviour
    {
        public Rigidbody Rear = null!, Front = null!, Frame = null!, Crate = null!;
        public ConfigurableJoint Hips = null!;
        private int _step;

        protected override void FixedUpdate()
        {
            // Counting comes first, so the first step is number 1, not 0.
            _step++;
            // Brakes while the remainder is 171 to 199, so 29 steps out of each 200; the motor
            // torque runs in the other 171.
            bool braking = _step % 200 > 170;
            // Assigned on each step, not just when braking starts, so the wheels are released
            // again when it ends.
            Rear.freezeRotation = Front.freezeRotation = braking;
            if (!braking) Rear.AddTorque(new Vector3(0f, 0f, -25f));
            // Tilts the frame in the first ten steps of each block of 50, with the sign flipping
            // per block: steps 50 to 59 push with -10, steps 100 to 109 with +10.
            if (_step % 50 < 10) Frame.AddTorque(new Vector3(0f, 0f, 10f * ((_step / 50) % 2 == 0 ? 1f : -1f)));
            // Sways the joint target by up to 0.2 either way; one full swing takes 2π / 0.05,
            // about 126 steps.
            Hips.targetPosition = new Vector3(0.2f * MathF.Sin(_step * 0.05f), 0f, 0f);
            if (_step == 400) Crate.AddExplosionForce(20f, Crate.position + new Vector3(-1f, -0.5f, 0f), 5f, 0.5f, ForceMode.Impulse);
        }
    }

    public static List<Rigidbody> Build()
    {
        var bodies = new List<Rigidbody>();
        Terrain();
        Rigidbody frame = Box(bodies, "frame", new Vector3(0f, 2f, 0f), new Vector3(1.8f, 0.3f), 6f, 8);
        Rigidbody rear = Wheel(bodies, frame, -0.85f);
        Rigidbody front = Wheel(bodies, frame, 0.85f);
        // Frame, forks and wheels share layer 8, and the chain is on layer 9. The forks overlap
        // the frame from the start (fork top at y = 1.9, frame bottom at 1.85), so contacts
        // between them would fight the joints.
        Physics.IgnoreLayerCollision(8, 8);
        Physics.IgnoreLayerCollision(8, 9);
        Rigidbody pelvis = Box(bodies, "pelvis", new Vector3(0f, 2.6f, 0f), new Vector3(0.4f, 0.3f), 1f, 9);
        var hips = pelvis.gameObject.AddComponent<ConfigurableJoint>();
        hips.connectedBody = frame;
        hips.xDrive = hips.yDrive = new JointDrive { positionSpring = 3000f, positionDamper = 80f, maximumForce = 5000f };
        Rigidbody below = pelvis;
        for (int i = 0; i < 3; i++)
        {
            Rigidbody link = Box(bodies, "link" + i, new Vector3(0f, 3f + 0.5f * i, 0f), new Vector3(0.25f, 0.45f), 0.5f, 9);
            var spine = link.gameObject.AddComponent<CharacterJoint>();
            spine.connectedBody = below;
            // Links sit 0.5 apart, so an anchor 0.25 below the centre lies midway between a link
            // and the one under it.
            spine.anchor = new Vector3(0f, -0.25f, 0f);
            spine.lowTwistLimit = new SoftJointLimit { limit = -25f };
            spine.highTwistLimit = new SoftJointLimit { limit = 25f };
            // Each link hangs on the previous body: link0 on the pelvis, link1 on link0, link2 on
            // link1.
            below = link;
        }
        Rigidbody crate = null!;
        // The variable keeps the last crate, at x = 20, and that is the one the driver blasts at
        // step 400.
        for (int i = 0; i < 5; i++) crate = Box(bodies, "crate" + i, new Vector3(8f + 3f * i, 3f, 0f), new Vector3(0.6f, 0.6f), 3f, 11);
        var driver = frame.gameObject.AddComponent<Driver>();
        driver.Rear = rear;
        driver.Front = front;
        driver.Frame = frame;
        driver.Crate = crate;
        driver.Hips = hips;
        return bodies;
    }

    /// <summary>Positions, angles and velocities as raw float bits, one body per line.</summary>
    public static string Fingerprint(List<Rigidbody> bodies)
    {
        var text = new StringBuilder();
        foreach (Rigidbody rb in bodies)
        {
            text.Append(rb.name);
            // Raw bits show a difference in the last binary digit, which rounded decimal text
            // could hide.
            foreach (float f in new[] { rb.position.x, rb.position.y, rb.rotation.z, rb.rotation.w, rb.velocity.x, rb.velocity.y, rb.angularVelocity.z })
                text.Append(' ').Append(BitConverter.SingleToInt32Bits(f).ToString("X8", CultureInfo.InvariantCulture));
            // A fixed '\n' keeps the text the same on each operating system.
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>Builds the scene in a fresh headless run, replays the track and returns the fingerprint.</summary>
    public static string Run()
    {
        using var host = new HeadlessHost();
        List<Rigidbody> bodies = Build();
        host.RunFrames(Steps, StepLength);
        return Fingerprint(bodies);
    }

    private static void Terrain()
    {
        var points = new Vector2[201];
        for (int i = 0; i < points.Length; i++)
        {
            // The 201 points are 0.5 apart and run from x = -10 to x = 90.
            float x = -10f + 0.5f * i;
            points[i] = new Vector2(x, 0.3f * MathF.Sin(x * 0.25f) + 0.1f * MathF.Sin(x * 1.1f));
        }
        var ground = new GameObject("terrain") { layer = 10 };
        ground.AddComponent<EdgeChainCollider>().points = points;
    }

    private static Rigidbody Box(List<Rigidbody> bodies, string name, Vector3 at, Vector3 size, float mass, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        // Callers give only width and height; the depth is set to 1 here whatever size.z holds.
        go.AddComponent<BoxCollider>().size = new Vector3(size.x, size.y, 1f);
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        bodies.Add(rb);
        return rb;
    }

    private static Rigidbody Wheel(List<Rigidbody> bodies, Rigidbody frame, float x)
    {
        Vector3 hub = new(x, 1.4f, 0f);
        // Box adds the fork to the list, so each fork's line comes just before its wheel's. The
        // centre is half the fork's height above the hub, which puts its lower end on the hub.
        Rigidbody fork = Box(bodies, "fork", hub + new Vector3(0f, 0.25f, 0f), new Vector3(0.12f, 0.5f), 1f, 8);
        var slide = fork.gameObject.AddComponent<SliderJoint>();
        slide.connectedBody = frame;
        slide.spring = 900f;
        slide.damper = 40f;
        slide.lowerLimit = -0.2f;
        slide.upperLimit = 0.1f;

        var go = new GameObject("wheel") { layer = 8 };
        go.transform.position = hub;
        go.AddComponent<SphereCollider>().radius = 0.4f;
        var wheel = go.AddComponent<Rigidbody>();
        wheel.mass = 1.2f;
        wheel.maxAngularVelocity = 40f;
        var pin = go.AddComponent<HingeJoint>();
        pin.connectedBody = fork;
        bodies.Add(wheel);
        return wheel;
    }
}
