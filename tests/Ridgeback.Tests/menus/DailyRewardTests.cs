using System;
using System.Globalization;
using Ridgeback.Platform;
using Xunit;
using static Ridgeback.Tests.Menus.MenuFixture;

namespace Ridgeback.Tests.Menus;

public sealed class DailyRewardTests
{
    // 22:00 local time on the player's clock: the first day's claim is two hours before midnight.
    private static readonly DateTimeOffset FirstRun = new(2026, 3, 9, 22, 0, 0, TimeSpan.FromHours(1));

    private static MenuFixture OpenCalendar(Action? prepare = null)
    {
        MenuFixture menu = Start(() =>
        {
            DailyRewardClock.Set(FirstRun);
            prepare?.Invoke();
        });
        Menu.DailyRewardButton();
        menu.Host.Step();
        return menu;
    }

    /// <summary>Presses the claim button, then the notice's collect button; returns the cash paid.</summary>
    private static int Claim(MenuFixture menu)
    {
        int before = PlayerPrefs.GetInt(SavedKeys.PlayerCash);
        menu.Click(RewardCalendar.claimButton!.gameObject);
        Assert.True(Shown(RewardCalendar.notice));
        menu.Host.RunSeconds(0.3f);
        menu.Click(RewardCalendar.notice!, "Collect");
        Assert.False(Shown(RewardCalendar.notice));
        return PlayerPrefs.GetInt(SavedKeys.PlayerCash) - before;
    }

    private static void Advance(MenuFixture menu, double hours)
    {
        DailyRewardClock.Advance(TimeSpan.FromHours(hours));
        menu.Host.Step();
    }

    [Fact]
    public void Seven_days_of_rewards_by_the_clock_with_a_run_across_midnight_a_skipped_day_and_a_clock_set_back()
    {
        using MenuFixture menu = OpenCalendar();
        DailyRewardCalendar calendar = RewardCalendar;

        // First run: day 1 is open.
        Assert.Equal(1, calendar.availableReward);
        Assert.Equal(DailyRewardCalendar.ClaimableStatus, calendar.statusText!.text);
        Assert.Equal(DailyRewardCalendar.ClaimLabel, calendar.buttonText!.text);
        Assert.Equal(DailyRewardCellState.Claimable, calendar.cells[0].State);
        Assert.Equal(2000, Claim(menu));
        Assert.Equal("CONGRATULATIONS  YOU HAVE GOT 2000 CASH!", calendar.noticeText!.text);
        Assert.Equal(1, PlayerPrefs.GetInt(SavedKeys.LastReward));
        Assert.Equal(FirstRun.ToString("O", CultureInfo.InvariantCulture), PlayerPrefs.GetString(SavedKeys.LastRewardTime));
        Assert.Equal(1, PlayerPrefs.GetInt(SavedKeys.BikeAnimation1stTime));
        Assert.Equal(DailyRewardCellState.Claimed, calendar.cells[0].State);
        Assert.Equal(DailyRewardCellState.Locked, calendar.cells[1].State);

        // Across midnight the date changes, but a day opens only a whole day after the claim.
        Advance(menu, 3);
        Assert.Equal(0, calendar.availableReward);
        Assert.Equal(DailyRewardCalendar.WaitStatus, calendar.statusText!.text);
        Assert.Equal("TIME 21:00:00", calendar.buttonText!.text);
        Assert.False(calendar.claimButton!.interactable);
        menu.Click(calendar.claimButton.gameObject);
        Assert.Equal(2000, PlayerPrefs.GetInt(SavedKeys.PlayerCash));
        // With the menu open the countdown runs out by itself.
        Advance(menu, 21 - 1.0 / 3600);
        Assert.Equal("TIME 00:00:01", calendar.buttonText.text);
        Advance(menu, 2.0 / 3600);
        Assert.Equal(2, calendar.availableReward);
        Assert.Equal(3000, Claim(menu));

        // A skipped day: the next day is still the one after the last claimed.
        Advance(menu, 50);
        Assert.Equal(3, calendar.availableReward);
        Assert.Equal(4000, Claim(menu));

        // A clock set back by less than a day opens nothing, and the wait counts the way back too.
        Advance(menu, -5);
        Assert.Equal(0, calendar.availableReward);
        Assert.Equal("TIME 29:00:00", calendar.buttonText.text);
        // Set back by a day or more, the hours count as they are, either way, at the next check
        // (the next start of the game, or its window coming back to the front).
        Advance(menu, -25);
        Assert.Equal(0, calendar.availableReward);
        menu.Restart();
        Menu.DailyRewardButton();
        menu.Host.Step();
        calendar = RewardCalendar;
        Assert.Equal(4, calendar.availableReward);
        Assert.Equal(5000, Claim(menu));

        Advance(menu, 24);
        Assert.Equal(6000, Claim(menu));
        Advance(menu, 24);
        Assert.Equal(7000, Claim(menu));

        // Day 7: the bike, no cash.
        Assert.False(UIHandler.IsOwned(6));
        Advance(menu, 24);
        Assert.Equal(7, calendar.availableReward);
        Assert.Equal(0, Claim(menu));
        Assert.Equal("CONGRATULATIONS  YOU HAVE GOT " + DailyRewardPanels.Day7Unit + "!", calendar.noticeText!.text);
        Assert.True(UIHandler.IsOwned(6));
        Assert.False(Menu.BikeButtonDeselected[6]!.transform.GetChild(1).gameObject.activeSelf);
        Assert.Equal(2000 + 3000 + 4000 + 5000 + 6000 + 7000, PlayerPrefs.GetInt(SavedKeys.MY_REWARD_KEY));
        Assert.Equal(27000, PlayerPrefs.GetInt(SavedKeys.PlayerCash));
        Assert.Equal("27000", Menu.DailyRewardcash!.text);

        // The cycle starts again a day later.
        Advance(menu, 24);
        Assert.Equal(1, calendar.availableReward);
        Assert.Equal(2000, Claim(menu));
    }

