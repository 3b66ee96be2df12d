using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The graphics quality in force: chosen from the machine's memory at start-up, unless the
/// player picked one in the settings ("QualityChange"), which then holds from the next start on
/// and at once when picked.
/// </summary>
public static class GraphicsQuality
{
    public const int Low = 0, Medium = 1, High = 2;
    /// <summary>Machines with no more memory than this start at the low level.</summary>
    public const int LowMemoryMb = 3500;

    private static readonly string[] Names = { "low", "med", "high" };

    /// <summary>The level the machine's memory calls for.</summary>
    public static int ForMemory() =>
        SplashController.isRam512MB() || SplashController.isRam1GB() || SplashController.isRam2GB() || SplashController.isRam3GB() ? Low : High;

    /// <summary>The splash's choice: the memory's level, or the player's saved one.</summary>
    public static void ApplyAtStart()
    {
        QualitySettings.SetQualityLevel(ForMemory(), true);
        int saved = Saved();
        if (saved >= 0) QualitySettings.SetQualityLevel(saved, true);
    }

    /// <summary>The player's saved choice, or -1 when there is none (or it is not one of the three).</summary>
    public static int Saved() => IndexOf(PlayerPrefs.GetString(SavedKeys.QualityChange));

    /// <summary>Stores a choice (0 low, 1 med, 2 high; anything else stores nothing) and puts it in force.</summary>
    public static void Choose(int level)
    {
        if (level < Low || level > High) return;
        PlayerPrefs.SetString(SavedKeys.QualityChange, Names[level]);
        QualitySettings.SetQualityLevel(level, true);
    }

    /// <summary>The saved name of a level.</summary>
    public static string NameOf(int level) => Names[System.Math.Clamp(level, Low, High)];

    private static int IndexOf(string name) => System.Array.IndexOf(Names, name);
}
