/*
 * Drives CheckPointAI in two settings and reads back its static fields. In a bare scene of trigger
 * volumes, Pass sends one tagged body at a time through a volume, and the tests look at which
 * passes store a point and a score. In a started level, the tests plant those fields before the
 * scene runs, wait for FromRestart to drop, and compare the bikes' positions or the score. The
 * fields outlive a scene load, so restarts in a row build on what the previous one left.
 */
using System.Collections.Generic;
using Ridgeback.Platform;
using Ridgeback.Tests.Level;
using Xunit;

namespace Ridgeback.Tests.Race;

/// <summary>The computer riders' checkpoints: which passes count, what they store, and where a restart puts the riders.</summary>
public class CheckPointAITests
{
    private static readonly Vector3 Earlier = new(30f, 1f, 0f), Later = new(60f, 2f, 0f);

    /// <summary>Two computer-rider checkpoints and a player's checkpoint beside the first, with nothing else.</summary>
    private static HeadlessHost Checkpoints()
    {
        HeadlessHost host = GameHost.InScene("Checkpoints", static () =>
        {
            Volume("AI early", Earlier).AddComponent<CheckPointAI>();
            Volume("AI late", Later).AddComponent<CheckPointAI>();
            // The zero offset puts this volume exactly on the first AI one, so a body at Earlier
            // enters both and its tag decides which of them reacts.
            Volume("Player's", Earlier + new Vector3(0f, 0f, 0f)).AddComponent<Checkpoint>();
        });
        host.Step();
        return host;
    }

    private static GameObject Volume(string name, Vector3 at)
    {
        var go = new GameObject(name) { tag = "Checkpoint" };
        go.transform.position = at;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // At 3 wide, the volumes span x = 28.5 to 31.5 and x = 58.5 to 61.5, so a body put into
        // one cannot touch the other.
        box.size = new Vector3(3f, 4f, 1f);
        return go;
    }

    /// <summary>A body tagged <paramref name="tag"/> put into the volume at <paramref name="at"/>, floating, for a couple of steps.</summary>
    private static void Pass(HeadlessHost host, string tag, Vector3 at, int score)
    {
        // The score has to stand before the body enters, because the pass stores the score of that
        // moment.
        Motorcycle_Controller.score = score;
        var rider = new GameObject("Rider " + tag) { tag = tag };
        rider.transform.position = at + new Vector3(0f, 1f, 0f);
        rider.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
        rider.AddComponent<Rigidbody>().useGravity = false;
        host.RunFrames(3);
        // Removing the body and running on makes the next pass a new entry, even with the same tag
        // into the same volume.
        EngineObject.Destroy(rider);
        host.RunFrames(2);
    }

    public static IEnumerable<object[]> Passes()
    {
        // (passes in time order: tag, checkpoint, score), stored point or none, stored score
        yield return new object[] { new[] { ("BikeAI", 0, 4) }, 0, 4 };
        // A stored point of -1 means none; the score beside it is then not compared.
        yield return new object[] { new[] { ("Player", 0, 4) }, -1, 0 };
        yield return new object[] { new[] { ("Untagged", 1, 4) }, -1, 0 };
        // Passing the same checkpoint again still counts: the point stays and the score goes from
        // 4 to 6.
        yield return new object[] { new[] { ("BikeAI", 0, 4), ("BikeAI", 0, 6) }, 0, 6 };
        yield return new object[] { new[] { ("BikeAI", 0, 4), ("BikeAI", 1, 9) }, 1, 9 };
        // The rider behind passes the earlier checkpoint last: both restart there.
        yield return new object[] { new[] { ("BikeAI", 1, 9), ("BikeAI", 0, 11) }, 0, 11 };
        yield return new object[] { new[] { ("BikeAI", 1, 9), ("Player", 0, 11) }, 1, 9 };
    }

    [Theory]
    [MemberData(nameof(Passes))]
    public void Every_pass_by_a_computer_rider_stores_its_checkpoint_and_the_score(
        (string Tag, int Checkpoint, int Score)[] passes, int stored, int score)
    {
        using HeadlessHost host = Checkpoints();
        // Raised beforehand so that the check at the end can show that the pass cleared it.
        GamePlayUIController.CheckPointRevive = true;
        foreach ((string tag, int checkpoint, int at) in passes) Pass(host, tag, checkpoint == 0 ? Earlier : Later, at);

        Assert.Equal(stored >= 0, CheckPointAI.IsPointStoredAI);
        if (stored >= 0)
        {
            Assert.Equal(stored == 0 ? Earlier : Later, CheckPointAI.lastPointAI);
            Assert.Equal(score, CheckPointAI.scoreAtLastPointAI);
            Assert.False(GamePlayUIController.CheckPointRevive);
        }
    }

