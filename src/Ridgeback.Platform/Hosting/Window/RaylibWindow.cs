using Raylib_cs;

namespace Ridgeback.Platform;

/// <summary>
/// The window's side of the frame: keeps <see cref="Screen"/> and <see cref="Application"/> true,
/// carries out full-screen and size requests, switches full screen on F11 and Alt+Enter, reports
/// focus changes to the game and paces the frames.
/// </summary>
internal sealed class RaylibWindow : EngineSystem
{
    private readonly Engine _engine;
    private readonly bool _unthrottled;
    private bool _focused;
    private (bool Vsync, int FrameRateCap)? _pacing;
    private double _displayReadAt;

    public RaylibWindow(Engine engine, bool unthrottled)
    {
        _engine = engine;
        _unthrottled = unthrottled;
        _focused = Raylib.IsWindowFocused();
        Application.isFocused = _focused;
        ReadWindow();
        ReadDisplay();
    }

    /// <summary>
    /// Asking for the monitor costs the X server a round trip or more (about 0.7 ms a frame under
    /// Xvfb), and nothing reports a window moved to another monitor: it is asked after a resize
    /// or a full-screen change, else every couple of seconds.
    /// </summary>
    private const double DisplayPollSeconds = 2;

    public override void BeginFrame()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (AltHeld() && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            Screen.fullScreen = !Screen.fullScreen;
        bool changed = Screen.ChangeRequested || Raylib.IsWindowResized();
        if (Screen.ChangeRequested) ApplyScreenRequest();
        if (changed) ReadWindow();
        if (changed || Time.realtimeSinceStartup - _displayReadAt >= DisplayPollSeconds) ReadDisplay();
        Pace();

        bool focused = Raylib.IsWindowFocused();
        if (focused == _focused) return;
        _focused = focused;
        Application.isFocused = focused;
        _engine.NotifyFocus(focused);
    }

    private static bool AltHeld() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    private static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private static void ApplyScreenRequest()
    {
        Screen.ChangeRequested = false;
        // Borderless full screen: a desktop game should not switch the display's mode.
        if (Screen.fullScreen != IsFullScreen) Raylib.ToggleBorderlessWindowed();
        (int w, int h) = Screen.WindowedSize;
        if (!Screen.fullScreen && (Raylib.GetScreenWidth() != w || Raylib.GetScreenHeight() != h)) Raylib.SetWindowSize(w, h);
    }

    private static void ReadWindow() =>
        Screen.SetWindowState(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), IsFullScreen);

    private void ReadDisplay()
    {
        int monitor = Raylib.GetCurrentMonitor();
        Screen.SetDisplay(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), Raylib.GetMonitorRefreshRate(monitor));
        _displayReadAt = Time.realtimeSinceStartup;
    }

    private void Pace()
    {
        var pacing = FramePacing.For(QualitySettings.vSyncCount, Application.targetFrameRate, _unthrottled);
        if (_pacing == pacing) return;
        _pacing = pacing;
        if (pacing.Vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(pacing.FrameRateCap);
    }
}
