namespace Ridgeback.Platform;

/// <summary>How large the scene's picture is drawn, from what the quality level asks and the renderer.</summary>
internal static class PictureScale
{
    /// <summary>
    /// The quality level's scale, except on a renderer that draws with the processor: smoothing
    /// a smaller picture up to the window costs it a filtered read of every pixel, more than the
    /// smaller picture saves, so it draws at the window's size.
    /// </summary>
    public static float For(float wanted, bool softwareRenderer) => softwareRenderer ? 1f : wanted;
}
