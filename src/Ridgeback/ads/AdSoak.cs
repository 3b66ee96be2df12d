using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// An unattended run that presses what a restless player would: every few frames a random
/// button on the screen (adverts' buttons and banners included) or a random spot, through the
/// pointer, so a full-screen advert catches presses meant for the game under it. It starts with
/// the privacy notice accepted, so adverts run, and prints what happened: presses, scenes,
/// adverts, videos watched and closed early, payouts, and the managed memory minute by minute.
/// Any exception ends the run (exit 70). Exit 1 when a payout ran without a video watched to the end.
/// </summary>
public static class AdSoak
{
    private const float FrameTime = HeadlessHost.DefaultFrameTime;
    private const int FramesPerPress = 12;
    private const int FramesPerMinute = 3600;

    public static int Run(int minutes, int seed, string dataDir, TextWriter report)
    {
        ArgumentNullException.ThrowIfNull(report);
        Application.LinksLogOnly = true;
        Engine engine = AppStart.Start(RidgebackGame.Setup, null, dataDir, rethrowExceptions: true);
        PlayerPrefs.SetInt(SavedKeys.PrivicyPanel, 1);
        engine.LoadSceneNow(0);
        VirtualInput input = InputSystem.Of(engine).Virtual!;
        var random = new System.Random(seed);
        var memory = new List<long>();
        int presses = 0, scenes = 0;
        string scene = "";
        bool held = false;
        long frames = (long)minutes * FramesPerMinute;
        for (long f = 0; f < frames; f++)
        {
            if (held)
            {
                input.ReleaseMouse();
                held = false;
            }
            else if (f % FramesPerPress == 0 && Press(engine, input, random))
            {
                held = true;
                presses++;
            }
            engine.Tick(FrameTime);
            string now = SceneManager.GetActiveScene().name;
            if (now != scene) scenes++;
            scene = now;
            if (f % FramesPerMinute == 0) memory.Add(GC.GetTotalMemory(forceFullCollection: true));
        }
        memory.Add(GC.GetTotalMemory(forceFullCollection: true));

        AdNetwork net = AdNetwork.Of(engine);
        int payouts = adsManager.Instance ? adsManager.Instance!.PayoutsRun : 0;
        report.WriteLine(Line("game minutes", minutes));
        report.WriteLine(Line("frames", frames));
        report.WriteLine(Line("presses", presses));
        report.WriteLine(Line("scene changes", scenes));
        report.WriteLine(Line("advert objects made", net.CreatedCount));
        report.WriteLine(Line("banners alive at the end", net.Banners.Count));
        report.WriteLine(Line("full-screen adverts shown", net.FullScreenShows));
        report.WriteLine(Line("videos watched to the end", net.RewardsEarned));
        report.WriteLine(Line("videos closed early", net.VideosClosedEarly));
        report.WriteLine(Line("payouts run", payouts));
        report.WriteLine(Line("analytics records", AnalyticsSink.Of(engine).Records.Count));
        report.WriteLine(Line("objects alive at the end", engine.Objects.Count));
        report.WriteLine("managed memory by minute (MB): " + Megabytes(memory));
        engine.Shutdown();
        Application.LinksLogOnly = false;
        return payouts <= net.RewardsEarned ? 0 : 1;
    }

    /// <summary>Presses a random button that can take it, or a random spot; the quit button is left alone so the run goes on.</summary>
    private static bool Press(Engine engine, VirtualInput input, System.Random random)
    {
        Vector2 at;
        if (random.Next(10) == 0) at = new Vector2(random.Next(Screen.width), random.Next(Screen.height));
        else
        {
            var buttons = new List<Button>();
            foreach (GameObject o in engine.Objects)
            {
                if (!o.activeInHierarchy) continue;
                Button? b = o.GetComponent<Button>();
                if (b == null || !b.enabled || !b.IsInteractable() || o.name == "Quit") continue;
                buttons.Add(b);
            }
            if (buttons.Count == 0) return false;
            at = Centre(buttons[random.Next(buttons.Count)]);
        }
        input.MoveMouse(at.x, at.y);
        input.PressMouse();
        return true;
    }

    private static Vector2 Centre(Button button)
    {
        var corners = new Vector3[4];
        button.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return new Vector2((corners[0].x + corners[2].x) * 0.5f, (corners[0].y + corners[2].y) * 0.5f);
    }

    private static string Line(string what, long value) => what + ": " + value.ToString(CultureInfo.InvariantCulture);

    private static string Megabytes(List<long> bytes)
    {
        var parts = new string[bytes.Count];
        for (int i = 0; i < bytes.Count; i++) parts[i] = (bytes[i] / 1048576.0).ToString("0.0", CultureInfo.InvariantCulture);
        return string.Join(" ", parts);
    }
}
