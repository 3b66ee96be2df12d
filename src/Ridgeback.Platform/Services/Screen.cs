namespace Ridgeback.Platform;

/// <summary>
/// The game's window as game code sees it. Headless runs have a 1280 x 720 window on a
/// 1920 x 1080 display. The window host keeps these values true and carries out changes asked
/// for here (full screen, window size) at the start of the next frame.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private static bool _fullScreen;

    /// <summary>Window size in pixels.</summary>
    public static int width { get; private set; }
    public static int height { get; private set; }

    /// <summary>The display's own mode (not the window's).</summary>
    public static Resolution currentResolution { get; private set; }

    public static float dpi => 96f;

    /// <summary>Full screen fills the window's display at the display's own size.</summary>
    public static bool fullScreen
    {
        get => _fullScreen;
        set
        {
            _fullScreen = value;
            ApplyAsked();
        }
    }

    /// <summary>A desktop window is always landscape: asking for another orientation changes nothing.</summary>
    public static ScreenOrientation orientation
    {
        get => ScreenOrientation.LandscapeLeft;
        set { }
    }

    /// <summary>Seconds without input before the display may dim; <see cref="SleepTimeout.NeverSleep"/> keeps it on.</summary>
    public static int sleepTimeout { get; set; }

    /// <summary>
    /// Asks for a window of <paramref name="w"/> x <paramref name="h"/> pixels, or full screen. A
    /// desktop does not switch display modes for a game, so full screen fills the display at its
    /// own size and refresh rate; the size is kept for when the window leaves full screen.
    /// </summary>
    public static void SetResolution(int w, int h, bool fullscreen, int preferredRefreshRate = 0)
    {
        if (w > 0 && h > 0) WindowedSize = (w, h);
        _fullScreen = fullscreen;
        ApplyAsked();
    }

    /// <summary>Set when code asked for a change since the window host last looked; the host clears it.</summary>
    internal static bool ChangeRequested { get; set; }

    /// <summary>The size of the window when it is not full screen.</summary>
    internal static (int Width, int Height) WindowedSize { get; private set; }

    /// <summary>For hosts: what the window really is now.</summary>
    internal static void SetWindowState(int w, int h, bool isFullScreen)
    {
        width = w;
        height = h;
        _fullScreen = isFullScreen;
        if (!isFullScreen) WindowedSize = (w, h);
    }

    /// <summary>For hosts and tests: the display the window is on.</summary>
    public static void SetDisplay(int w, int h, int refreshRate) => currentResolution = new Resolution(w, h, refreshRate);

    /// <summary>Shows the asked-for state at once (what a headless run keeps) and tells the window host.</summary>
    private static void ApplyAsked()
    {
        (width, height) = _fullScreen ? (currentResolution.width, currentResolution.height) : WindowedSize;
        ChangeRequested = true;
    }

    [ResetOnAppStart]
    internal static void Reset()
    {
        currentResolution = new Resolution(1920, 1080, 60);
        SetWindowState(DefaultWidth, DefaultHeight, false);
        sleepTimeout = SleepTimeout.SystemSetting;
        ChangeRequested = false;
    }

    static Screen() => Reset();
}
