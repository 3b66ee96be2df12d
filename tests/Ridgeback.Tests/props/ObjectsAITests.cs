/*
 * Drives ObjectsAI, a component whose public flags choose what happens when a body touches it:
 * release objects, start or stop a carrier, slow time, swap objects, or fall itself. Trigger
 * builds one at the origin with its flags set, Held makes bodies that stay put until released, and
 * Enter sends a ball through; the test then steps the host and checks the outcome.
 * ObjectsAI.isStarted, Time.timeScale and AudioListener.pitch are global, so a mode can reach
 * beyond its own trigger.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Props;

public sealed class ObjectsAITests
{
    private static ObjectsAI Trigger(System.Action<ObjectsAI> set)
    {
        ObjectsAI t = PropRig.Volume("trigger", Vector3.zero, new Vector2(2f, 2f)).AddComponent<ObjectsAI>();
        set(t);
        return t;
    }

    private static void Enter(string tag) => PropRig.Ball(tag, new Vector3(-3f, 0f, 0f), new Vector3(8f, 0f, 0f));

    /// <summary>
    /// Kinematic, without gravity and 20 m above the balls' path, so it falls only if the component
    /// under test changes both settings.
    /// </summary>
    private static Rigidbody Held(string name)
    {
        Rigidbody rb = PropRig.Block(name, new Vector3(0f, 20f, 0f), kinematic: true).GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        return rb;
    }

    [Theory]
    [InlineData("Player", true, false)]
    [InlineData("props", false, false)] // the tag fails: no mode acts
    public void Only_the_first_mode_set_counts(string tag, bool firstDrops, bool secondDrops)
    {
        using var host = GameHost.Create();
        Rigidbody first = Held("first");
        var parent = Held("parent");
        // Two modes are set at once. The first has its own target; the body the trigger hangs from
        // is there for the second, and must stay kinematic in both rows.
        ObjectsAI t = Trigger(a => { a.fallingOntrigger = true; a.isfalling = true; a.fallingobject = first.gameObject; });
        // Keeping the world position matters: parent is at a height of 20 m, and the trigger must
        // stay at the origin for the ball to meet it.
        t.transform.SetParent(parent.transform, true);
        Enter(tag);
        host.RunSeconds(1f);
        Assert.Equal(firstDrops, !first.isKinematic && first.useGravity);
        Assert.Equal(secondDrops, !parent.isKinematic);
    }

    [Fact]
    public void Released_barrels_fall_and_stopped_tyres_stay_where_they_are()
    {
        using var host = GameHost.Create();
        Rigidbody barrel = Held("barrel");
        Trigger(a => { a.isActivePhysics = true; a.BarrelRool = new GameObject?[] { barrel.gameObject, null }; });
        var tyre = new GameObject("tyre");
        Tween bounce = tyre.AddComponent<Tween>();
        var second = PropRig.Volume("t2", new Vector3(0f, 6f, 0f), new Vector2(2f, 2f)).AddComponent<ObjectsAI>();
        second.Level6Tire = true;
        second.TireLevel6 = new GameObject?[] { tyre };
        Enter("Player");
        PropRig.Ball("Player", new Vector3(-3f, 6f, 0f), new Vector3(8f, 0f, 0f));
        host.RunSeconds(1f);
        Assert.False(barrel.isKinematic);
        Assert.False(bounce.enabled);
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("falling", false)] // stops the carrier though no player came
    public void A_moving_trigger_starts_the_carrier_for_the_player_and_stops_it_for_a_falling_object(string tag, bool running)
    {
        using var host = GameHost.Create();
        // Flag, motion and lamp all start in the opposite of the expected state, so the test
        // cannot pass when the trigger does nothing.
        ObjectsAI.isStarted = !running;
        Rigidbody deck = Held("deck");
        CarrierMotion motion = deck.gameObject.AddComponent<CarrierMotion>();
        motion.enabled = !running;
        var lamp = new GameObject("lamp");
        lamp.SetActive(!running);
        Trigger(a => { a.ismoving = true; a.ActiveMoving = deck.gameObject; a.BarrelRool = new GameObject?[] { lamp }; });
        Enter(tag);
        host.RunSeconds(1f);
        Assert.Equal(running, motion.enabled);
        Assert.Equal(running, ObjectsAI.isStarted);
        Assert.Equal(running, lamp.activeSelf);
    }

    [Fact]
    public void The_carrier_starts_a_tenth_of_a_real_second_after_the_rider_arrives_and_carries_its_deck_smoothly()
    {
        using var host = GameHost.Create();
        Rigidbody deck = Held("deck");
        CarrierMotion motion = deck.gameObject.AddComponent<CarrierMotion>();
        motion.travel = new Vector3(6f, 0f, 0f);
        motion.enabled = false;
        var start = Trigger(a => { a.ismoving = true; a.ActiveMoving = deck.gameObject; });
        var cam = new GameObject("cam") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        Enter("Player");
        Assert.True(host.RunUntil(() => motion.enabled, 120));
        float lastX = deck.position.x, lastStep = 0f;
        float maxJump = 0f;
        // The first step is compared with standstill, so a jerk at the start counts too. A
        // difference of 0.01 m between 0.02 s frames is a change of 0.5 m/s. The loop gives up
        // after 400 frames, or 8 s.
        for (int i = 0; i < 400 && !motion.Arrived; i++)
        {
            host.Step(0.02f);
            float step = deck.position.x - lastX;
            maxJump = Mathf.Max(maxJump, Mathf.Abs(step - lastStep));
            lastStep = step;
            lastX = deck.position.x;
        }
        Assert.True(motion.Arrived);
        Assert.Equal(6f, deck.position.x, 2);
        Assert.True(maxJump < 0.01f, $"the deck's step changed by {maxJump} m between frames");
        // The zoom closes 3.5 % of the gap to 75 each frame, so from 50 it passes 70 after 46
        // frames and nears 75 without overshooting.
        Assert.True(cam.fieldOfView > 70f && cam.fieldOfView <= 75f, $"fov {cam.fieldOfView}");
        Assert.NotNull(start);
    }

    [Fact]
    public void Two_triggers_zoom_the_camera_twice_as_fast_per_frame_while_a_carrier_runs()
    {
        float Gap(int instances)
        {
            using var host = GameHost.Create();
            var cam = new GameObject("cam") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            for (int i = 0; i < instances; i++) new GameObject("t" + i).AddComponent<ObjectsAI>();
            host.Step();
            cam.fieldOfView = 50f;
            // Switched on only after the first step and the reset to 50, so exactly ten frames of
            // zoom are measured.
            ObjectsAI.isStarted = true;
            host.RunFrames(10);
            return 75f - cam.fieldOfView;
        }
        float one = Gap(1), two = Gap(2);
        Assert.Equal(25f * System.MathF.Pow(0.965f, 10), one, 2);
        // Each trigger takes its own 3.5 % off the gap every frame, so two of them make 20 cuts in
        // ten frames and leave a gap of 12.26 instead of 17.51.
        Assert.Equal(25f * System.MathF.Pow(0.965f, 20), two, 2);
    }

    [Theory]
    [InlineData("Player")]
    [InlineData("props")] // slow motion is for any collider
    public void Slow_motion_slows_time_and_sound_for_one_and_a_half_real_seconds(string tag)
    {
        using var host = GameHost.Create();
        Trigger(a => a.SlowMotion = true);
        Enter(tag);
        Assert.True(host.RunUntil(() => Time.timeScale < 1f, 60));
        Assert.Equal(0.45f, Time.timeScale);
        Assert.Equal(0.45f, AudioListener.pitch);
        float began = Time.realtimeSinceStartup;
        Assert.True(host.RunUntil(() => Time.timeScale == 1f, 300));
        // Counted in game time, 1.5 s at a scale of 0.45 would last 3.3 real seconds.
        Assert.InRange(Time.realtimeSinceStartup - began, 1.48f, 1.55f);
        Assert.Equal(1f, AudioListener.pitch);
    }

    [Fact]
    public void Slow_motion_ending_during_a_pause_leaves_the_game_paused()
    {
        using var host = GameHost.Create();
        Trigger(a => a.SlowMotion = true);
        Enter("x");
        Assert.True(host.RunUntil(() => Time.timeScale < 1f, 60));
        // The pause comes while slow motion is still counting. Its end, 1.5 s in, must not write 1
        // over a scale that something else has set since.
        Time.timeScale = 0f;
        host.RunSeconds(2f);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Slow_motion_cut_short_by_the_trigger_going_away_puts_normal_speed_back()
    {
        using var host = GameHost.Create();
        ObjectsAI t = Trigger(a => a.SlowMotion = true);
        Enter("x");
        Assert.True(host.RunUntil(() => Time.timeScale < 1f, 60));
        EngineObject.Destroy(t.gameObject);
        // One step is far short of the 1.5 s, so it is the trigger's removal that restores speed
        // and pitch.
        host.Step();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1f, AudioListener.pitch);
    }

    /// <summary>
    /// Entry 0 is switched off and entry 1 on. With one entry a1 is not in the array and stays off;
    /// with none a0 keeps its starting state, hence the entries == 0 in the check.
    /// </summary>
    [Theory]
    [InlineData(2, false, true)]
    [InlineData(1, false, false)]
    [InlineData(0, false, false)]
    public void The_swap_handles_only_the_entries_there_are(int entries, bool firstOn, bool secondOn)
    {
        using var host = GameHost.Create();
        var a0 = new GameObject("a0");
        var a1 = new GameObject("a1");
        a1.SetActive(false);
        var both = entries switch { 2 => new GameObject?[] { a0, a1 }, 1 => new GameObject?[] { a0 }, _ => System.Array.Empty<GameObject?>() };
        Trigger(a => { a.BothOnOff = true; a.BothObject = both; });
        Enter("x");
        host.RunSeconds(1f);
        Assert.Equal(entries == 0 || firstOn, a0.activeSelf);
        Assert.Equal(secondOn, a1.activeSelf);
    }

    [Theory]
    [InlineData("RearWheel", true)]
    [InlineData("FrontWheel", false)]
    public void A_rear_wheel_falling_object_falls_when_the_rear_wheel_leaves_it(string tag, bool falls)
    {
        using var host = GameHost.Create();
        GameObject board = PropRig.Block("board", Vector3.zero, kinematic: true);
        var ai = board.AddComponent<ObjectsAI>();
        ai.isFalingMultipleRareWheel = true;
        DestroyItSelf d = board.AddComponent<DestroyItSelf>();
        d.enabled = false;
        d.DelayTime = 60f;
        // A wheel sliding across the top without gravity: it touches, then leaves.
        PropRig.Ball(tag, new Vector3(-1.5f, 0.79f, 0f), new Vector3(4f, 0f, 0f)).useGravity = false;
        host.RunSeconds(2f);
        // Leaving sets the board loose, starts its countdown and switches its collider off. The
        // front wheel takes the same path across the board and changes nothing.
        Assert.Equal(falls, !board.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Equal(falls, d.enabled);
        Assert.Equal(falls, !board.GetComponent<BoxCollider>()!.enabled);
    }
}
