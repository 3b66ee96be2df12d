namespace Ridgeback.Platform;

/// <summary>
/// The scene's look around its objects: sky, ambient light and fog. Scene builders set what
/// they want; the values stay until changed and start again at every application start.
/// </summary>
public static class RenderSettings
{
    /// <summary>The sky cameras clear to; see <see cref="SkyGradient"/>. Null: the camera's background colour.</summary>
    public static Material? skybox { get; set; }

    /// <summary>Light that reaches every surface, lit or not by the sun.</summary>
    public static Color ambientLight { get; set; }

    /// <summary>Linear fog between the start and end distances from the camera.</summary>
    public static bool fog { get; set; }
    public static Color fogColor { get; set; }
    public static float fogStartDistance { get; set; }
    public static float fogEndDistance { get; set; }

    static RenderSettings() => Reset();

    [ResetOnAppStart]
    internal static void Reset()
    {
        skybox = null;
        ambientLight = new Color(0.42f, 0.44f, 0.5f);
        fog = false;
        fogColor = new Color(0.5f, 0.5f, 0.5f);
        fogStartDistance = 0f;
        fogEndDistance = 300f;
    }
}
