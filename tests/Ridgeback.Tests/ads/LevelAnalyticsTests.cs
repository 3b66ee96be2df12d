/*
 * Rides a level to its finish and then to a wipeout with RideAutopilot at the controls, and reads
 * back the JSON lines that AnalyticsSink wrote to the host's folder. Adverts are left on and
 * closed as they come up, since they appear during the same run. RideAutopilot.Script is static,
 * so Dispose clears it to keep the autopilot out of later tests.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Ads;

/// <summary>A scripted career run from the menu: the level events as they land in the analytics file.</summary>
public sealed class LevelAnalyticsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rb-level-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        RideAutopilot.Script = null;
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Called from inside the RunUntil conditions, so it is tried again as the host runs and closes
    /// an advert once its close button is up.
    /// </summary>
    private static void CloseAdverts(HeadlessHost host)
    {
        AdNetwork net = AdNetwork.Of(host.Engine);
        if (net.CloseButtonShown) net.CloseFullScreen();
    }

    [Fact]
    public void Loading_finishing_and_failing_a_level_write_their_events_as_json_lines()
    {
        using var memory = new DeviceMemory(4096);
        Directory.CreateDirectory(_dir);
        using var host = new HeadlessHost(RidgebackGame.Setup, GameScenes.Menu, _dir);
        var handler = new GameObject("AdsHandler");
        handler.AddComponent<adsManager>().IsShowTestAds = true;
        AdsCallingManager.isGoodDevice = true;
        host.RunFrames(30);

        PlayerPrefs.SetInt(SavedKeys.ModeType, GamePlayUIController.MountainMode);
        LevelSelection.Levelno = 1;
        RideAutopilot.Script = RideAutopilot.Simple;
        // The level list, as the menu's mode button opens it.
        LevelSelection? list = null;
        // Walks the engine's whole object list and keeps the first LevelSelection; once one is
        // found, ??= no longer evaluates its right side.
        foreach (GameObject o in host.Engine.Objects) list ??= o.GetComponent<LevelSelection>();
        // An object is active in the scene only if all its parents are, so the walk switches on
        // the list and everything above it up to the root.
        for (Transform? t = list!.transform; t != null; t = t.parent) t.gameObject.SetActive(true);
        host.Step();
        list.LoadingMethod();
        // The limit is 5400 frames, 90 seconds at 60 a second. The level test in the condition
        // gives false while no controller exists, so the wait continues through a scene load.
        Assert.True(host.RunUntil(() =>
        {
            CloseAdverts(host);
            GamePlayUIController? level = GamePlayUIController._gamePlayUIInstence;
            return level && level!.CompletePanel!.activeSelf;
        }, 60 * 90));

        RideAutopilot.Script = RideAutopilot.Wipeout;
        GamePlayUIController._gamePlayUIInstence!.ResartBtn();
        Assert.True(host.RunUntil(() =>
        {
            CloseAdverts(host);
            GamePlayUIController? level = GamePlayUIController._gamePlayUIInstence;
            return level && level!.FailPanel!.activeSelf;
        }, 60 * 150));
        host.RunFrames(10);

        var levelEvents = new List<string>();
        foreach (string line in File.ReadAllLines(Path.Combine(_dir, AnalyticsSink.FileName)))
        {
            using JsonDocument doc = JsonDocument.Parse(line);
            string name = doc.RootElement.GetProperty("name").GetString()!;
            // Other events share the file, so only names starting with "mode" are kept.
            if (doc.RootElement.GetProperty("type").GetString() == "event" && name.StartsWith("mode", StringComparison.Ordinal)) levelEvents.Add(name);
        }
        // The comparison is exact and in order. The ride after ResartBtn reports its failure as
        // level 2 and adds no isloaded event of its own.
        Assert.Equal(new[] { "mode0level1isloaded", "mode0level1iscompleted", "mode0level2isfailed" }, levelEvents.ToArray());
    }
}
