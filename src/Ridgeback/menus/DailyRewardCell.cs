using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>One day's cell of the reward calendar: claimable, locked (still to come) or claimed, and pressable to claim.</summary>
public class DailyRewardCell : Behaviour
{
    public int day;
    public GameObject? claimableLook, lockedLook, claimedLook;

    public DailyRewardCellState State { get; private set; }

    public void Show(DailyRewardCellState state)
    {
        State = state;
        if (claimableLook != null) claimableLook.SetActive(state == DailyRewardCellState.Claimable);
        if (lockedLook != null) lockedLook.SetActive(state == DailyRewardCellState.Locked);
        if (claimedLook != null) claimedLook.SetActive(state == DailyRewardCellState.Claimed);
    }
}
