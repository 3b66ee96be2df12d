/*
 * Listens for the calendar's claim event while enabled and saves what the claim gives: the bike on
 * day 7, and the entry's reward added to a running total. The calendar pays the day's cash itself,
 * after this handler has run.
 */
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The game's side of a daily-reward claim: the day-7 bike, and the running total of rewards.</summary>
public class DailyRewardsManager : Behaviour
{
    /// <summary>The garage bike the seventh day gives.</summary>
    public const int Day7Bike = 6;

    public DailyRewardCalendar? calendar;

    protected override void OnEnable()
    {
        if (calendar != null) calendar.onClaimPrize += OnClaimPrizeDailyRewards;
    }

    protected override void OnDisable()
    {
        if (calendar != null) calendar.onClaimPrize -= OnClaimPrizeDailyRewards;
    }

    public void OnClaimPrizeDailyRewards(int day)
    {
        // Day k is entry k - 1, so day 7 gives its bike only when the calendar has at least seven
        // entries.
        if (calendar == null || day < 1 || day > calendar.rewards.Length) return;
        DailyRewardEntry entry = calendar.rewards[day - 1];
        if (day == 7)
        {
            // Saved before the menu is looked up, so the bike is given even when no menu exists.
            PlayerPrefs.SetString(SavedKeys.PurchasedItem(0, Day7Bike), SavedKeys.Purchased);
            UIHandler? menu = UIHandler.instance;
            if (menu != null)
            {
                HideLock(menu.BikeButtonSelected, Day7Bike);
                HideLock(menu.BikeButtonDeselected, Day7Bike);
            }
        }
        PlayerPrefs.SetInt(SavedKeys.MY_REWARD_KEY, PlayerPrefs.GetInt(SavedKeys.MY_REWARD_KEY) + entry.reward);
        PlayerPrefs.Save();
    }

    private static void HideLock(GameObject?[] buttons, int i)
    {
        GameObject? button = i < buttons.Length ? buttons[i] : null;
        // The lock is the second child, hence the need for at least two.
        if (button != null && button.transform.childCount > 1) button.transform.GetChild(1).gameObject.SetActive(false);
    }
}
