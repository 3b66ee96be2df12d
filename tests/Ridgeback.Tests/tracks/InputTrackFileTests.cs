/*
 * Checks the text form of an input track from both sides. Sample builds one track whose runs,
 * frames and written lines are known by count, and the round-trip and save tests compare against
 * those numbers. BadFiles writes the same track and spoils one thing per row, so the refusal test
 * can tie each fault to its message. Changing Sample therefore means recounting the expected
 * numbers and the text that BadFiles searches for.
 */
using System;
using System.IO;
using Xunit;

namespace Ridgeback.Tests.Tracks;

/// <summary>The track file: what is written reads back the same, and every bad or cut file is refused with its fault named.</summary>
public class InputTrackFileTests
{
    /// <summary>
    /// Six Hold calls give five runs, since the two of 120 merge: 40 + 240 + 7 + 1 + 30 = 318
    /// frames. The first run holds nothing and is written as "40 -".
    /// </summary>
    private static InputTrack Sample() => new InputTrack { Level = "desert-02", Bike = 3 }
        .Hold(40)
        .Hold(120, throttle: true)
        .Hold(120, throttle: true) // joins the run before
        .Hold(7, InputTrack.Throttle | InputTrack.Back)
        .Hold(1, InputTrack.Brake | InputTrack.Forward | InputTrack.Reverse)
        .Hold(30, InputTrack.AllInputs);

    [Fact]
    public void A_track_reads_back_frame_for_frame_and_is_run_length_compact()
    {
        InputTrack track = Sample();
        string text = InputTrackFile.Write(track);
        InputTrack back = InputTrackFile.Parse("sample.track", text);

        Assert.True(back.SameAs(track));
        Assert.Equal(318, back.Length);
        Assert.Equal(5, back.RunCount);
        // Changes counts the borders between runs, so five runs give four; the start of the first
        // run is not counted.
        Assert.Equal(4, back.Changes);
        Assert.Equal(0, back.HeldAt(39));
        Assert.Equal(InputTrack.Throttle, back.HeldAt(40));
        // The first two runs cover frames 0 to 279, so 280 is the first frame of the 7-frame run.
        // Frame 317 is the last one held, and asking for 318, past the end, gives 0 instead of
        // failing.
        Assert.Equal(InputTrack.Throttle | InputTrack.Back, back.HeldAt(280));
        Assert.Equal(InputTrack.AllInputs, back.HeldAt(317));
        Assert.Equal(0, back.HeldAt(318));
        // Asked out of order (a second replay of the same track) it still answers right.
        Assert.Equal(0, back.HeldAt(0));
        // One line each for the version, level, bike, frame count and run count, then five runs
        // and the closing "end", make 11.
        Assert.Equal(11, text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Contains("7 TL\n1 BFR\n30 TBLFR\nend\n", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Saving_writes_the_file_whole_and_loading_it_gives_the_same_track()
    {
        // The folder name is new and nothing here creates it, so Save has to make the folder as
        // well as the file.
        string path = Path.Combine(Path.GetTempPath(), "rb-track-" + Guid.NewGuid().ToString("N"), "run.track");
        try
        {
            InputTrackFile.Save(path, Sample());
            Assert.True(InputTrackFile.Load(path).SameAs(Sample()));
            // No ".tmp" file may stay beside the finished track.
            Assert.False(File.Exists(path + ".tmp"));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, true);
        }
    }

    public static TheoryData<string, string, string> BadFiles()
    {
        string good = InputTrackFile.Write(Sample());
        return new TheoryData<string, string, string>
        {
            { "empty", "", "line 0: the file ends before the first line" },
            { "not a track", "{ \"format\": 1 }\n", "line 1: not an input track" },
            { "a later version", good.Replace("ridgeback-track 1", "ridgeback-track 2"), "line 1: track version 2 is not known: this game reads version 1" },
            { "a version that is no number", good.Replace("ridgeback-track 1", "ridgeback-track one"), "line 1: the version 'one' is not a number" },
            { "no level line", good.Replace("level desert-02\n", ""), "line 2: expected the \"level\" line, found 'bike 3'" },
            { "a bike the garage lacks", good.Replace("bike 3", "bike 99"), "line 3: bike must be a whole number from 0 to" },
            { "cut after the header", good[..good.IndexOf("40 -", StringComparison.Ordinal)], "the file ends before run 1 of 5: it is cut short" },
            { "cut mid-run", good[..good.IndexOf("1 BFR", StringComparison.Ordinal)], "the file ends before run 4 of 5: it is cut short" },
            { "no closing line", good.Replace("end\n", ""), "the file ends before the closing \"end\"" },
            { "an unknown input", good.Replace("7 TL", "7 TX"), "line 8: run 3: 'X' is not an input" },
            { "an input twice", good.Replace("7 TL", "7 TT"), "line 8: run 3: 'T' is given twice" },
            { "a run of no frames", good.Replace("7 TL", "0 TL"), "line 8: run 3 lasts 0 frames" },
            { "a negative run", good.Replace("7 TL", "-7 TL"), "line 8: run 3's frames must be a whole number" },
            { "a run without inputs", good.Replace("7 TL", "7"), "line 8: run 3: '7' is not \"FRAMES INPUTS\"" },
            { "two runs alike", good.Replace("7 TL", "7 T"), "line 8: run 3 holds the same inputs as run 2" },
            { "frames that do not add up", good.Replace("frames 318", "frames 319"), "the runs last 318 frames, the header says 319" },
            { "more runs than the header says", good.Replace("runs 5", "runs 4"), "expected \"end\" after 4 runs, found '30 TBLFR'" },
            { "text after the end", good + "40 T\n", "text after \"end\"" },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_track_is_refused_naming_the_file_and_the_fault(string why, string text, string fault)
    {
        var e = Assert.Throws<InputTrackException>(() => InputTrackFile.Parse("bad.track", text));
        Assert.StartsWith("bad.track: ", e.Message, StringComparison.Ordinal);
        // Checked with Assert.True so that a failure prints the row's description and the whole
        // message. The fault is only a fragment, as some rows leave out the line number.
        Assert.True(e.Message.Contains(fault, StringComparison.Ordinal), $"{why}: {e.Message}");
    }

    [Fact]
    public void A_missing_file_is_an_error_naming_it()
    {
        string path = Path.Combine(Path.GetTempPath(), "rb-no-such-" + Guid.NewGuid().ToString("N") + ".track");
        var e = Assert.Throws<InputTrackException>(() => InputTrackFile.Load(path));
        Assert.StartsWith(path + ": cannot be read", e.Message, StringComparison.Ordinal);
    }
}
