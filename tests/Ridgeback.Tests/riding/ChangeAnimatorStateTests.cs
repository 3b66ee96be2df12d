/*
 * Sends a tagged body through a ChangeAnimatorState trigger and checks which animator parameter it
 * raises on the separate player model. The three state flags are tried in order and the first one
 * set wins, so with all three set just Animation1 is raised. An actor without the "CutsceneAnim"
 * tag raises nothing.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Riding;

public sealed class ChangeAnimatorStateTests
{
    private static readonly string[] Parameters = { "Animation1", "Animation2", "Animation3" };

    [Theory]
    [InlineData(true, true, true, "CutsceneAnim", "Animation1")]
    [InlineData(false, true, true, "CutsceneAnim", "Animation2")]
    [InlineData(false, false, true, "CutsceneAnim", "Animation3")]
    [InlineData(false, false, false, "CutsceneAnim", null)]
    [InlineData(true, false, false, "Player", null)]
    public void A_cutscene_actor_entering_raises_the_first_chosen_parameter_on_the_player_model(bool s1, bool s2, bool s3, string enteringTag, string? raised)
    {
        using var host = GameHost.Create();
        var model = new GameObject("player model");
        var animator = model.AddComponent<Animator>();
        foreach (string p in Parameters) animator.AddParameter(p);

        var trigger = new GameObject("cutscene switch");
        var box = trigger.AddComponent<BoxCollider>();
        box.isTrigger = true;
        var change = trigger.AddComponent<ChangeAnimatorState>();
        change.Player = model;
        (change.state1, change.state2, change.state3) = (s1, s2, s3);

        var actor = new GameObject("actor") { tag = enteringTag };
        actor.transform.position = new Vector3(-3f, 0f, 0f);
        actor.AddComponent<SphereCollider>().radius = 0.3f;
        var body = actor.AddComponent<Rigidbody>();
        body.useGravity = false;
        // At 10 units a second for 20 frames of 0.02 s the actor travels about 4 units, from x =
        // -3 to about x = 1, through the switch at the origin.
        body.velocity = new Vector3(10f, 0f, 0f);

        host.RunFrames(20, 0.02f);

        // When raised is null the comparison is false for each name, so no parameter may be set.
        foreach (string p in Parameters) Assert.Equal(p == raised, animator.GetBool(p));
    }
}
