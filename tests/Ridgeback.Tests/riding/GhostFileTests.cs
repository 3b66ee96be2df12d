/*
 * Checks the ghost file format and how the store treats files it cannot use. One test encodes a
 * recording, decodes it and compares it value by value. The other writes a bad or foreign file
 * where the store looks for the level's best, asks for that best twice, and then offers a new
 * ride. BadFiles derives most of its cases from one good file, each with the text that the log
 * line must contain.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Riding;

/// <summary>The ghost file read back as written, and every bad or foreign file ignored with one log line.</summary>
public class GhostFileTests
{
    private const string Level = "mountain-03";

    /// <summary>A ride of two parts whose values jump both ways, far and near, as a wheel's turn and a fall do.</summary>
    private static GhostRecording Ride(string level = Level, int bike = 2, int steps = 400)
    {
        var ride = new GhostRecording(level, bike, 2, 8);
        // Six numbers a step are two parts of three channels. The fifth swings between
        // -2,000,000,000 and 2,000,000,000, a difference too large for an int, so the encoding
        // must survive overflow between neighbouring steps.
        for (int s = 0; s < steps; s++)
            ride.AppendRaw(new[] { s * 397, -s * s, (s * 7919) % 36000, 1_500_000_000 - s, s % 2 == 0 ? -2_000_000_000 : 2_000_000_000, 0 });
        return ride;
    }

    [Fact]
    public void A_written_ride_reads_back_value_for_value_and_stays_small()
    {
        GhostRecording ride = Ride();
        byte[] file = GhostFile.Encode(ride);
        GhostRecording back = GhostFile.Decode(file);
        Assert.Equal((ride.Level, ride.Bike, ride.Parts, ride.Steps), (back.Level, back.Bike, back.Parts, back.Steps));
        for (int s = 0; s < ride.Steps; s++)
            for (int p = 0; p < ride.Parts; p++)
                for (int c = 0; c < GhostRecording.Channels; c++)
                    Assert.Equal(ride.Raw(s, p, c), back.Raw(s, p, c));
        // Plain 32-bit storage would take 400 x 2 x 3 x 4 = 9600 bytes, and the file must stay
        // below that.
        Assert.True(file.Length < ride.Steps * ride.Parts * GhostRecording.Channels * 4, $"{file.Length} bytes");
    }

    /// <summary>
    /// The rows hold a label for failure messages, the file's bytes and the expected reason. They
    /// are built before the test has a host, so encoding must work without one.
    /// </summary>
    public static IEnumerable<object[]> BadFiles()
    {
        byte[] good = GhostFile.Encode(Ride());
        yield return new object[] { "empty", Array.Empty<byte>(), "not a ghost file" };
        yield return new object[] { "text", Encoding.UTF8.GetBytes("ridgeback-track 1\nlevel mountain-03\n"), "not a ghost file" };
        yield return new object[] { "cut", good[..(good.Length / 2)], "length does not match" };
        yield return new object[] { "header only", good[..12], "cut short" };
        byte[] damaged = (byte[])good.Clone();
        // Flips a single bit and keeps the length, so the file gets past the length check and
        // fails on its checksum.
        damaged[^5] ^= 0x20;
        yield return new object[] { "damaged", damaged, "checksum" };
        byte[] version = (byte[])good.Clone();
        // Byte 4 holds the format version. The checksum no longer fits either, so expecting
        // "version 9" also requires the version to be checked first.
        version[4] = 9;
        yield return new object[] { "another version", version, "version 9" };
        // This file and the next are intact; they are refused for what they say, a ride of another
        // level or a bike that does not exist.
        yield return new object[] { "another level's ride", GhostFile.Encode(Ride("desert-05")), "'desert-05'" };
        yield return new object[] { "no such bike", GhostFile.Encode(Ride(bike: 40)), "bike 40" };
        byte[] grown = new byte[good.Length + 3];
        good.CopyTo(grown, 0);
        yield return new object[] { "extra bytes", grown, "length does not match" };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_or_foreign_file_is_ignored_with_one_log_line(string what, byte[] bytes, string reason)
    {
        using HeadlessHost host = GameHost.Create();
        SavedFiles.Write(GhostStore.FileName(Level), bytes);
        // Drops what start-up logged, so the count below covers the two reads alone.
        Debug.ClearRecentLines();
        Assert.Null(GhostStore.Best(Level));
        // The second read must add no line: the refusal is remembered, not found and logged anew.
        Assert.Null(GhostStore.Best(Level));
        IReadOnlyList<string> lines = Debug.RecentLines;
        Assert.True(lines.Count == 1, what + ": " + string.Join(" | ", lines));
        Assert.Contains(Level, lines[0], StringComparison.Ordinal);
        Assert.Contains(reason, lines[0], StringComparison.Ordinal);

        // Nothing is lost for good: a finished ride takes the place of the bad file.
        Assert.True(GhostStore.Offer(Ride(steps: 50)));
        Assert.Equal(50, GhostFile.Decode(SavedFiles.Read(GhostStore.FileName(Level))!).Steps);
    }
}