    [Fact]
    public void The_player_s_checkpoint_does_not_react_to_a_computer_rider()
    {
        using HeadlessHost host = Checkpoints();
        Pass(host, GameplayScene.RiderTagAi, Earlier, 3);
        Assert.False(Checkpoint.IsPointStored);
        Assert.Equal(0, Checkpoint.CheckPointCounter);
    }

    public static IEnumerable<object[]> Restarts()
    {
        Vector3 p = new(50f, 1f, 0f);
        // stored point or none, restarts in a row, then BikeAI's and BikeAI2's positions
        yield return new object[] { true, 1, p, p + new Vector3(0f, 0f, 0.975f) };
        // The stored point moves on with each restart: the first puts the pair at z = 0 and 0.975,
        // and the second starts from 0.975 and puts them at 0.975 and 1.95.
        yield return new object[] { true, 2, p + new Vector3(0f, 0f, 0.975f), p + new Vector3(0f, 0f, 1.95f) };
        // No checkpoint passed in this race: the riders' own start points of race 4 (the fixture's 400, 30 and 400, 40).
        yield return new object[] { false, 1, new Vector3(400f, 30f, 0f), new Vector3(400f, 40f, 0f) };
        yield return new object[] { false, 2, new Vector3(400f, 30f, 0f), new Vector3(400f, 40f, 0f) };
    }

    [Theory]
    [MemberData(nameof(Restarts))]
    public void A_restart_puts_the_computer_riders_on_their_last_checkpoint_or_their_starts(bool passed, int restarts, Vector3 first, Vector3 second)
    {
        using HeadlessHost host = LevelFixture.Start(GamePlayUIController.RaceMode, () =>
        {
            LevelSelection.LevelnoMode3 = 4;
            GamePlayUIController.FromRestart = true;
            CheckPointAI.lastPointAI = new Vector3(50f, 1f, 0f);
            // The point is planted even when this is false, so a restart that ignored the flag
            // would show up as bikes at x = 50 instead of 400.
            CheckPointAI.IsPointStoredAI = passed;
            CheckPointAI.scoreAtLastPointAI = 12;
            Checkpoint.scoreAtLastPoint = 5;
        });
        // The first restart is the level start itself, since the setup has already raised
        // FromRestart; only later rounds raise it again and reload the scene.
        for (int i = 1; i <= restarts; i++)
        {
            if (i > 1)
            {
                GamePlayUIController.FromRestart = true;
                SceneManager.LoadScene(GameScenes.MultiPlayer);
            }
            Assert.True(host.RunUntil(() => !GamePlayUIController.FromRestart, 120), "the restart never put the bikes back");
        }

        GamePlayUIController c = LevelFixture.Controller;
        Assert.Equal(first, c.BikeAI!.transform.position);
        Assert.Equal(second, c.BikeAI2!.transform.position);
        // The two planted scores differ to show which one came back: 12 belongs to the AI
        // checkpoint, 5 to the player's, used when no computer rider has passed one.
        Assert.Equal(passed ? 12 : 5, Motorcycle_Controller.score);
    }

    [Fact]
    public void A_fresh_race_forgets_the_computer_riders_point_of_an_earlier_race()
    {
        using HeadlessHost host = LevelFixture.Start(GamePlayUIController.RaceMode, () =>
        {
            LevelSelection.LevelnoMode3 = 6;
            CheckPointAI.lastPointAI = new Vector3(999f, 9f, 0f);
            // FromRestart is not raised in this setup, so the start counts as a fresh race and has
            // to drop the planted point.
            CheckPointAI.IsPointStoredAI = true;
        });
        Assert.False(CheckPointAI.IsPointStoredAI);

        GamePlayUIController.FromRestart = true;
        SceneManager.LoadScene(GameScenes.MultiPlayer);
        Assert.True(host.RunUntil(() => !GamePlayUIController.FromRestart, 120));
        // The restart after the fresh start must use race 6's own start points; the forgotten
        // point would have shown as x = 999.
        Assert.Equal(new Vector3(600f, 30f, 0f), LevelFixture.Controller.BikeAI!.transform.position);
        Assert.Equal(new Vector3(600f, 40f, 0f), LevelFixture.Controller.BikeAI2!.transform.position);
    }

    [Fact]
    public void A_career_restart_keeps_the_score_of_the_player_s_own_checkpoint()
    {
        using HeadlessHost host = LevelFixture.Start(GamePlayUIController.MountainMode, () =>
        {
            LevelSelection.Levelno = 3;
            GamePlayUIController.FromRestart = true;
            // An AI point is planted as well, so the test fails if a career restart takes its
            // score of 12 over the player's 5.
            CheckPointAI.IsPointStoredAI = true;
            CheckPointAI.scoreAtLastPointAI = 12;
            Checkpoint.scoreAtLastPoint = 5;
        });
        Assert.True(host.RunUntil(() => !GamePlayUIController.FromRestart, 120));
        Assert.Equal(5, Motorcycle_Controller.score);
    }
}
