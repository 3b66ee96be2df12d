/*
 * Checks how an Animator chooses its state, blends between states and writes the result to a
 * Rider. Setup gives each test a host, a rider and an animator with two constant poses, the arm at
 * x = 0 when idle and at x = 2 when waving, so the arm's x shows directly how far a fade has come.
 * The tests then change state by Play, CrossFade or a bool parameter, run frames and compare the
 * pose. State changes show in the pose only after a frame has run.
 */
using Xunit;

namespace Ridgeback.Platform.Tests.Animation;

/// <summary>Frames of 1/64 s, so fades and clip times land on exact frames.</summary>
public class AnimatorTests
{
    private const float Frame = 1f / 64f;

    /// <summary>
    /// The idle state is added first, which makes it the starting state. The caller owns the host
    /// and must dispose it, which the tests do with "using var _ = host".
    /// </summary>
    private static (HeadlessHost host, Rider rider, Animator animator) Setup()
    {
        var host = new HeadlessHost { FrameTime = Frame };
        var rider = new Rider();
        Animator animator = rider.Root.AddComponent<Animator>();
        animator.AddState("Idle Simple", Rider.ArmAt("Idle Simple", 0f));
        animator.AddState("Wave", Rider.ArmAt("Wave", 2f));
        return (host, rider, animator);
    }

    [Fact]
    public void The_first_state_plays_from_the_first_frame()
    {
        var (host, rider, animator) = Setup();
        using var _ = host;
        // Moves the arm away first, so that reading 0 proves the state wrote its pose.
        rider.Arm.localPosition = new Vector3(9f, 0f, 0f);

        host.Step();

        Assert.Equal("Idle Simple", animator.currentStateName);
        Assert.Equal(0f, rider.Arm.localPosition.x, 5);
    }

    [Fact]
    public void A_cross_fade_is_halfway_at_half_its_duration_and_complete_at_its_end()
    {
        var (host, rider, animator) = Setup();
        using var _ = host;
        host.Step();

        animator.CrossFade("Wave", 1f);
        // 32 frames are half of the one-second fade, so the arm is halfway from 0 to 2.
        host.RunFrames(32);
        Assert.True(animator.isInTransition);
        Assert.Equal(1f, rider.Arm.localPosition.x, 4);

        host.RunFrames(32);
        Assert.False(animator.isInTransition);
        Assert.Equal("Wave", animator.currentStateName);
        Assert.Equal(2f, rider.Arm.localPosition.x, 4);
    }

    [Fact]
    public void A_fade_that_interrupts_a_fade_starts_from_the_pose_on_screen()
    {
        var (host, rider, animator) = Setup();
        using var _ = host;
        host.Step();
        animator.CrossFade("Wave", 1f);
        host.RunFrames(32);

        // The arm is at x = 1 now. One frame into the new fade it should be at 1 × 63/64, about
        // 0.984; a fade starting from the full Wave pose would give about 1.97 and miss the range.
        animator.CrossFade("Idle Simple", 1f);
        host.Step();

        Assert.InRange(rider.Arm.localPosition.x, 0.95f, 1f);
    }

    [Fact]
    public void Play_switches_at_once()
    {
        var (host, rider, animator) = Setup();
        using var _ = host;
        host.Step();

        animator.Play("Wave");
        host.Step();

        Assert.False(animator.isInTransition);
        Assert.Equal(2f, rider.Arm.localPosition.x, 5);
    }

    [Fact]
    public void A_bool_parameter_switches_state_through_its_transition()
    {
        var (host, rider, animator) = Setup();
        using var _ = host;
        // The test never calls AddParameter, so it also relies on AddTransition making
        // "Animation1" known to SetBool and GetBool.
        animator.AddTransition("Idle Simple", "Wave", "Animation1", true, duration: 0.5f);
        host.Step();

        host.RunFrames(10);
        Assert.Equal("Idle Simple", animator.currentStateName);

        animator.SetBool("Animation1", true);
        Assert.True(animator.GetBool("Animation1"));
        host.Step();
        // The current state is already the target on the first frame of the transition, while the
        // pose is still blending.
        Assert.Equal("Wave", animator.currentStateName);
        // 32 frames are the whole 0.5 s, so the blend is over whichever frame it began on.
        host.RunFrames(32);
        Assert.Equal(2f, rider.Arm.localPosition.x, 4);
    }

