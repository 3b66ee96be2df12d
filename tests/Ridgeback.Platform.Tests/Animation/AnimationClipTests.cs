/*
 * Checks how the keys of a clip move the parts of a Rider when an Animation component plays it.
 * Each test puts the Swing clip on the rider's root, runs a HeadlessHost for a number of 1/64 s
 * frames and reads the local pose or the playing state. The AnimationPlayer alias is needed
 * because the plain name Animation would mean this namespace here.
 */
using Xunit;
using AnimationPlayer = Ridgeback.Platform.Animation;

namespace Ridgeback.Platform.Tests.Animation;

public class AnimationClipTests
{
    /// <summary>
    /// A power of two is exact in binary, so 64 frames add up to exactly one second.
    /// </summary>
    private const float Frame = 1f / 64f;

    /// <summary>
    /// At time t within the second the arm is at x = 4t and the hand is turned by 360t degrees.
    /// </summary>
    private static AnimationClip Swing(WrapMode wrap) =>
        new AnimationClip("Swing", wrap)
            .AddPosition("Arm", 0f, Vector3.zero)
            .AddPosition("Arm", 1f, new Vector3(4f, 0f, 0f))
            .AddRotation("Arm/Hand", 0f, Vector3.zero)
            .AddRotation("Arm/Hand", 1f, new Vector3(0f, 0f, 360f));

    [Fact]
    public void Keys_interpolate_in_straight_lines_and_rotations_as_angles()
    {
        using var host = new HeadlessHost { FrameTime = Frame };
        var rider = new Rider();
        var player = rider.Root.AddComponent<AnimationPlayer>();
        player.AddClip(Swing(WrapMode.Loop));
        player.Play("Swing");

        // A quarter of a second gives x = 1 and 90 degrees. Blending orientations instead of
        // angles would give no turn at all, since 0 and 360 degrees are the same orientation.
        host.RunFrames(16);
        Assert.Equal(1f, rider.Arm.localPosition.x, 4);
        Assert.Equal(90f, rider.Hand.localEulerAngles.z, 2);

        host.RunFrames(16);
        Assert.Equal(180f, rider.Hand.localEulerAngles.z, 2);
    }

    [Fact]
    public void A_looping_clip_wraps_and_keeps_playing()
    {
        using var host = new HeadlessHost { FrameTime = Frame };
        var rider = new Rider();
        var player = rider.Root.AddComponent<AnimationPlayer>();
        player.AddClip(Swing(WrapMode.Loop));
        player.Play("Swing");

        // 80 frames are 1.25 s, which wraps to 0.25 s and so to x = 1.
        host.RunFrames(64 + 16);

        Assert.True(player.IsPlaying("Swing"));
        Assert.Equal(1f, rider.Arm.localPosition.x, 4);
    }

    [Fact]
    public void A_clip_that_plays_once_holds_its_last_pose_and_stops()
    {
        using var host = new HeadlessHost { FrameTime = Frame };
        var rider = new Rider();
        var player = rider.Root.AddComponent<AnimationPlayer>();
        player.AddClip(Swing(WrapMode.Once));
        player.Play("Swing");

        // Stops one frame short of the end, so the next step is the one that must finish the clip.
        host.RunFrames(63);
        Assert.True(player.isPlaying);
        host.Step();
        Assert.False(player.isPlaying);

        host.RunFrames(10);
        Assert.Equal(4f, rider.Arm.localPosition.x, 4);
    }

    [Fact]
    public void The_default_clip_plays_when_enabled_and_unknown_clips_are_refused()
    {
        using var host = new HeadlessHost { FrameTime = Frame };
        var rider = new Rider();
        // The root is inactive while the player gets its clip, so that activating it is what
        // starts play.
        rider.Root.SetActive(false);
        var player = rider.Root.AddComponent<AnimationPlayer>();
        player.clip = Swing(WrapMode.Once);

        rider.Root.SetActive(true);
        Assert.True(player.IsPlaying("Swing"));

        Assert.False(player.Play("Backflip"));
        Assert.True(player.IsPlaying("Swing"));
    }

    [Fact]
    public void A_key_for_a_missing_child_is_reported_and_the_rest_still_plays()
    {
        using var host = new HeadlessHost { FrameTime = Frame };
        var rider = new Rider();
        var player = rider.Root.AddComponent<AnimationPlayer>();
        Debug.ClearRecentLines();
        // The rider has no child called "Tail", so this key has nothing to move.
        player.AddClip(Swing(WrapMode.Loop).AddPosition("Tail", 0f, Vector3.one));
        player.Play("Swing");

        host.RunFrames(16);

        Assert.Contains(Debug.RecentLines, l => l.Contains("'Tail'") && l.Contains("not below 'Rider'"));
        Assert.Equal(1f, rider.Arm.localPosition.x, 4);
    }
}
