using System;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Raylib_cs;

namespace Ridgeback.Platform;

/// <summary>
/// The window's frame-cost report: frames per second and where each frame's time goes, as the
/// window host measures it. With --perf a line goes to the log every two seconds, the start-up
/// times after the first frame and the whole run's figures (after its first second) at the end;
/// F3 shows the figures on screen in any run.
/// </summary>
internal sealed class FrameCostReport
{
    private const double PrintEverySeconds = 2;
    private const double OverlayEverySeconds = 0.5;
    private const double WarmUpSeconds = 1;

    private static readonly string[] PhaseNames =
        { "input and window", "update and physics", "scene", "UI", "audio and end of frame", "GPU and present" };

    private readonly bool _print;
    private readonly long _launch;
    private readonly FrameCostTotals _period = new();
    private readonly FrameCostTotals _overlayPeriod = new();
    private readonly FrameCostTotals _run = new();
    private long _warmUpEnds = long.MaxValue;
    private bool _overlay;
    private string _overlayText = "";

    public FrameCostReport(bool print)
    {
        _print = print;
        // Launch counts from the process's start, so the runtime's own start-up is in the figures.
        TimeSpan sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        _launch = Stopwatch.GetTimestamp() - (long)(sinceStart.TotalSeconds * Stopwatch.Frequency);
    }

    public FrameCostMeter Meter { get; } = new();

    /// <summary>Seconds since the process started.</summary>
    public double SinceLaunch => (Stopwatch.GetTimestamp() - _launch) / (double)Stopwatch.Frequency;

    /// <summary>Logs where the time to the first frame went (all in seconds since launch).</summary>
    public void StartUp(double hostEntered, double windowOpen, double engineReady, double firstFrame)
    {
        _warmUpEnds = Stopwatch.GetTimestamp() + (long)(WarmUpSeconds * Stopwatch.Frequency);
        // How long the player waited for the first picture, in every run's log.
        Debug.Log($"window: first frame drawn {firstFrame * 1000:F0} ms after launch");
        if (!_print) return;
        Debug.Log(string.Create(CultureInfo.InvariantCulture,
            $"perf: start-up: runtime and game start {hostEntered:F3} s, window and GL {windowOpen - hostEntered:F3} s, engine and first scene {engineReady - windowOpen:F3} s, first frame {firstFrame - engineReady:F3} s"));
    }

    /// <summary>Call after each shown frame, once its GPU-and-present mark is made.</summary>
    public void EndFrame()
    {
        ReadOnlySpan<long> frame = Meter.FrameTicks;
        _period.Add(frame);
        _overlayPeriod.Add(frame);
        if (Stopwatch.GetTimestamp() >= _warmUpEnds) _run.Add(frame);
        Meter.NextFrame();

        if (Raylib.IsKeyPressed(KeyboardKey.F3)) _overlay = !_overlay;
        if (_print && _period.ElapsedSeconds >= PrintEverySeconds)
        {
            Debug.Log("perf: " + Describe(_period, ", "));
            _period.Reset();
        }
        if (_overlayPeriod.ElapsedSeconds >= OverlayEverySeconds)
        {
            if (_overlay) _overlayText = Describe(_overlayPeriod, "\n");
            _overlayPeriod.Reset();
        }
    }

    /// <summary>Draws the figures over the frame while F3 has them shown.</summary>
    public void DrawOverlay()
    {
        if (!_overlay || _overlayText.Length == 0) return;
        Raylib.DrawRectangle(8, 8, 360, 156, new Raylib_cs.Color(0, 0, 0, 170));
        Raylib.DrawText(_overlayText, 16, 16, 18, Raylib_cs.Color.White);
    }

    /// <summary>Logs the whole run's figures after its first second.</summary>
    public void Finish()
    {
        if (_print && _run.Frames > 0) Debug.Log($"perf: whole run after the first second, {_run.Frames} frames: " + Describe(_run, ", "));
    }

    private static string Describe(FrameCostTotals t, string separator)
    {
        double frame = t.MeanFrameMilliseconds;
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{1000.0 / Math.Max(frame, 1e-6):F1} fps, {frame:F2} ms a frame");
        for (int p = 0; p < PhaseNames.Length; p++)
            text.Append(separator).Append(CultureInfo.InvariantCulture, $"{PhaseNames[p]} {t.MeanMilliseconds((FramePhase)p):F2} ms");
        return text.ToString();
    }
}
