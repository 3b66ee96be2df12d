using System.Globalization;

namespace Ridgeback;

/// <summary>
/// Every key the game keeps in the preferences store. Keys with a variable part are the fixed
/// words and the decimal numbers put together with nothing between them.
/// </summary>
public static class SavedKeys
{
    // Progress
    public const string ModeType = "ModeType";
    public const string UnlockedLevel = "UnlockedLevel";
    public const string UnlockedLevelMode2 = "UnlockedLevelMode2";
    public const string CurrentLevelMode1 = "CurrentLevelMode1";
    public const string CurrentLevelMode2 = "CurrentLevelMode2";
    public const string GamePlayTime = "GamePlayTime";
    public const string GamePlayTimef = "GamePlayTimef";
    public const string GamePlayTimeg = "GamePlayTimeg";
    public const string TotalReward = "TotalReward";
    public const string Lives = "Lives";

    // Cash and garage
    public const string PlayerCash = "PlayerCash";
    public const string ButtonNumber = "ButtonNumber";
    public const string BikeAnimation1stTime = "BikeAnimation1stTime";
    public const string onetime = "onetime";
    public const string onetime2 = "onetime2";
    public const string BikeProgressCounter = "BikeProgressCounter";
    public const string MY_REWARD_KEY = "MY_REWARD_KEY";
    public const string LastReward = "LastReward";
    public const string LastRewardTime = "LastRewardTime";
    public const string DebugTime = "DebugTime";
    public const string Garage = "Garage";

    /// <summary>The value of an owned item's key; any other value means not owned.</summary>
    public const string Purchased = "Purchased";

    // Profile and first run
    public const string player_name = "player_name";
    public const string player_avatar_index = "player_avatar_index";
    public const string PrivicyPanel = "PrivicyPanel";
    public const string popupshow = "popupshow";
    public const string secondTime = "secondTime";

    // Settings
    public const string MusicStatus = "MusicStatus";
    public const string SoundStatus = "SoundStatus";
    public const string MusicButtonCheck = "MusicButtonCheck";
    public const string SoundButtonCheck = "SoundButtonCheck";
    public const string GameVolume = "GameVolume";
    public const string GameSounds = "GameSounds";
    public const string ValueOfMusic = "ValueOfMusic";
    public const string ValueOfSound = "ValueOfSound";
    public const string QualityChange = "QualityChange";
    public const string VocalNumber = "VocalNumber";
    /// <summary>"ON" or "OFF": the best-ride ghost is drawn; missing means on.</summary>
    public const string GhostStatus = "GhostStatus";

    /// <summary>Stars of level <paramref name="level"/>; the modes share these keys.</summary>
    public static string StarCounter(int level) => "StarCounter" + Number(level);

    /// <summary>Holds <see cref="Purchased"/> once item <paramref name="item"/> of category <paramref name="category"/> is owned.</summary>
    public static string PurchasedItem(int category, int item) =>
        "purchaseable_Category_" + Number(category) + "ItemNo_" + Number(item);

    /// <summary>Index of the selected item of <paramref name="category"/>.</summary>
    public static string SelectedItem(int category) =>
        "purchaseable_Category_" + Number(category) + "purchaseable_objectSelected";

    /// <summary>
    /// The daily-reward calendar's own keys (<see cref="LastReward"/>, <see cref="LastRewardTime"/>,
    /// <see cref="DebugTime"/>) for calendar <paramref name="instance"/>: unchanged for 0, else key + "_" + instance.
    /// </summary>
    public static string CalendarKey(string key, int instance) =>
        instance == 0 ? key : key + "_" + Number(instance);

    // The player's culture must not change a key (a minus sign, for one, differs between cultures).
    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
