using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>One day of the reward calendar: what the notice and the reward total say it gives.</summary>
public sealed class DailyRewardEntry
{
    /// <summary>The unit after the amount ("CASH"), or the whole prize when the amount is 0.</summary>
    public string unit = "";
    public int reward;
    public Sprite? sprite;
}
