/*
 * Checks hazard and scenery components by letting bodies run into them in a simulated game. Each
 * test creates its host before any object, builds the prop by hand, in most cases sends a PropRig
 * ball at it, then steps the host and reads the resulting flags, parents and velocities. Time is
 * shared state: it moves as the host is stepped, and some tests lower Time.timeScale to tell real
 * waits from game-time waits. The frame counts given to RunUntil are upper limits, so an event
 * that never comes ends in a failed assertion and not a hang.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Props;

public sealed class HazardTests
{
    /// <summary>
    /// Blast is given no reference to the two children, so it has to reach them through the
    /// hierarchy; keep their names, order and parent in step with it. Both start switched off, so
    /// finding them on later proves that the hit lit them.
    /// </summary>
    private static (GameObject barrel, GameObject fire, GameObject shock) Barrel()
    {
        GameObject barrel = PropRig.Block("barrel", Vector3.zero);
        barrel.AddComponent<Blast>();
        var fire = new GameObject("fire");
        fire.transform.SetParent(barrel.transform, false);
        fire.SetActive(false);
        var shock = new GameObject("shock");
        shock.transform.SetParent(barrel.transform, false);
        shock.SetActive(false);
        return (barrel, fire, shock);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.45f)] // the waits are real seconds: slow motion does not stretch them
    public void A_hit_barrel_lights_its_effects_at_once_and_is_gone_two_real_seconds_later(float timeScale)
    {
        using var host = GameHost.Create();
        var (barrel, fire, shock) = Barrel();
        PropRig.Ball("x", new Vector3(-3f, 0f, 0f), new Vector3(10f, 0f, 0f));
        Time.timeScale = timeScale;

        Assert.True(host.RunUntil(() => fire.activeSelf, 60));
        Assert.True(shock.activeSelf);
        // Real time is read on the frame the fire lights. Were the two seconds counted in game
        // time, the 0.45 row would take 2 / 0.45 = 4.4 real seconds and miss the range.
        float lit = Time.realtimeSinceStartup;
        Assert.True(host.RunUntil(() => !barrel.activeSelf, 300));
        Assert.InRange(Time.realtimeSinceStartup - lit, 1.98f, 2.05f);
    }

    [Fact]
    public void Hit_twice_the_barrel_still_ends_switched_off()
    {
        using var host = GameHost.Create();
        var (barrel, _, _) = Barrel();
        PropRig.Ball("x", new Vector3(-3f, 0f, 0f), new Vector3(10f, 0f, 0f));
        PropRig.Ball("y", new Vector3(3f, 0.2f, 0f), new Vector3(-10f, 0f, 0f));
        // Both balls arrive within 0.3 s, so at 1 s the barrel is still waiting. At 2.6 s even a
        // wait begun by the later hit (0.3 + 2 = 2.3 s) is over, and the second hit must not have
        // brought the barrel back.
        host.RunSeconds(1f);
        Assert.True(barrel.activeSelf);
        host.RunSeconds(1.6f);
        Assert.False(barrel.activeSelf);
    }

    [Theory]
    [InlineData("BreakablePlanks", 2f, true)]
    [InlineData("BreakablePlanks", 4.9f, true)]
    [InlineData("BreakablePlanks", 5.5f, false)] // beyond the radius: not found
    [InlineData("props", 2f, false)]              // wrong tag
    public void The_opening_blast_pushes_only_planks_in_reach(string tag, float distance, bool pushed)
    {
        using var host = GameHost.Create();
        var plank = PropRig.Block("plank", new Vector3(distance, 0f, 0f), tag);
        Rigidbody rb = plank.AddComponent<Rigidbody>();
        // Without gravity the blast is the only thing that can move the plank, so the unreached
        // rows can demand a speed of zero.
        rb.useGravity = false;
        rb.mass = 10f;
        host.Step();
        new GameObject("blast").AddComponent<ExplosivesCutScene>();
        host.RunFrames(3);
        // Plank and blast sit at the same height, so an upward speed shows that the push has a
        // lift of its own and is not purely outward.
        if (pushed) Assert.True(rb.velocity.x > 0.1f && rb.velocity.y > 0f, $"velocity {rb.velocity}");
        else Assert.Equal(0f, rb.velocity.magnitude, 3);
    }

    [Fact]
    public void The_barrel_shock_throws_each_loose_body_in_reach_once_and_harder_nearer()
    {
        using var host = GameHost.Create();
        Rigidbody near = PropRig.Ball("a", new Vector3(1f, 0f, 0f), new Vector3(0f, 0.0001f, 0f));
        Rigidbody far = PropRig.Ball("b", new Vector3(3f, 0f, 0f), new Vector3(0f, 0.0001f, 0f));
        Rigidbody outside = PropRig.Ball("c", new Vector3(8f, 0f, 0f), new Vector3(0f, 0.0001f, 0f));
        // Two colliders on one body: still one push.
        var extra = new GameObject("extra");
        extra.transform.SetParent(near.transform, false);
        extra.AddComponent<SphereCollider>().radius = 0.2f;
        host.Step();
        var wave = new GameObject("wave").AddComponent<BlastWave>();
        host.RunFrames(3);
        Assert.Equal(2, wave.PushedCount);
        Assert.True(near.velocity.magnitude > far.velocity.magnitude);
        Assert.True(far.velocity.magnitude > 1f);
        // Only x is compared, because gravity also gives the ball a downward speed.
        Assert.Equal(0f, outside.velocity.x, 3);
        // One push at 1 m gives 8.4 to 12 m/s. A second push through the extra collider would at
        // least double that to 16.8 and break the upper limit.
        Assert.InRange(near.velocity.magnitude, 12f * 0.7f, 12f);
    }

    [Fact]
    public void A_falling_prop_drops_a_second_after_the_hit_and_is_gone_six_seconds_after_it()
    {
        using var host = GameHost.Create();
        GameObject board = PropRig.Block("board", Vector3.zero, FallingProbs.FallingObjectsTag, kinematic: true);
        board.AddComponent<FallingProbs>();
        Rigidbody rb = board.GetComponent<Rigidbody>()!;
        // Lands about 0.29 s in (0.4 m of free fall).
        PropRig.Ball("Player", new Vector3(0f, 1.2f, 0f));
        Assert.True(host.RunUntil(() => !rb.isKinematic, 200));
        // The hit at about 0.29 s plus one second gives 1.29 s. The later range follows the same
        // way, 0.29 + 6 = 6.29 s, so the six seconds run from the hit and not from the drop.
        Assert.InRange(Time.time, 1.2f, 1.4f);
        Assert.True(rb.useGravity);
        Assert.True(host.RunUntil(() => board == null, 500));
        Assert.InRange(Time.time, 6.2f, 6.4f);
    }

    [Fact]
    public void An_untagged_prop_stays_put_when_hit()
    {
        using var host = GameHost.Create();
        GameObject board = PropRig.Block("board", Vector3.zero, "Ground", kinematic: true);
        board.AddComponent<FallingProbs>();
        PropRig.Ball("Player", new Vector3(0f, 1.2f, 0f));
        // Well past the 1.3 s at which a tagged board would have dropped.
        host.RunSeconds(3f);
        Assert.True(board.GetComponent<Rigidbody>()!.isKinematic);
    }

    [Theory]
    [InlineData("FrontWheel", true)]
    [InlineData("RearWheel", true)]
    [InlineData("Player", false)]
    [InlineData("props", false)]
    public void A_breakable_prop_swaps_to_its_broken_version_for_the_wheels_only(string tag, bool breaks)
    {
        using var host = GameHost.Create();
        GameObject volume = PropRig.Volume("fence", Vector3.zero, new Vector2(2f, 2f));
        var intact = new GameObject("intact");
        var broken = new GameObject("broken");
        broken.SetActive(false);
        var b = volume.AddComponent<BreakingObjects>();
        b.ObjectOff = intact;
        b.ObjectOn = broken;
        // At 8 m/s the ball is at the centre after 0.375 s and would be at x = 5 after 1 s, so the
        // swap must also outlast the ball's leaving.
        PropRig.Ball(tag, new Vector3(-3f, 0f, 0f), new Vector3(8f, 0f, 0f));
        host.RunSeconds(1f);
        Assert.Equal(breaks, !intact.activeSelf);
        Assert.Equal(breaks, broken.activeSelf);
    }

    /// <summary>
    /// Length is the last index to switch on, not a count: 1 gives c0 and c1, 5 is cut to index 3
    /// and gives c0, c1 and c3 with the empty entry skipped, and -1 gives none.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]  // through index 1
    [InlineData(5, 3)]  // past the end: stops at the last entry
    [InlineData(-1, 0)] // negative: none
    public void The_pick_up_switches_on_colliders_through_Length_and_still_carries_and_shows_the_heli(int length, int expectedOn)
    {
        using var host = GameHost.Create();
        var heli = new GameObject("heli");
        heli.SetActive(false);
        var colliders = new GameObject?[] { new("c0"), new("c1"), null, new("c3") };
        foreach (GameObject? c in colliders) c?.SetActive(false);
        var pick = PropRig.Volume("pad", Vector3.zero, new Vector2(2f, 2f)).AddComponent<MakeChild>();
        pick.Heli = heli;
        pick.Colliders = colliders;
        pick.Length = length;
        pick.IsMakeChild = pick.IsActiveHeli = true;
        Rigidbody player = PropRig.Ball("Player", new Vector3(-3f, 0f, 0f), new Vector3(8f, 0f, 0f));
        host.RunSeconds(1f);
        int on = 0;
        foreach (GameObject? c in colliders) if (c != null && c.activeSelf) on++;
        Assert.Equal(expectedOn, on);
        Assert.True(heli.activeSelf);
        Assert.Same(heli.transform, player.transform.parent);
    }

    [Fact]
    public void The_pick_up_ignores_anything_but_the_player()
    {
        using var host = GameHost.Create();
        var heli = new GameObject("heli");
        heli.SetActive(false);
        var pick = PropRig.Volume("pad", Vector3.zero, new Vector2(2f, 2f)).AddComponent<MakeChild>();
        pick.Heli = heli;
        pick.IsMakeChild = pick.IsActiveHeli = true;
        Rigidbody ball = PropRig.Ball("FrontWheel", new Vector3(-3f, 0f, 0f), new Vector3(8f, 0f, 0f));
        host.RunSeconds(1f);
        Assert.False(heli.activeSelf);
        Assert.Null(ball.transform.parent);
    }

    [Theory]
    [InlineData("Player", true, true, true)]
    [InlineData("props", false, true, false)] // IsDestroy acts for any collider
    public void A_switch_link_wakes_its_next_object(string tag, bool shown, bool countdown, bool spins)
    {
        using var host = GameHost.Create();
        var next = new GameObject("next");
        DestroyItSelf d = next.AddComponent<DestroyItSelf>();
        d.enabled = false;
        // Longer than the run, so the countdown cannot destroy the object before its flags are
        // read.
        d.DelayTime = 30f;
        Tween spin = next.AddComponent<Tween>();
        spin.enabled = false;
        next.SetActive(false);
        var link = PropRig.Volume("link", Vector3.zero, new Vector2(2f, 2f)).AddComponent<ActiveNextObject>();
        link.NextObject = next;
        // For a collider that is not the player only the countdown is enabled: next stays switched
        // off and its Tween stays disabled.
        link.IsActive = link.IsDestroy = true;
        PropRig.Ball(tag, new Vector3(-3f, 0f, 0f), new Vector3(8f, 0f, 0f));
        host.RunSeconds(1f);
        Assert.Equal(shown, next.activeSelf);
        Assert.Equal(countdown, d.enabled);
        Assert.Equal(spins, spin.enabled);
    }

    [Fact]
    public void A_slack_starts_swinging_only_on_an_object_tagged_slack()
    {
        using var host = GameHost.Create();
        var tagged = PropRig.Volume("rope", Vector3.zero, new Vector2(2f, 2f));
        tagged.tag = Level2Props.SlackTag;
        var untagged = PropRig.Volume("other", new Vector3(0f, 5f, 0f), new Vector2(2f, 2f));
        var a = new GameObject("a").AddComponent<Animator>();
        var b = new GameObject("b").AddComponent<Animator>();
        tagged.AddComponent<Level2Props>().SlacksAnimator = a;
        untagged.AddComponent<Level2Props>().SlacksAnimator = b;
        host.Step();
        // The test never disables the animator itself, so Level2Props has done it by the end of
        // the first step.
        Assert.False(a.enabled);
        PropRig.Ball("x", new Vector3(-3f, 0f, 0f), new Vector3(8f, 0f, 0f));
        PropRig.Ball("x", new Vector3(-3f, 5f, 0f), new Vector3(8f, 0f, 0f));
        host.RunSeconds(1f);
        Assert.True(a.enabled);
        Assert.False(b.enabled);
    }

    [Fact]
    public void ObjectOff_switches_its_object_off_two_real_seconds_after_it_first_runs_even_in_slow_motion()
    {
        using var host = GameHost.Create();
        var flash = new GameObject("flash");
        flash.AddComponent<ObjectOff>();
        // At 0.2 the whole 2.1 s run is only 0.42 s of game time, so a wait in game time would
        // leave the flash on.
        Time.timeScale = 0.2f;
        host.RunSeconds(1.9f);
        Assert.True(flash.activeSelf);
        host.RunSeconds(0.2f);
        Assert.False(flash.activeSelf);
    }
}
