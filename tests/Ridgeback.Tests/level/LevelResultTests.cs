/*
 * Pins what finishing or failing a level does to the saved cash, unlocks and times and to the
 * panels on screen. A test prepares static selection fields and PlayerPrefs in the callback it
 * passes to Start, whose first argument is the mode: 0 mountain, 1 desert, 2 race. It then calls
 * the level controller directly and steps the headless host past the delays that separate the call
 * from the panel. Flags that a call must reset are first given the opposite value, so that a reset
 * can be told from a default. The host lives in a using declaration, so it lasts for the whole
 * test body.
 */
using Ridgeback.Platform;
using Xunit;
using static Ridgeback.Tests.Level.LevelFixture;

namespace Ridgeback.Tests.Level;

public sealed class LevelCompletionTests
{
    /// <summary>
    /// The saved total doubles on each video, and cash rises by the difference. From 200 it goes to
    /// 1700, then 3200, then 6200, while TotalReward goes 1500, 3000, 6000.
    /// </summary>
    [Fact]
    public void A_finish_pays_1500_and_a_doubling_video_leaves_3000_then_6000_above_the_start()
    {
        using HeadlessHost host = Start(0, () =>
        {
            LevelSelection.Levelno = 7;
            // A balance that isn't zero shows that rewards are added to the cash and don't replace
            // it.
            PlayerPrefs.SetInt(SavedKeys.PlayerCash, 200);
        });
        GamePlayUIController c = Controller;

        c.LevelCompleteReward();
        Assert.Equal(200 + 1500, PlayerPrefs.GetInt(SavedKeys.PlayerCash));
        Assert.Equal(1500, PlayerPrefs.GetInt(SavedKeys.TotalReward));
        Assert.Equal("1500", c.CompleteReward!.text);
        Assert.Equal("1500", c.TotalReward!.text);

        GamePlayUIController.fromReward = true;
        c.completedtheVideoReward();
        Assert.Equal(200 + 3000, PlayerPrefs.GetInt(SavedKeys.PlayerCash));
        Assert.Equal("3000", c.TotalRewardTextOnPanel!.text);
        Assert.True(Shown(c.RewardPanel));
        Assert.False(GamePlayUIController.fromReward);

        // The flag was cleared by the first call, yet this one still doubles: 3000 becomes 6000,
        // so the payout doesn't hang on fromReward.
        c.completedtheVideoReward();
        Assert.Equal(200 + 6000, PlayerPrefs.GetInt(SavedKeys.PlayerCash));
        Assert.Equal(6000, PlayerPrefs.GetInt(SavedKeys.TotalReward));
    }

    [Fact]
    public void Without_an_advert_network_the_doubling_offer_shows_the_notice_and_pays_nothing()
    {
        using HeadlessHost host = Start(0, () => AdsCallingManager.isGoodDevice = true);
        new GameObject("ads").AddComponent<adsManager>();
        Controller.LevelCompleteReward();
        // Read after the level reward is paid, so the last check isolates what the offer itself
        // adds.
        int cash = PlayerPrefs.GetInt(SavedKeys.PlayerCash);

        Controller.ShowRewardedVideo();

        Assert.True(Shown(Controller.VideoNotAvailable));
        // The notice takes itself down; 2.1 s is long enough for that without any further call.
        host.RunSeconds(2.1f);
        Assert.False(Shown(Controller.VideoNotAvailable));
        Assert.Equal(cash, PlayerPrefs.GetInt(SavedKeys.PlayerCash));
    }

