/*
 * Checks how a single camera zone is read from a level file. The helper swaps the given JSON in
 * for the first camera zone of the good fixture and parses the whole text, so a fault can only
 * come from that zone. The tests then look at the parsed zone or at the fault list; no game host
 * is needed.
 */
using Xunit;

namespace Ridgeback.Tests.LevelFiles;

/// <summary>Camera zone kinds in level files: each reads its own fields into the zone, and a field of another kind is a fault.</summary>
public sealed class CameraZoneFormatTests
{
    private static (LevelFile? Level, System.Collections.Generic.IReadOnlyList<string> Faults) Zone(string json) =>
        LevelParser.Parse("mountain-01.json", LevelFileFixture.Edit("$.cameraZones[0]", json));

    /// <summary>
    /// Only the brake row gives a bikeSpeed, read as 12. The other rows leave it out and expect 60,
    /// so a change of that default must be made here too.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "speedUp", "at": [70, 2], "size": [10, 6] }""", "speedUp", 60)]
    [InlineData("""{ "kind": "brake", "at": [70, 2], "size": [10, 6], "bikeSpeed": 12 }""", "brake", 12)]
    [InlineData("""{ "kind": "release", "at": [70, 2], "size": [10, 6] }""", "release", 60)]
    [InlineData("""{ "kind": "fromBack", "at": [70, 2], "size": [10, 6] }""", "fromBack", 60)]
    public void Each_kind_reads_its_own_fields(string json, string kind, int cap)
    {
        (LevelFile? level, var faults) = Zone(json);
        Assert.Empty(faults);
        Assert.Equal(kind, level!.CameraZones[0].Kind);
        Assert.Equal(cap, level.CameraZones[0].BikeSpeed);
    }

    [Fact]
    public void Throw_and_halt_zones_carry_their_forces_and_camera_spot()
    {
        (LevelFile? thrown, _) = Zone("""{ "kind": "throw", "at": [70, 2], "size": [10, 6], "push": 3, "throw": -2, "delay": 0.25 }""");
        CameraZone t = thrown!.CameraZones[0];
        // The zone's JSON has no multiplier, so the 1 expected here is what the parser fills in.
        Assert.Equal((3f, -2f, 1f, 0.25f), (t.Push, t.Throw, t.Multiplier, t.Delay));
        (LevelFile? halted, _) = Zone("""{ "kind": "halt", "at": [70, 2], "size": [10, 6], "camera": [75, 4, -20] }""");
        Assert.Equal(new Ridgeback.Platform.Vector3(75f, 4f, -20f), halted!.CameraZones[0].Camera);
    }

    /// <summary>
    /// In row order: a field this kind does not take, a required field left out, an unknown kind, a
    /// value out of range, and a height without its distance.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "speedUp", "at": [70, 2], "size": [10, 6], "distance": 12 }""", "distance")]
    [InlineData("""{ "kind": "halt", "at": [70, 2], "size": [10, 6] }""", "camera")]
    [InlineData("""{ "kind": "zoom", "at": [70, 2], "size": [10, 6] }""", "kind")]
    [InlineData("""{ "kind": "brake", "at": [70, 2], "size": [10, 6], "bikeSpeed": -1 }""", "bikeSpeed")]
    [InlineData("""{ "kind": "view", "at": [70, 2], "size": [10, 6], "height": 4 }""", "distance")]
    public void A_wrong_missing_or_foreign_field_is_a_fault_naming_it(string json, string field)
    {
        (LevelFile? level, var faults) = Zone(json);
        // One fault in one zone is enough to withhold the whole level.
        Assert.Null(level);
        Assert.Contains(faults, f => f.Contains("$.cameraZones[0]", System.StringComparison.Ordinal) && f.Contains(field, System.StringComparison.Ordinal));
    }
}
