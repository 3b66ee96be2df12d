/*
 * Raises request flags in a started race scene, calls videoRewardDone directly without playing a
 * video, and compares the effect and the remaining flags with the expected row. The row number is
 * an index into both Flags and FlagValues, and -1 stands for no flag at all. The flags are static,
 * so each case lowers them before raising its own.
 */
using System;
using Ridgeback.Platform;
using Ridgeback.Tests.Level;
using Xunit;

namespace Ridgeback.Tests.Ads;

/// <summary>
/// The payout of a watched video in a race scene: each request flag, with every later flag left
/// set as a stale one, pays exactly its own reward and clears only its own flag.
/// </summary>
public sealed class PayoutDispatchTests
{
    private const int StartCash = 100000;
    /// <summary>
    /// Race 3 makes the race-dependent payouts 6000, at 2000 a race, which cannot be confused with
    /// the fixed 500 and 1000.
    /// </summary>
    private const int Race = 3;

    /// <summary>
    /// The order is the order in which the payout checks its flags, the earliest raised one
    /// winning. A new flag needs the same position here and in FlagValues, and the row numbers
    /// after it shift.
    /// </summary>
    private static readonly Action<bool>[] Flags =
    {
        v => Music_Quality.isVideo = v,
        v => Respawn.fromRespwn = v,
        v => GamePlayUIController.fromReward = v,
        v => Music_Quality.fromReward = v,
        v => Music_Quality.fromRewardDailyReward = v,
        v => GamePlayUIController.FromSkip = v,
        v => Music_Quality.FromRewardMultiPlayer = v,
        v => GamePlayUIController.FromRematchbtn = v,
        v => GamePlayUIController.FromNextMultiPlayerbtn = v,
    };

    /// <summary>
    /// Reads the flags in the same order as Flags, so index i means the same flag in both.
    /// </summary>
    private static bool[] FlagValues() => new[]
    {
        Music_Quality.isVideo, Respawn.fromRespwn, GamePlayUIController.fromReward, Music_Quality.fromReward,
        Music_Quality.fromRewardDailyReward, GamePlayUIController.FromSkip, Music_Quality.FromRewardMultiPlayer,
        GamePlayUIController.FromRematchbtn, GamePlayUIController.FromNextMultiPlayerbtn,
    };

    /// <summary>What a payout did: cash change, revive, doubled-reward panel, race number, the scene after the frame.</summary>
    private static string Effect(int cashBefore, GameObject rewardPanel) =>
        $"cash{PlayerPrefs.GetInt(SavedKeys.PlayerCash) - cashBefore:+0;-0;+0} revive={Respawn.FromRevive} doubled={rewardPanel.activeSelf} race={LevelSelection.LevelnoMode3}";

    /// <summary>
    /// Rows 3 and 4 have the same effect, as do rows 6 and 7, so only the check of the remaining
    /// flags tells those payouts apart.
    /// </summary>
    [Theory]
    [InlineData(-1, "cash+0 revive=False doubled=False race=3", "MultiPlayerMode")]
    [InlineData(0, "cash+500 revive=False doubled=False race=3", "MultiPlayerMode")]
    [InlineData(1, "cash+0 revive=True doubled=False race=3", "MultiPlayerMode")]
    [InlineData(2, "cash+0 revive=False doubled=True race=3", "MultiPlayerMode")]
    [InlineData(3, "cash+1000 revive=False doubled=False race=3", "MultiPlayerMode")]
    [InlineData(4, "cash+1000 revive=False doubled=False race=3", "MultiPlayerMode")]
    [InlineData(5, "cash+0 revive=False doubled=False race=3", "MainMenuBackup")]
    [InlineData(6, "cash+6000 revive=False doubled=False race=3", "MultiPlayerMode")]
    [InlineData(7, "cash+6000 revive=False doubled=False race=3", "MultiPlayerMode")]
    [InlineData(8, "cash+0 revive=False doubled=False race=4", "MultiPlayerMode")]
    public void Each_flag_pays_only_its_own_reward_with_every_later_flag_left_set(int row, string effect, string sceneAfter)
    {
        using HeadlessHost host = LevelFixture.Start(2, () =>
        {
            PlayerPrefs.SetInt(SavedKeys.PlayerCash, StartCash);
            LevelSelection.LevelnoMode3 = Race;
            LevelSelection.currentLevelFee = 0;
        });
        new GameObject("Respawn").AddComponent<Respawn>();
        host.Step();
        adsManager ads = new GameObject("AdsHandler").AddComponent<adsManager>();
        GamePlayUIController level = LevelFixture.Controller;
        level.ToggleStaticBoolsToFalse();
        Respawn.fromRespwn = false;
        Respawn.FromRevive = false;
        // Row 6 raises flags 6, 7 and 8 and leaves 0 to 5 down. For row -1, Math.Max starts the
        // loop at 0 and row >= 0 is false, so every flag is written as false.
        for (int i = Math.Max(0, row); i < Flags.Length; i++) Flags[i](row >= 0);

        ads.videoRewardDone();

        // The effect is read before the next frame, while the race scene and its reward panel are
        // still in place.
        Assert.Equal(effect, Effect(StartCash, level.RewardPanel!));
        bool[] after = FlagValues();
        // After row 6, flag 6 must be down, 7 and 8 still up and the earlier ones down. After row
        // 5, flags 5 to 8 are all still up.
        for (int i = 0; i < after.Length; i++)
        {
            // The skip's flag stays for the menu, which reads it on the way in.
            bool expected = row >= 0 && i >= row && (i != row || row == 5);
            Assert.True(expected == after[i], $"flag {i} after row {row}: {after[i]}");
        }
        // A requested scene load takes effect in the next frame, so the scene name can be checked
        // only after this step.
        host.Step();
        Assert.Equal(sceneAfter, SceneManager.GetActiveScene().name);
    }
}
