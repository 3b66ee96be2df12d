/*
 * Drives AnalyticsSink through a HeadlessHost, whose frames the tests advance by hand, and checks
 * what reaches Records, EventNames and the JSON lines file in the data folder. The answer to the
 * start check comes with a frame, so each test calls CheckAndFixDependencies and then steps the
 * host before it relies on events. The collection attribute keeps this class from running in
 * parallel with others of the same collection, which matters because Debug's recent lines are
 * static.
 */
using System;
using System.IO;
using Xunit;

namespace Ridgeback.Platform.Tests.Services;

[Collection("Statics")]
public sealed class AnalyticsSinkTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rb-analytics-" + Guid.NewGuid().ToString("N"));

    public AnalyticsSinkTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // A read-only file can make the recursive delete throw on some systems, so attributes are
        // reset first.
        foreach (string f in Directory.GetFiles(_dir)) File.SetAttributes(f, FileAttributes.Normal);
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void Events_wait_for_the_start_check_then_go_to_memory_and_to_json_lines_in_the_data_folder()
    {
        using var host = new HeadlessHost(dataDir: _dir);
        AnalyticsSink sink = AnalyticsSink.Of(host.Engine);
        sink.LogEvent("early");
        DependencyStatus? status = null;
        sink.CheckAndFixDependencies(s => status = s);
        // Neither the callback nor the held event comes through until the host steps.
        Assert.Empty(sink.EventNames());
        host.Step();
        Assert.Equal(DependencyStatus.Available, status);
        sink.SetUserId("player-1");
        sink.LogEvent("mode0level1isloaded");
        sink.SetAnalyticsCollectionEnabled(false);
        sink.LogEvent("dropped");

        Assert.Equal(new[] { "early", "mode0level1isloaded" }, sink.EventNames());
        string[] lines = File.ReadAllLines(Path.Combine(_dir, AnalyticsSink.FileName));
        Assert.Equal(sink.Records.Count, lines.Length);
        // Two lines come before this one but only one of them is an event, so the file also holds
        // records that EventNames leaves out.
        using var doc = System.Text.Json.JsonDocument.Parse(lines[2]);
        Assert.Equal("event", doc.RootElement.GetProperty("type").GetString());
        Assert.Equal("mode0level1isloaded", doc.RootElement.GetProperty("name").GetString());
        Assert.Equal("player-1", doc.RootElement.GetProperty("user_id").GetString());
    }

    [Fact]
    public void A_failed_start_check_drops_events_and_a_gap_past_the_session_timeout_starts_a_new_session()
    {
        using var host = new HeadlessHost();
        AnalyticsSink sink = AnalyticsSink.Of(host.Engine);
        sink.CheckAnswer = DependencyStatus.UnavailableOther;
        sink.CheckAndFixDependencies(_ => { });
        host.Step();
        sink.LogEvent("lost");
        Assert.Empty(sink.EventNames());

        // One frame lasts one second here, so RunFrames(5) is a gap of five seconds.
        using var second = new HeadlessHost { FrameTime = 1f };
        AnalyticsSink fresh = AnalyticsSink.Of(second.Engine);
        fresh.CheckAndFixDependencies(_ => { });
        second.Step();
        fresh.SetSessionTimeoutDuration(TimeSpan.FromSeconds(10));
        fresh.LogEvent("a");
        second.RunFrames(5);
        fresh.LogEvent("b");
        second.RunFrames(11);
        fresh.LogEvent("c");
        var sessions = new System.Collections.Generic.List<int>();
        foreach (AnalyticsRecord r in fresh.Records) sessions.Add(r.Session);
        // With a timeout of 10 s, the 5 s gap keeps "b" in session 1 and the 11 s gap puts "c" in
        // session 2. The leading 0 belongs to a record made before the first event opened a
        // session.
        Assert.Equal(new[] { 0, 1, 1, 2 }, sessions);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_once_and_the_events_stay_in_memory()
    {
        using var host = new HeadlessHost(dataDir: _dir);
        AnalyticsSink sink = AnalyticsSink.Of(host.Engine);
        // A folder where the file should be: every append fails, as on a full or read-only disk.
        Directory.CreateDirectory(Path.Combine(_dir, AnalyticsSink.FileName));
        Debug.ClearRecentLines();
        sink.CheckAndFixDependencies(_ => { });
        host.Step();
        for (int i = 0; i < 5; i++) sink.LogEvent("e" + i);
        host.Step();

        Assert.Equal(5, sink.EventNames().Count);
        Assert.True(sink.WriteFailed);
        int warnings = 0;
        foreach (string line in Debug.RecentLines) if (line.Contains("analytics: cannot write", StringComparison.Ordinal)) warnings++;
        Assert.Equal(1, warnings);
    }
}
