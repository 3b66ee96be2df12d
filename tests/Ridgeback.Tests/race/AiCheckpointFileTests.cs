/*
 * Runs variants of the fixture level's JSON through LevelParser and compares the exact fault text,
 * then builds the shipped races and inspects the objects that result. Race turns the fixture into
 * race JSON for the accepted and refused cases, while the refusal outside a race edits the same
 * fixture under a mountain file name. A refused race comes back as a null level with its fault, so
 * each race case checks either the fault or the level.
 */
using System.Collections.Generic;
using System.Text.Json.Nodes;
using Ridgeback.Tests.LevelFiles;
using Xunit;

namespace Ridgeback.Tests.Race;

/// <summary>The level files' computer-rider checkpoints: read in races, checked like the player's, refused elsewhere.</summary>
public class AiCheckpointFileTests
{
    /// <summary>The fixture level as a race with <paramref name="aiCheckpoints"/> (JSON), or none.</summary>
    private static string Race(string? aiCheckpoints)
    {
        // The text is parsed afresh on each call, so edits to this tree never reach the shared
        // fixture or another case.
        JsonNode root = JsonNode.Parse(LevelFileFixture.Good)!;
        JsonObject o = root.AsObject();
        o.Remove("cutscene");
        o["aiStarts"] = JsonNode.Parse("[[-2.5, 0], [-5, 0]]");
        // A null argument leaves the field out altogether, which must parse as an empty list and
        // not as a fault.
        if (aiCheckpoints != null) o["aiCheckpoints"] = JsonNode.Parse(aiCheckpoints);
        return root.ToJsonString();
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("""[ { "at": [28, 0] }, { "at": [58, 0] } ]""", "")]
    [InlineData("""[ { "at": [58, 0] }, { "at": [28, 0] } ]""", "race-04.json: $.aiCheckpoints[1].at: checkpoints are out of order: x = 28 is not beyond checkpoint 0 (x = 58); list them left to right")]
    [InlineData("""[ { "at": [90, 0] } ]""", "race-04.json: $.aiCheckpoints[0].at: a checkpoint lies between the start (x = 0) and the finish (x = 80); this one is at x = 90")]
    [InlineData("""[ { "at": [28, 2] } ]""", "race-04.json: $.aiCheckpoints[0].at: not on the ground: the terrain at x = 28 is at y = 0, the point at y = 2")]
    [InlineData("""[ [28, 0] ]""", "race-04.json: $.aiCheckpoints[0]: expected an object, got an array")]
    public void A_race_reads_its_AI_checkpoints_and_checks_them_like_the_player_s(string? aiCheckpoints, string fault)
    {
        (LevelFile? level, IReadOnlyList<string> faults) = LevelParser.Parse("race-04.json", Race(aiCheckpoints));
        if (fault.Length > 0)
        {
            Assert.Null(level);
            Assert.Equal(new[] { fault }, faults);
            return;
        }
        Assert.Empty(faults);
        // The one accepted list holds two points, hence the literal 2; a valid list of another
        // length would need its own expected count.
        Assert.Equal(aiCheckpoints == null ? 0 : 2, level!.AiCheckpoints.Count);
    }

    [Fact]
    public void AI_checkpoints_outside_a_race_are_a_fault()
    {
        (_, IReadOnlyList<string> faults) = LevelParser.Parse("mountain-01.json", LevelFileFixture.Edit("$.aiCheckpoints", """[ { "at": [28, 0] } ]"""));
        Assert.Equal(new[] { "mountain-01.json: $.aiCheckpoints: only races have AI riders, so only races have AI checkpoints; leave the field out" }, faults);
    }

    [Fact]
    public void Every_shipped_race_has_AI_checkpoints_and_each_is_built_with_its_trigger()
    {
        using Platform.HeadlessHost host = GameHost.Create();
        for (int race = 1; race <= LevelModes.LevelCounts[LevelModes.Race]; race++)
        {
            LevelFile? level = LevelLibrary.Load(LevelModes.Race, race);
            if (level == null) continue;
            Platform.GameObject root = LevelBuilder.Build(level);
            Platform.Transform group = root.transform.GetChild(LevelLayout.AiCheckpointsChild);
            // An empty list has to fail here: 0 checkpoints would match 0 children below, and the
            // loop would then check nothing.
            Assert.True(level.AiCheckpoints.Count > 0, $"race {race} has no AI checkpoints");
            Assert.Equal(level.AiCheckpoints.Count, group.childCount);
            for (int i = 0; i < group.childCount; i++)
                Assert.True(group.GetChild(i).GetComponent<CheckPointAI>(), $"race {race}: AI checkpoint {i + 1} has no CheckPointAI");
        }
    }
}
