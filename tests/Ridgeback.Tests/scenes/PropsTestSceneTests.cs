/*
 * Drives a simulated bike along a row of props at 60 frames a second and checks that props,
 * triggers and camera zones react. The nested Ride owns the headless host and looks up the bike,
 * chase camera and station list after one step; From moves the bike to a station, and Until steers
 * and steps until a predicate holds. The legs of the first test share one running scene, so their
 * order matters: a leg that calls Until directly goes on from where the last one stopped. The
 * second test swaps the two camera rigs with the on-screen button.
 */
using System;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Scenes;

/// <summary>
/// "PropsTest": the simple rider is put before each station of the row in turn (debris of one prop
/// can stall it before the next) and each prop, trigger and zone must do its part.
/// </summary>
public sealed class PropsTestSceneTests
{
    private sealed class Ride : IDisposable
    {
        public readonly HeadlessHost Host = GameHost.InScene(PropsTestScene.Name, PropsTestScene.Build);
        public readonly Motorcycle_Controller Bike;
        public readonly CameraFollowDolvar Chase;
        private readonly PropsTestStations _stations;

        public Ride()
        {
            // Until turns seconds into frames by multiplying by 60, so this frame time has to
            // match that factor.
            Host.FrameTime = 1f / 60f;
            Host.Step();
            Bike = Motorcycle_Controller._MC_instence!;
            Chase = EngineObject.FindObjectOfType<CameraFollowDolvar>()!;
            _stations = EngineObject.FindObjectOfType<PropsTestStations>()!;
        }

        /// <summary>Puts the bike at station <paramref name="station"/> and rides until <paramref name="done"/> (at most <paramref name="seconds"/>).</summary>
        public bool From(int station, Func<bool> done, float seconds = 8f)
        {
            _stations.Go(station);
            return Until(done, seconds);
        }

        /// <summary>
        /// Asks the predicate once a frame, before the rider acts, so a predicate may latch a brief
        /// state with |=. The default 8 seconds make 480 frames; a crash while the predicate is
        /// still false fails the test at once.
        /// </summary>
        public bool Until(Func<bool> done, float seconds = 8f)
        {
            for (int i = 0; i < seconds * 60f; i++)
            {
                if (done()) return true;
                Assert.False(Motorcycle_Controller.crash, $"crashed at x = {Bike.body.position.x:F1}");
                SimpleRider.Ride(Bike);
                Host.Step();
            }
            // The loop's last Step comes after its last check, so the state it leaves is looked at
            // here.
            return done();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Each_prop_trigger_and_zone_of_the_row_does_its_part_as_the_rider_passes()
    {
        using var ride = new Ride();
        GameObject barrel = GameObject.Find("Barrel 3")!;
        Assert.True(ride.Until(() => !barrel.activeSelf), "the barrel never blew");
        // The blast throws the crates on ahead, where they stop the simple rider: go on past them.

        GameObject charge = GameObject.Find("Planks 6")!.transform.Find("Charge")!.gameObject;
        bool viewTaken = false;
        Assert.True(ride.From(1, () => charge.activeSelf), "the planks' fuse never lit");
        Assert.True(ride.Until(() => viewTaken |= ChangeCamPos.isActiveFarCam), "the view zone never took the camera");

        BreakingObjects fence = EngineObject.FindObjectsOfType<BreakingObjects>()[0];
        Animator rope = GameObject.Find("Rope")!.GetComponent<Animator>()!;
        bool capped = false;
        // The wheel cap may be gone again before the fence breaks, so it is latched; standing
        // first in the && chain, it is sampled in each frame. Rope and fence must hold together in
        // one frame.
        Assert.True(ride.From(2, () => (capped |= ride.Bike.rearWheel.maxAngularVelocity == 60f) && rope.enabled && !fence.ObjectOff!.activeSelf),
            $"speed zone capped {capped}, slack rope swinging {rope.enabled}, fence broken {!fence.ObjectOff!.activeSelf}");

        ObjectsAI tyreSwitch = Array.Find(EngineObject.FindObjectsOfType<ObjectsAI>(), o => o.Level6Tire)!;
        Assert.True(ride.From(3, () => !tyreSwitch.TireLevel6[0]!.GetComponent<Tween>()!.enabled), "the tyres never stopped");

        bool locked = false, slowed = false;
        // The single & evaluates both latches in each frame; with && a slow-down that came before
        // the wheel lock would go unseen.
        Assert.True(ride.From(4, () => (locked |= ride.Bike.rearWheel.freezeRotation) & (slowed |= Time.timeScale < 1f) && ride.Bike.body.position.x > 84f),
            $"brake zone locked {locked}, slow gate slowed {slowed}");
        Tween spinner = GameObject.Find("Bar")!.GetComponent<Tween>()!;
        Assert.True(ride.Until(() => spinner.enabled), "the spinner never turned");

        Rigidbody board = EngineObject.FindObjectOfType<FallingProbs>()!.GetComponent<Rigidbody>()!;
        Assert.True(ride.From(5, () => !board.isKinematic), "the drop board never fell");

        Assert.True(ride.From(6, () => Checkpoint.IsPointStored && ride.Chase.haltCam), "checkpoint or halt zone missed");
        CarrierMotion carrier = EngineObject.FindObjectOfType<CarrierMotion>()!;
        Assert.True(ride.From(7, () => carrier.enabled), "the carrier never started");

        bool behind = false;
        // Wants the view from behind seen once and then given up again, with the halt that was
        // asserted at station 6 also off.
        Assert.True(ride.From(8, () => (behind |= ride.Chase.followFromBack) && !ride.Chase.followFromBack && !ride.Chase.haltCam),
            $"from behind {behind}, halted {ride.Chase.haltCam}");
        GameObject heli = GameObject.Find("Heli")!;
        Assert.True(ride.Until(() => ride.Bike.body.transform.parent == heli.transform), "the helicopter never took the bike");
    }

    [Fact]
    public void The_camera_button_trades_the_follow_camera_for_the_chase_rig_and_back()
    {
        using var ride = new Ride();
        Camera main = Camera.main!;
        SmoothFollow2 follow = main.GetComponent<SmoothFollow2>()!;
        CameraBlendBrain brain = main.GetComponent<CameraBlendBrain>()!;
        Button button = GameObject.Find(CameraRigs.SwitchName)!.GetComponent<Button>()!;
        Assert.True(follow.enabled);
        Assert.False(brain.enabled);

        button.onClick.Invoke();
        // The predicate never holds, so this rides for 2 s (120 frames) to let the camera blend
        // run out; a crash would still fail the test.
        ride.Until(() => false, 2f);
        Assert.False(follow.enabled);
        Assert.True(brain.enabled);
        // Blended onto the rig, the main camera shows what the chase rig sees.
        Assert.True(Vector3.Distance(main.transform.position, ride.Chase.transform.position) < 0.01f);

        button.onClick.Invoke();
        // No frame is stepped after this click, so the way back has to switch both components
        // within the click handler.
        Assert.True(follow.enabled);
        Assert.False(brain.enabled);
    }
}
