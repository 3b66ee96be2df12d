using System.Globalization;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Says which race was chosen and what it costs each time its panel opens; with <see cref="showCash"/>, also what the player has.</summary>
public class RaceStakeLabel : Behaviour
{
    public Text? label;
    public bool showCash;

    protected override void OnEnable()
    {
        if (label == null) return;
        int fee = LevelSelection.currentLevelFee;
        string text = "RACE " + Number(LevelSelection.LevelnoMode3) + "  ·  ENTRY " + Number(fee) + "  ·  WIN " + Number(fee * 2);
        if (showCash) text = "ENTRY " + Number(fee) + "  ·  YOU HAVE " + Number(PlayerPrefs.GetInt(SavedKeys.PlayerCash));
        label.text = text;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
