/*
 * Checks that pressing B starts the assigned clip on the assigned animation player, and that
 * nothing plays before the press.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Riding;

public sealed class PlayAnimOnRagdollTests
{
    [Fact]
    public void The_B_key_plays_the_clip_on_its_press_only()
    {
        using var host = GameHost.Create();
        var ragdoll = new GameObject("ragdoll");
        var player = ragdoll.AddComponent<Animation>();
        // Without this the player could start by itself, and the check before the key press would
        // prove nothing.
        player.playAutomatically = false;
        var wave = new AnimationClip("wave", WrapMode.Loop) { length = 1f };
        player.AddClip(wave);
        var test = new GameObject("test key").AddComponent<PlayAnimOnRagdoll>();
        test.animationPlayer = player;
        test.clip = wave;
        VirtualInput keys = InputSystem.Of(host.Engine).Virtual!;

        host.RunFrames(3);
        Assert.False(player.isPlaying);

        keys.PressKey(KeyCode.B);
        host.Step();
        Assert.True(player.IsPlaying("wave"));
    }
}
