/*
 * Checks the idle and clip cycle of BikerAnimationPlayer on a bare Animator with an idle state and
 * one clip. The waits between clips run on real time while the clip's length runs on scaled time,
 * so the test switches Time.timeScale between 0 and 1 to tell the two clocks apart.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Riding;

public sealed class BikerAnimationPlayerTests
{
    private const float Frame = 0.1f;

    [Fact]
    public void A_single_clip_plays_after_every_real_time_idle_wait_even_while_paused_and_idle_returns_after_its_scaled_length()
    {
        using var host = GameHost.Create();
        host.FrameTime = Frame;
        Random.InitState(11);
        var rider = new GameObject("rider");
        var animator = rider.AddComponent<Animator>();
        var wave = new AnimationClip("wave") { length = 2f };
        animator.AddState(BikerAnimationPlayer.IdleState, new AnimationClip("idle"));
        animator.AddState("wave", wave);
        var player = rider.AddComponent<BikerAnimationPlayer>();
        player.animations = new[] { wave };
        player.CrossFadeVal = 0.2f;

        Time.timeScale = 0f;
        host.Step(Frame); // first run: the first wait starts now
        float waitStart = Time.realtimeSinceStartup;

        for (int round = 0; round < 3; round++)
        {
            float wait = player.randomWait;
            Assert.InRange(wait, 5f, 10f);
            // 200 frames of 0.1 s give 20 s, twice the longest wait of 10 s.
            Assert.True(host.RunUntil(() => animator.currentStateName == "wave", 200));
            float waited = Time.realtimeSinceStartup - waitStart;
            // The state is seen at frame ends, so the measured wait may overshoot by up to one
            // frame.
            Assert.InRange(waited, wait - 1e-3f, wait + Frame + 1e-3f);
            Assert.Equal(0, player.animNum);

            // the clip's length is scaled time: paused, it holds
            host.RunFrames(50, Frame);
            Assert.Equal("wave", animator.currentStateName);
            Time.timeScale = 1f;
            Assert.True(host.RunUntil(() => animator.currentStateName == BikerAnimationPlayer.IdleState, 200));
            // The next wait counts from the return to idle, so it is timed from here.
            waitStart = Time.realtimeSinceStartup;
            Time.timeScale = 0f;
        }
    }
}