    [Fact]
    public void A_transition_from_any_state_fires_once_and_does_not_restart_its_target()
    {
        var (host, rider, animator) = Setup();
        using var _ = host;
        animator.AddState("Fall", new AnimationClip("Fall").AddPosition("Arm", 0f, Vector3.zero).AddPosition("Arm", 1f, new Vector3(4f, 0f, 0f)));
        animator.AddTransition(Animator.AnyState, "Fall", "crashed", true, duration: 0f);
        animator.SetBool("crashed", true);

        // The parameter stays true throughout. After 16 frames the clip is at 0.25 s and x = 1; if
        // the transition fired again on each frame, the clip would keep starting over and x would
        // stay near 0.
        host.RunFrames(16);

        Assert.Equal("Fall", animator.currentStateName);
        Assert.Equal(1f, rider.Arm.localPosition.x, 4);
    }

    [Fact]
    public void Unknown_states_and_parameters_are_reported_and_change_nothing()
    {
        var (host, rider, animator) = Setup();
        using var _ = host;
        host.Step();
        Debug.ClearRecentLines();

        animator.CrossFade("Dance", 0.2f);
        animator.SetBool("Animation9", true);

        // A refused parameter is not created by SetBool, so it still reads as false.
        Assert.False(animator.GetBool("Animation9"));
        Assert.Equal("Idle Simple", animator.currentStateName);
        Assert.Contains(Debug.RecentLines, l => l.Contains("no state 'Dance'"));
        Assert.Contains(Debug.RecentLines, l => l.Contains("no parameter 'Animation9'"));
    }

    [Fact]
    public void Speed_scales_the_clock_and_a_disabled_animator_holds_its_pose()
    {
        var (host, rider, animator) = Setup();
        using var _ = host;
        animator.AddState("Reach", new AnimationClip("Reach").AddPosition("Arm", 0f, Vector3.zero).AddPosition("Arm", 1f, new Vector3(4f, 0f, 0f)));
        animator.Play("Reach");
        animator.speed = 2f;

        // 8 frames are 0.125 s, doubled by the speed to 0.25 s of clip time, so x = 1.
        host.RunFrames(8);
        Assert.Equal(1f, rider.Arm.localPosition.x, 4);

        animator.enabled = false;
        host.RunFrames(8);
        Assert.Equal(1f, rider.Arm.localPosition.x, 4);

        animator.enabled = true;
        // The clock goes on from 0.25 s to 0.5 s, so x = 2. Had it counted the disabled frames, x
        // would be 3.
        host.RunFrames(8);
        Assert.Equal(2f, rider.Arm.localPosition.x, 4);
    }

    [Fact]
    public void Parts_the_playing_state_leaves_alone_return_to_their_rest_pose()
    {
        var (host, rider, animator) = Setup();
        using var _ = host;
        // This clip has keys for the leg only, so nothing in it moves the arm back.
        animator.AddState("Kick", new AnimationClip("Kick").AddPosition("Leg", 0f, new Vector3(1f, -1f, 0f)));
        host.Step();
        animator.Play("Wave");
        host.Step();
        Assert.Equal(2f, rider.Arm.localPosition.x, 5);

        animator.CrossFade("Kick", 0.5f);
        // The fade lasts exactly 32 frames, so the exact comparisons below see no remainder of
        // Wave.
        host.RunFrames(32);

        Assert.Equal(Vector3.zero, rider.Arm.localPosition);
        Assert.Equal(new Vector3(1f, -1f, 0f), rider.Leg.localPosition);
    }

    [Fact]
    public void A_copy_of_an_animator_drives_its_own_rig()
    {
        var (host, rider, animator) = Setup();
        using var _ = host;
        // Registered before copying, because SetBool refuses a parameter the animator does not
        // know.
        animator.AddParameter("Animation1");
        host.Step();

        GameObject copy = EngineObject.Instantiate(rider.Root);
        copy.GetComponent<Animator>()!.Play("Wave");
        copy.GetComponent<Animator>()!.SetBool("Animation1", true);
        host.Step();

        // The original must keep both its idle pose and its false parameter; state shared with the
        // copy would change one of them.
        Assert.Equal(0f, rider.Arm.localPosition.x, 5);
        Assert.False(animator.GetBool("Animation1"));
        Assert.Equal(2f, copy.transform.Find("Arm")!.localPosition.x, 5);
    }
}
