/*
 * Selects the one look that DailyRewardCell.Show leaves active.
 */
namespace Ridgeback;

public enum DailyRewardCellState
{
    Locked,
    Claimable,
    Claimed,
}
