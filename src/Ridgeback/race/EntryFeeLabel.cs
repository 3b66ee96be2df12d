using System.Globalization;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Shows the current race's entry fee on its label each time it is shown.</summary>
public class EntryFeeLabel : Behaviour
{
    protected override void OnEnable()
    {
        Text? label = GetComponent<Text>();
        if (label != null) label.text = LevelSelection.currentLevelFee.ToString(CultureInfo.InvariantCulture);
    }
}