    /// <summary>
    /// Columns are mode, level finished, unlocked before, unlocked after, and the completion
    /// counter. Replaying 7 with 9 unlocked changes nothing, and 20 and 15 are the last levels of
    /// their modes, so they unlock nothing more. With 0 saved, finishing level 1 gives 2, not 0 +
    /// 1. The counter moves just in the rows where the unlock moves.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 7, 8, 1)]
    [InlineData(0, 7, 9, 9, 0)]
    [InlineData(0, 20, 20, 20, 0)]
    [InlineData(0, 1, 0, 2, 1)]
    [InlineData(1, 5, 5, 6, 1)]
    [InlineData(1, 15, 15, 15, 0)]
    [InlineData(1, 3, 8, 8, 0)]
    public void Finishing_the_highest_unlocked_level_unlocks_the_next(int mode, int level, int unlocked, int unlockedAfter, int counted)
    {
        // Each of the two modes keeps its own unlock key and counter, so the checks must read the
        // pair that belongs to the mode played.
        string key = mode == 0 ? SavedKeys.UnlockedLevel : SavedKeys.UnlockedLevelMode2;
        string counter = mode == 0 ? SavedKeys.CurrentLevelMode1 : SavedKeys.CurrentLevelMode2;
        using HeadlessHost host = Start(mode, () =>
        {
            if (mode == 0) LevelSelection.Levelno = level; else LevelSelection.LevelnoMode2 = level;
            PlayerPrefs.SetInt(key, unlocked);
        });

        Controller.CompleteMethod();

        Assert.Equal(unlockedAfter, PlayerPrefs.GetInt(key));
        Assert.Equal(counted, PlayerPrefs.GetInt(counter));
    }

    [Fact]
    public void Completion_shows_the_complete_panel_with_the_run_time_and_ends_the_level_on_screen()
    {
        using HeadlessHost host = Start(0, () =>
        {
            LevelSelection.Levelno = 2;
            // Both values are the reverse of what completion must leave behind: 2 lives and no
            // pending revive.
            Respawn.lives = 0;
            Respawn.FromReviveTime = true;
        });
        host.RunSeconds(8f);
        GamePlayUIController c = Controller;

        c.CompleteMethod();
        Assert.False(Shown(c.GamePlayPanel));
        Assert.Equal(2, Respawn.lives);
        Assert.False(Respawn.FromReviveTime);
        // The panel, the hidden level and the saved time are read only after this short wait,
        // whereas the reset of lives is checked straight after the call.
        host.RunSeconds(0.11f);

        Assert.True(Shown(c.CompletePanel));
        Assert.False(Shown(c.LevelsObjects[2]));
        Assert.False(Shown(c.ActivePlayer));
        // The saved run time trails the host clock by about a second: 8 s of running gives 7.0 to
        // 7.2, shown as whole seconds with two digits, "07".
        Assert.InRange(PlayerPrefs.GetFloat(SavedKeys.GamePlayTimeg), 7f, 7.2f);
        Assert.Equal("07", c.secsg!.text);
        Assert.False(c.GetComponent<AudioSource>()!.enabled);
    }

    /// <summary>
    /// The pot is the fee times the number of riders. Race 2 has one rival, so 2 x 2000 + 1000 =
    /// 5000; race 5 has two, so 3 x 2000 + 1000 = 7000.
    /// </summary>
    [Theory]
    [InlineData(2, 2000, 5000)]
    [InlineData(5, 2000, 7000)]
    public void A_won_race_pays_the_pot_of_every_rider_plus_1000_after_the_finish_camera(int race, int fee, int paid)
    {
        using HeadlessHost host = Start(2, () =>
        {
            LevelSelection.LevelnoMode3 = race;
            LevelSelection.currentLevelFee = fee;
            WhoIsFirstBike.BikeAI = true;
        });
        GamePlayUIController c = Controller;

        c.CompleteMethod();
        Assert.False(WhoIsFirstBike.BikeAI);
        // The two waits bracket the payout: nothing is paid at 3.4 s, and the money and panel are
        // there by 3.6 s.
        host.RunSeconds(3.4f);
        Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.PlayerCash));
        host.RunSeconds(0.2f);

        Assert.Equal(paid, PlayerPrefs.GetInt(SavedKeys.PlayerCash));
        Assert.True(Shown(c.CompletePanelMultiPlayer));
        // One text shows the pot alone and the other the pot with the 1000 bonus, for example 4000
        // and 5000.
        Assert.Equal((paid - 1000).ToString(System.Globalization.CultureInfo.InvariantCulture), c.MultiPlayerrewardText!.text);
        Assert.Equal(paid.ToString(System.Globalization.CultureInfo.InvariantCulture), c.TotalMultiPlayerrewardText!.text);
        // A race leaves no best time and no star entry behind; HasKey tells a missing key from a
        // stored zero.
        Assert.False(PlayerPrefs.HasKey(SavedKeys.GamePlayTime));
        Assert.False(PlayerPrefs.HasKey(SavedKeys.StarCounter(race)));
    }
}

