namespace Ridgeback;

/// <summary>How long each mountain level's cutscene plays, in seconds of game time.</summary>
public static class CutsceneTimes
{
    private static readonly float[] Seconds =
    {
        0f, 2.0f, 15.8f, 15.8f, 14.8f, 15.8f, 15.8f, 15.8f, 11.8f, 15.8f, 14.8f,
        15.8f, 15.3f, 15.8f, 15.8f, 11.8f, 14.8f, 15.8f, 15.3f, 15.8f, 2.0f,
    };

    /// <summary>The cutscene of mountain level <paramref name="level"/>; 0 for a number without one.</summary>
    public static float For(int level) => level >= 1 && level < Seconds.Length ? Seconds[level] : 0f;
}