    [Fact]
    public void The_keyboard_claims_and_collects_the_reward()
    {
        using MenuFixture menu = OpenCalendar();
        menu.Host.RunSeconds(0.3f);
        Press(menu, KeyCode.DownArrow);
        Press(menu, KeyCode.Return);
        Assert.Equal(2000, PlayerPrefs.GetInt(SavedKeys.PlayerCash));
        Assert.True(Shown(RewardCalendar.notice));
        menu.Host.RunSeconds(0.3f);
        Press(menu, KeyCode.DownArrow);
        Press(menu, KeyCode.Return);
        Assert.False(Shown(RewardCalendar.notice));
        Assert.True(Shown(Menu.DailyReward));
    }

    private static void Press(MenuFixture menu, KeyCode key)
    {
        menu.Input.PressKey(key);
        menu.Host.Step();
        menu.Input.ReleaseKey(key);
        menu.Host.Step();
    }

    [Fact]
    public void A_second_claim_on_the_same_day_logs_the_error_and_pays_nothing()
    {
        using MenuFixture menu = OpenCalendar();
        Claim(menu);
        Debug.ClearRecentLines();
        RewardCalendar.ClaimPrize();
        RewardCalendar.ClaimCell(2);
        Assert.Contains(Debug.RecentLines, line => line.Contains(DailyRewardCalendar.ClaimTwiceError, StringComparison.Ordinal));
        Assert.Equal(2000, PlayerPrefs.GetInt(SavedKeys.PlayerCash));
        Assert.Equal(1, PlayerPrefs.GetInt(SavedKeys.LastReward));
    }

    [Theory]
    // last day, hours since its claim, reset option -> the day open at the next start
    [InlineData(3, 30.0, true, 4)]
    [InlineData(3, 120.0, true, 4)]
    [InlineData(7, 25.0, true, 1)]
    [InlineData(3, 8 * 24.0, true, 1)]
    [InlineData(3, 8 * 24.0, false, 0)]
    [InlineData(3, -30.0, true, 4)]
    [InlineData(3, 23.5, true, 0)]
    public void The_open_day_at_a_start_follows_the_last_claim_and_the_hours_since(int lastDay, double hours, bool reset, int open)
    {
        using MenuFixture menu = Start(() =>
        {
            DailyRewardClock.Set(FirstRun);
            PlayerPrefs.SetInt(SavedKeys.LastReward, lastDay);
            PlayerPrefs.SetString(SavedKeys.LastRewardTime, FirstRun.AddHours(-hours).ToString("O", CultureInfo.InvariantCulture));
        });
        RewardCalendar.resetPrize = reset;
        Menu.DailyRewardButton();
        menu.Host.Step();
        Assert.Equal(open, RewardCalendar.availableReward);
        Assert.Equal(open != 0, RewardCalendar.claimButton!.interactable);
    }

    [Theory]
    [InlineData("not a time", 3)]
    [InlineData("", 3)]
    [InlineData("2026-03-08T20:00:00.0000000+01:00", 12)] // 26 hours ago, but day 12 is no day
    public void Saved_calendar_data_that_makes_no_sense_starts_the_cycle_at_day_1(string time, int lastDay)
    {
        using MenuFixture menu = Start(() =>
        {
            DailyRewardClock.Set(FirstRun);
            PlayerPrefs.SetInt(SavedKeys.LastReward, lastDay);
            PlayerPrefs.SetString(SavedKeys.LastRewardTime, time);
        });
        Menu.DailyRewardButton();
        menu.Host.Step();
        Assert.Equal(1, RewardCalendar.availableReward);
        Assert.Equal(2000, Claim(menu));
    }
}