public sealed class LevelFailureTests
{
    [Fact]
    public void A_failed_level_plays_the_failure_animation_for_3_5_seconds_then_shows_the_fail_panel_with_the_time()
    {
        using HeadlessHost host = Start(0, () =>
        {
            LevelSelection.Levelno = 2;
            PlayerPrefs.SetInt(SavedKeys.UnlockedLevel, 12);
        });
        host.RunSeconds(5f);
        GamePlayUIController c = Controller;
        c.RevivePanel!.SetActive(true);
        // Lives, both revive flags and the open revive panel are set up as if a revive were
        // pending, so the checks prove that failing cancels it.
        Respawn.lives = 0;
        Respawn.FromReviveTime = true;
        GamePlayUIController.CheckPointRevive = true;

        c.FailMethod();

        Assert.Equal((2, false, false), (Respawn.lives, Respawn.FromReviveTime, GamePlayUIController.CheckPointRevive));
        // No host step lies between the call and this check, so the time must be saved inside
        // FailMethod itself.
        Assert.Equal(c.GamePlayTimef, PlayerPrefs.GetFloat(SavedKeys.GamePlayTimef));
        Assert.Equal("04", c.secsf!.text);
        Assert.True(Shown(c.FailAnimation));
        Assert.False(Shown(c.RevivePanel));
        Assert.False(Shown(c.GamePlayPanel));
        // 3.45 s is just short of the 3.5 s animation and the further 0.1 s goes just past it,
        // which pins the delay from both sides.
        host.RunSeconds(3.45f);
        Assert.False(Shown(c.FailPanel));
        host.RunSeconds(0.1f);
        Assert.True(Shown(c.FailPanel));
        Assert.False(Shown(c.FailAnimation));
        Assert.False(Shown(c.LevelsObjects[2]));
        Assert.False(Shown(c.ActivePlayer));
        Assert.True(AudioListener.pause);
    }

    /// <summary>
    /// With BikeAI set, the panel waits 3 s for the finish camera; without it there is no wait. The
    /// upper bound allows one 60 Hz frame, so the first row accepts about 2.999 to 3.018 s.
    /// </summary>
    [Theory]
    [InlineData(true, 3.0)]
    [InlineData(false, 0.0)]
    public void A_lost_race_shows_its_fail_panel_after_the_finish_camera_or_at_once(bool rivalFirst, double after)
    {
        using HeadlessHost host = Start(2, () =>
        {
            LevelSelection.LevelnoMode3 = 4;
            WhoIsFirstBike.BikeAI = rivalFirst;
        });
        GamePlayUIController c = Controller;
        // Taken before the call, so the row with no delay is measured from the failure itself.
        double t0 = Time.realtimeSinceStartupAsDouble;

        c.FailMethod();

        Assert.False(WhoIsFirstBike.BikeAI);
        double t = SecondsUntil(host, () => Shown(c.FailPanelMultiPlayer), t0);
        Assert.InRange(t, after - 0.001, after + 1 / 60.0 + 0.001);
        Assert.True(Shown(c.LevelsObjects3[4]), "the race stays visible behind its fail panel");
    }

    [Fact]
    public void The_failure_event_names_the_mode_and_the_mountain_unlock_state()
    {
        using HeadlessHost host = Start(1, () => PlayerPrefs.SetInt(SavedKeys.UnlockedLevel, 12));
        // Emptying the log first means the matching line can only come from FailMethod. Its 12 is
        // the value saved under UnlockedLevel, the mountain key, although the mode is 1.
        Debug.ClearRecentLines();
        Controller.FailMethod();
        Assert.Contains("mode1level12isfailed", Debug.RecentLines);
    }
}
