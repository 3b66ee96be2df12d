/*
 * Feeds level text to LevelParser.Parse and checks the pair it returns: a level with no faults, or
 * null with a list of faults. The texts start from LevelFileFixture.Good, changed by one edit
 * through its Edit method or by plain string replacement. Each expected fault reads file name,
 * JSON path, reason, and is compared to the letter, so rewording a parser message means changing
 * it here too. The file name is input as well, since its prefix decides which fields a level must
 * have or leave out.
 */
using System.Collections.Generic;
using Xunit;

namespace Ridgeback.Tests.LevelFiles;

/// <summary>Broken level files, each with the one message it must get; and a file with several faults listing them all.</summary>
public class LevelParserTests
{
    /// <summary>
    /// The mountain prefix makes the cutscene compulsory and AI starts forbidden, and the 01 shows
    /// up in the message about level 1's cutscene. Another name here would change which rows of
    /// Broken hold.
    /// </summary>
    private const string File = "mountain-01.json";

    /// <summary>
    /// The other tests rest on this one: a fault already in the fixture would add a message to
    /// every row that expects exactly one.
    /// </summary>
    [Fact]
    public void The_fixture_is_a_good_level()
    {
        (LevelFile? level, IReadOnlyList<string> faults) = LevelParser.Parse(File, LevelFileFixture.Good);
        // Checked before the level, so a failure prints the faults instead of only reporting a
        // null.
        Assert.Empty(faults);
        Assert.NotNull(level);
        // Mode 0 goes with the mountain prefix of the file name; "Fixture" is the name in the
        // text, which a later test replaces.
        Assert.Equal((0, 1, "Fixture"), (level!.Mode, level.Number, level.Name));
        Assert.Equal(new[] { SurfaceKind.Ground, SurfaceKind.Mud }, level.Terrain[0].Surfaces);
        // Rows below move checkpoint 1 and compare it with checkpoint 0 at x = 30, so both must
        // stay in the fixture.
        Assert.Equal(2, level.Checkpoints.Count);
        Assert.Equal(12f, level.Props[0]["mass"]); // the crate's default
    }

