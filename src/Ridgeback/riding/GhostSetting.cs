using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The player's switch for the best-ride ghost, saved as "GhostStatus" ("ON" or "OFF"); on until switched off.</summary>
public static class GhostSetting
{
    public const string On = "ON", Off = "OFF";

    /// <summary>Whether the ghost is drawn; anything but "OFF" counts as on.</summary>
    public static bool Enabled
    {
        get => PlayerPrefs.GetString(SavedKeys.GhostStatus, On) != Off;
        set => PlayerPrefs.SetString(SavedKeys.GhostStatus, value ? On : Off);
    }
}
