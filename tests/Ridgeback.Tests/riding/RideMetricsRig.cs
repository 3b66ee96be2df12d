using System;
using Ridgeback.Platform;

namespace Ridgeback.Tests.Riding;

/// <summary>
/// A garage bike on a fixture track in a headless host (frames of 1/60 s unless told, physics steps
/// of 0.02 s), ridden by an input track or by a rule, frame by frame; the rider's body sensor carries a probe.
/// </summary>
internal sealed class RideMetricsRig : IDisposable
{
    public const float Dt = HeadlessHost.DefaultFrameTime;

    public RideMetricsRig(int bike, Vector2[] ground, Vector3 start, float frameTime = Dt)
    {
        Design = BikeCatalogue.Bikes[bike];
        Host = GameHost.Create();
        Host.FrameTime = frameTime;
        GroundStrip.Build("Track", ground, PartShapes.Paint(Color.gray, "Track"));
        Bike = RidingStage.Build(Design, start);
        Probe = Bike.spine!.transform.Find(RiderTemplate.BodySensorName)!.gameObject.AddComponent<RideMetricsProbe>();
        Backflips = new RideMetricsFlipCounter(RidingStage.BackflipParticleName);
        Frontflips = new RideMetricsFlipCounter(RidingStage.FrontflipParticleName);
        // The controller's start-up clears the button flags; let it run before anyone presses.
        Host.Step();
    }

    public BikeDesign Design { get; }
    public HeadlessHost Host { get; }
    public Motorcycle_Controller Bike { get; }
    public RideMetricsProbe Probe { get; }
    public RideMetricsFlipCounter Backflips { get; }
    public RideMetricsFlipCounter Frontflips { get; }
    public int Frame { get; private set; }
    public float Seconds => Frame * Host.FrameTime;

    public float Speed => Bike.body.velocity.magnitude;
    public float Pitch => Bike.body.transform.eulerAngles.z;
    /// <summary>Pitch in (-180, 180]: nose up positive.</summary>
    public float SignedPitch => Mathf.DeltaAngle(0f, Pitch);

    /// <summary>Top speed the spin cap allows: the wheels' maximum angular velocity times their radius.</summary>
    public float SpinCapSpeed => Bike.rearWheel.maxAngularVelocity * Design.WheelRadius;

    /// <summary>The rider is on: never touched the ground, still held by his hands, feet and hips.</summary>
    public bool RiderOn => !Probe.TouchedGround && Bike.hips && Bike.leftFoot && Bike.rightForeArm;

    /// <summary>Plays <paramref name="track"/> from its start for <paramref name="frames"/> frames, calling <paramref name="each"/> after every frame.</summary>
    public void Ride(InputTrack track, int frames, Action? each = null)
    {
        for (int i = 0; i < frames; i++)
        {
            track.Apply(Bike, i);
            Step();
            each?.Invoke();
        }
    }

    /// <summary>
    /// Plays <paramref name="track"/>, recorded in frames of <paramref name="recordedFrameTime"/> from
    /// the host's start, by time for <paramref name="seconds"/>: each frame holds what the track held
    /// when the frame's update reads the buttons, at the frame's end.
    /// </summary>
    public void Replay(InputTrack track, float recordedFrameTime, float seconds, Action? each = null)
    {
        float end = Time.time + seconds;
        while (Time.time < end - 1e-4f)
        {
            float readAt = Time.time + Host.FrameTime;
            track.Apply(Bike, (int)(readAt / recordedFrameTime + 1e-3f));
            Step();
            each?.Invoke();
        }
    }

    /// <summary>One frame with the buttons as they are.</summary>
    public void Step()
    {
        Host.Step();
        Frame++;
        Backflips.Update();
        Frontflips.Update();
    }

    public void Dispose() => Host.Dispose();

    public static Vector2[] Flat() => new TrackLine(new Vector2(-30f, 0f)).Run(500f).ToArray();

    /// <summary>A 110 m run-up, a 30° kicker to a lip 2 m up, a table at lip height, then a 30° downhill landing.</summary>
    public static Vector2[] Kicker() => new TrackLine(new Vector2(-20f, 0f)).Run(110f)
        .Bend(30f, 6f).Run(2f).Slope(-70f, 2f).Slope(0f, 4f).Slope(70f, 2f).Slope(0f, 16f)
        .Bend(-30f, 6f).Run(60f).Bend(0f, 20f).Run(100f).ToArray();

    /// <summary>Where the kicker's lip is.</summary>
    public static float KickerLipX => 90f + 6f * Mathf.Sin(30f * Mathf.Deg2Rad) + 2f * Mathf.Cos(30f * Mathf.Deg2Rad);

    /// <summary>Level ground to x = 0, a 25° climb of 8 m height, a plateau.</summary>
    public static Vector2[] Climb() => new TrackLine(new Vector2(-30f, 0f)).Run(30f)
        .Bend(25f, 3f).Run(8f / Mathf.Sin(25f * Mathf.Deg2Rad)).Bend(0f, 3f).Run(60f).ToArray();
}