    /// <summary>
    /// Each row holds a label, the JSON path to edit, the raw JSON to put there (null removes the
    /// field) and the message without its file name. Raw JSON means a text needs its own quotes.
    /// The path reported can differ from the path edited: moving the start to x = 82 is reported at
    /// $.finish.at, because the finish stays at 80, and the checkpoints now behind the start must
    /// add no message. 1e999 is beyond a double, while 1e39 fits a double but exceeds a float's
    /// limit of about 3.4e38.
    /// </summary>
    public static TheoryData<string, string, string?, string> Broken() => new()
    {
        { "missing field", "$.name", null, "$.name: missing field" },
        { "missing start", "$.start", null, "$.start: missing field" },
        { "NaN given as text", "$.start", """["NaN", 0]""", "$.start[0]: not a finite number: got \"NaN\"" },
        { "infinity given as text", "$.finish.at", """[80, "-Infinity"]""", "$.finish.at[1]: not a finite number: got \"-Infinity\"" },
        { "number beyond double", "$.checkpoints[0].at", "[1e999, 0]", "$.checkpoints[0].at[0]: not a finite number: 1e999 is too large" },
        { "number beyond float", "$.props[1].width", "1e39", "$.props[1].width: not a finite number: 1e39 is too large" },
        { "unknown prop kind", "$.props[0].kind", "\"rocket\"", "$.props[0].kind: unknown prop kind 'rocket' (known: box, plank, crate, barrel, planks, dropboard, breakable, carrier, helicopter, slowgate, tyres, spinner, slack)" },
        { "empty terrain", "$.terrain", "[]", "$.terrain: the terrain is empty: a level needs at least one line of ground" },
        { "checkpoints out of order", "$.checkpoints[1].at", "[20, 0]", "$.checkpoints[1].at: checkpoints are out of order: x = 20 is not beyond checkpoint 0 (x = 30); list them left to right" },
        { "finish before the start", "$.start", "[82, 0]", "$.finish.at: the finish (x = 80) lies before the start (x = 82): the finish must be to the right of the start" },
        { "wrong type: text", "$.name", "5", "$.name: expected a text, got a number (5)" },
        { "wrong type: point", "$.start", "\"left\"", "$.start: expected an array of 2 numbers, got a text (\"left\")" },
        { "wrong type: list", "$.checkpoints", "{}", "$.checkpoints: expected an array, got an object" },
        { "point of three numbers", "$.finish.celebration", "[85, 0, 1]", "$.finish.celebration: expected an array of 2 numbers, got an array of 3" },
        { "unknown field", "$.dressing.weather", "\"rain\"", "$.dressing.weather: unknown field (known here: sky, decorations)" },
        { "unknown surface", "$.terrain[0].path[1].surface", "\"ice\"", "$.terrain[0].path[1].surface: unknown surface 'ice' (known: ground, rock, wood, mud, sand, snow, tarmac)" },
        { "empty path", "$.terrain[0].path", "[]", "$.terrain[0].path: the path is empty: a line needs at least one piece" },
        { "piece of no kind", "$.terrain[0].path[0]", """{ "length": 5 }""", "$.terrain[0].path[0]: a piece needs one of run, slope, bend, to, drop, bumps" },
        { "negative run", "$.terrain[0].path[0].run", "-5", "$.terrain[0].path[0].run: -5 is out of range: it must lie between 0.05 and 1000" },
        { "checkpoint past the finish", "$.checkpoints[1].at", "[90, 0]", "$.checkpoints[1].at: a checkpoint lies between the start (x = 0) and the finish (x = 80); this one is at x = 90" },
        { "start in the air", "$.start", "[0, 3]", "$.start: not on the ground: the terrain at x = 0 is at y = 0, the point at y = 3" },
        { "start over nothing", "$.start", "[-20, 0]", "$.start: no terrain under x = -20: the bike would fall" },
        { "missing prop parameter", "$.props[1].height", null, "$.props[1].height: missing field" },
        { "a count that is not whole", "$.props[0]", """{ "kind": "breakable", "at": [20, 0], "pieces": 2.5 }""", "$.props[0].pieces: 2.5 is not a whole number; give a whole count" },
        { "a prop parameter out of range", "$.props[0]", """{ "kind": "barrel", "at": [20, 0], "reach": 40 }""", "$.props[0].reach: 40 is out of range: it must lie between 1 and 15" },
        { "another kind's parameter", "$.props[0]", """{ "kind": "carrier", "at": [20, 0], "height": 3 }""", "$.props[0].height: unknown field (known here: kind, at, angle, length, travel, rise, speed)" },
        { "size of zero", "$.killZones[0].size", "[10, 0]", "$.killZones[0].size: a size needs a width and a height above 0, got [10, 0]" },
        { "mountain level without a cutscene", "$.cutscene", null, "$.cutscene: missing field" },
        { "cutscene keys backwards", "$.cutscene[1].time", "0", "$.cutscene[1].time: keys run forward in time: 0 s is not after 0 s" },
        { "cutscene of the wrong length", "$.cutscene[1].time", "3", "$.cutscene[1].time: the camera path ends at 3 s, but level 1's cutscene lasts 2 s" },
        { "decoration in front of the bike", "$.dressing.decorations[0].at", "[10, 0, -2]", "$.dressing.decorations[0].at: decorations stand behind the play plane (z from 3), so they never hide the bike; got z = -2" },
        { "unknown format", "$.format", "2", "$.format: format 2 is not one this game reads (it reads format 1)" },
        { "AI starts outside a race", "$.aiStarts", "[[0, 0], [1, 0]]", "$.aiStarts: only races have AI riders; leave the field out" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_gets_one_message_naming_file_field_and_reason(string fault, string path, string? value, string message)
    {
        (LevelFile? level, IReadOnlyList<string> faults) = LevelParser.Parse(File, LevelFileFixture.Edit(path, value));
        // Assert.True takes a message where Assert.Null does not, so the row's label appears on
        // failure. One fault is enough to withhold the level.
        Assert.True(level == null, fault);
        // Comparing the whole list also fails on a second, follow-on fault.
        Assert.Equal(new[] { File + ": " + message }, faults);
    }

    /// <summary>
    /// The first text is 14 bytes long, so byte 14 is the point just past its last comma, where the
    /// data ends. The reason after the position is the JSON library's own wording. A null text
    /// stands for the fixture with its cutscene field renamed, and desert-16 is one past the last
    /// desert level.
    /// </summary>
    [Theory]
    [InlineData("mountain-01.json", "{ \"format\": 1,", "mountain-01.json: $: not valid JSON (line 1, byte 14): Expected start of a property name or value, but instead reached end of data.")]
    [InlineData("level1.json", null, "level1.json: (file name): a level file is named <mode>-<NN>.json: mountain-01 to mountain-20, desert-01 to desert-15, race-01 to race-10")]
    [InlineData("desert-16.json", null, "desert-16.json: (file name): a level file is named <mode>-<NN>.json: mountain-01 to mountain-20, desert-01 to desert-15, race-01 to race-10")]
    public void Unreadable_text_and_bad_file_names_are_faults(string file, string? text, string message)
    {
        (LevelFile? level, IReadOnlyList<string> faults) = LevelParser.Parse(file, text ?? LevelFileFixture.Good.Replace("\"cutscene\"", "\"cut\"", System.StringComparison.Ordinal));
        Assert.Null(level);
        // Only the first fault is compared: the renamed field is wrong in itself, so the complaint
        // about the file name must come ahead of anything said about the contents.
        Assert.Equal(message, faults[0]);
    }

    [Fact]
    public void Every_fault_of_a_file_is_listed_not_just_the_first()
    {
        // Each Replace must match the fixture's spelling and spacing exactly; one that finds
        // nothing changes nothing, and its fault would then be missing below. The third moves
        // checkpoint 1 from x = 60 to 10, left of checkpoint 0 at 30.
        string json = LevelFileFixture.Good
            .Replace("\"name\": \"Fixture\"", "\"name\": 7", System.StringComparison.Ordinal)
            .Replace("\"kind\": \"crate\"", "\"kind\": \"rocket\"", System.StringComparison.Ordinal)
            .Replace("{ \"at\": [60, 0] }", "{ \"at\": [10, 0] }", System.StringComparison.Ordinal)
            .Replace("\"sky\": \"morning\"", "\"sky\": \"plaid\"", System.StringComparison.Ordinal);
        (_, IReadOnlyList<string> faults) = LevelParser.Parse(File, json);
        // Order counts: the checkpoint comparison comes after the faults of single fields, even
        // that of the sky. It also shows that a bad name or prop does not stop the later checks.
        Assert.Equal(new[]
        {
            "mountain-01.json: $.name: expected a text, got a number (7)",
            "mountain-01.json: $.props[0].kind: unknown prop kind 'rocket' (known: box, plank, crate, barrel, planks, dropboard, breakable, carrier, helicopter, slowgate, tyres, spinner, slack)",
            "mountain-01.json: $.dressing.sky: unknown sky 'plaid' (known: morning, noon, dusk, desert, stadium)",
            "mountain-01.json: $.checkpoints[1].at: checkpoints are out of order: x = 10 is not beyond checkpoint 0 (x = 30); list them left to right",
        }, faults);
    }

    /// <summary>
    /// The same mountain text is parsed under other names, so only the file name can cause these
    /// faults.
    /// </summary>
    [Theory]
    [InlineData("desert-01.json", "desert-01.json: $.cutscene: only mountain levels open with a cutscene; leave the field out")]
    [InlineData("race-01.json", "race-01.json: $.aiStarts: missing field")]
    public void The_mode_from_the_file_name_decides_the_cutscene_and_the_AI_riders(string file, string firstFault)
    {
        (_, IReadOnlyList<string> faults) = LevelParser.Parse(file, LevelFileFixture.Good);
        // Further faults may follow: under race-01 the fixture's cutscene is out of place too, but
        // the missing AI starts must be named first.
        Assert.Equal(firstFault, faults[0]);
    }
}
