using System;
using System.Globalization;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Puts saved values the game cannot use back into range when the menu starts (a hand-edited or
/// damaged file): a number saved as text is read as that number where it is one, a value out of
/// range is pulled to the nearest valid one, and anything valid is left exactly as it was.
/// Each correction goes to the log.
/// </summary>
public static class SavedDataGuards
{
    public const int Modes = 3;

    public static void Apply()
    {
        int bikes = BikeCatalogue.Bikes.Count;
        // A mode number is a choice, not an amount: an unknown one goes back to the first mode.
        Whole(SavedKeys.ModeType, 0, Modes - 1, 0, clamp: false);
        Whole(SavedKeys.PlayerCash, 0, int.MaxValue, 0);
        WholeIfPresent(SavedKeys.UnlockedLevel, 1, GamePlayUIController.MountainLevels);
        WholeIfPresent(SavedKeys.UnlockedLevelMode2, 1, GamePlayUIController.DesertLevels);
        WholeIfPresent(SavedKeys.ButtonNumber, 0, bikes - 1);
        string selected = SavedKeys.SelectedItem(0);
        Whole(selected, 0, bikes - 1, 0);
        // A selected bike that is not owned would put an unbought bike in every level.
        if (PlayerPrefs.GetString(SavedKeys.PurchasedItem(0, PlayerPrefs.GetInt(selected))) != SavedKeys.Purchased)
            Correct(selected, PlayerPrefs.GetInt(selected).ToString(CultureInfo.InvariantCulture), 0);
        Volume(SavedKeys.GameVolume);
        Volume(SavedKeys.GameSounds);
    }

    private static void WholeIfPresent(string key, int min, int max)
    {
        if (PlayerPrefs.HasKey(key)) Whole(key, min, max, min);
    }

    /// <summary>An int key: kept if in range, clamped if out of it, parsed if saved as text, else <paramref name="fallback"/>.</summary>
    private static void Whole(string key, int min, int max, int fallback, bool clamp = true)
    {
        if (!PlayerPrefs.HasKey(key)) return;
        const int missing = int.MinValue;
        int value = PlayerPrefs.GetInt(key, missing);
        if (value != missing)
        {
            if (value < min || value > max) Correct(key, value.ToString(CultureInfo.InvariantCulture), clamp ? Math.Clamp(value, min, max) : fallback);
            return;
        }
        string text = PlayerPrefs.GetString(key, "");
        float f = PlayerPrefs.GetFloat(key, float.NaN);
        int? read = int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed) ? parsed
            : !float.IsNaN(f) && !float.IsInfinity(f) ? (int)f
            : null;
        int fixedValue = read is not int r ? fallback : r >= min && r <= max ? r : clamp ? Math.Clamp(r, min, max) : fallback;
        Correct(key, text.Length > 0 ? "\"" + text + "\"" : "a value of another type", fixedValue);
    }

    /// <summary>A volume key: a float from 0 to 1; text or a number out of range is pulled back, anything unreadable becomes full volume.
    /// A missing one is written at full volume, as the settings panel shows it: the riding code reads
    /// it without a default, so a new player would otherwise ride with a silent engine and crashes.</summary>
    private static void Volume(string key)
    {
        if (!PlayerPrefs.HasKey(key))
        {
            PlayerPrefs.SetFloat(key, 1f);
            return;
        }
        float v = PlayerPrefs.GetFloat(key, float.NaN);
        if (v >= 0f && v <= 1f) return;
        float fixedValue = float.IsNaN(v) ? 1f : Mathf.Clamp01(v);
        Debug.Log($"saved data: {key} was out of range or not a number; set to {fixedValue.ToString(CultureInfo.InvariantCulture)}");
        PlayerPrefs.SetFloat(key, fixedValue);
    }

    private static void Correct(string key, string was, int value)
    {
        Debug.Log($"saved data: {key} was {was}; set to {value.ToString(CultureInfo.InvariantCulture)}");
        PlayerPrefs.SetInt(key, value);
    }
}
