namespace Ridgeback.Platform;

/// <summary>How the window paces its frames, from the game's settings and the launch option.</summary>
internal static class FramePacing
{
    /// <summary>
    /// Vertical sync wins over a frame-rate target, as on every desktop engine; an unthrottled
    /// run (for measuring) ignores both. A frame-rate cap of 0 means none.
    /// </summary>
    public static (bool Vsync, int FrameRateCap) For(int vSyncCount, int targetFrameRate, bool unthrottled)
    {
        if (unthrottled) return (false, 0);
        if (vSyncCount > 0) return (true, 0);
        return (false, targetFrameRate > 0 ? targetFrameRate : 0);
    }
}
