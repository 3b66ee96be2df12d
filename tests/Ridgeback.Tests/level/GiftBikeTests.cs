/*
 * Plays levels to their finish and follows the gift step that comes between a first finish and the
 * completion panel. Finish reloads the mountain scene, builds the gift panel onto the new
 * controller and completes the level. The tests then check panels, saved keys and ownership at
 * once, and again after the sequence's own durations have passed. Progress is carried from one
 * finish to the next only by PlayerPrefs, which is why the long test can reload the scene each
 * time.
 */
using Ridgeback.Platform;
using Xunit;
using static Ridgeback.Tests.Level.LevelFixture;

namespace Ridgeback.Tests.Level;

public sealed class GiftBikeTests
{
    /// <summary>The mountain level <paramref name="level"/> finished in a freshly loaded scene with the gift panel built.</summary>
    private static GamePlayUIController Finish(HeadlessHost host, int level)
    {
        // Must precede the load, as the scene picks its level from it.
        LevelSelection.Levelno = level;
        SceneManager.LoadScene(GameScenes.Mountain);
        host.Step();
        host.Step();
        GamePlayUIController c = Controller;
        // The reload made a new controller, so the panel has to be built for that one, and before
        // CompleteMethod, which starts the gift step.
        GiftBikePanels.Build(UiPanels.Screen("Gift UI", 40).transform, c);
        c.CompleteMethod();
        return c;
    }

    /// <summary>
    /// Takes the place of LevelFixture.Shown in this class and is stricter: an object under a
    /// hidden parent counts as not shown. Bars and buttons therefore stop being shown when the gift
    /// panel closes.
    /// </summary>
    private static bool Shown(GameObject? o) => o != null && o.activeInHierarchy;

    [Fact]
    public void Six_first_finishes_fill_the_gift_bars_to_each_gift_bike_and_the_got_it_press_leads_on()
    {
        using HeadlessHost host = Start(0, static () => PlayerPrefs.SetInt(SavedKeys.UnlockedLevel, 1));
        // Each gift takes three finishes. The saved counter goes 1, 2, 4 for the first bike and 5,
        // 6, 7 for the second.
        for (int gift = 1; gift <= 2; gift++)
        {
            for (int bar = 0; bar < 2; bar++)
            {
                // The level is read from the saved unlock, so it is a first finish as long as the
                // finish before moved the unlock on.
                GamePlayUIController c = Finish(host, PlayerPrefs.GetInt(SavedKeys.UnlockedLevel));
                Assert.True(Shown(c.GiftBikePanel));
                Assert.True(Shown(c.BikeCloth));
                Assert.True(Shown(gift == 1 ? c.GiftBike1 : c.GiftBike2));
                for (int b = 0; b < 3; b++) Assert.Equal(b == bar, Shown(c.BikeGiftBars[b]));
                // Gives 1 and 2 for the first gift, 5 and 6 for the second.
                Assert.Equal((gift - 1) * 4 + bar + 1, PlayerPrefs.GetInt(SavedKeys.BikeProgressCounter));
                Assert.False(UIHandler.IsOwned(gift));

                host.RunSeconds(GiftBikeSequence.StepSeconds);
                Assert.False(Shown(c.GiftBikePanel));
                Assert.True(Shown(c.CompletePanel));
            }

            GamePlayUIController given = Finish(host, PlayerPrefs.GetInt(SavedKeys.UnlockedLevel));
            Assert.False(Shown(given.BikeCloth));
            Assert.True(Shown(given.BikeGiftBars[2]));
            // The bike is owned and selected as soon as the level is finished, before the button
            // is pressed, so the player keeps it even if the panel is never closed by hand.
            Assert.True(UIHandler.IsOwned(gift));
            Assert.Equal(gift, PlayerPrefs.GetInt(SavedKeys.SelectedItem(0)));
            Assert.Equal(gift, PlayerPrefs.GetInt(SavedKeys.ButtonNumber));
            Assert.Equal(1, PlayerPrefs.GetInt(gift == 1 ? SavedKeys.onetime : SavedKeys.onetime2));
            Assert.Equal(gift == 1 ? 4 : 7, PlayerPrefs.GetInt(SavedKeys.BikeProgressCounter));
            Assert.True(GamePlayUIController.FromUnlockingBike && GamePlayUIController.FROM_UNLOCKING_BIKE_HOME);
            Assert.False(Shown(given.GotItButton));

            host.RunSeconds(GiftBikeSequence.StepSeconds);
            Assert.True(Shown(given.GotItButton));
            Assert.False(Shown(given.BikeGiftBars[0]) || Shown(given.BikeGiftBars[1]));
            Assert.False(given.BikeGiftBars[2]!.transform.GetChild(2).gameObject.activeSelf);
            Pointer.Click(host, given.GotItButton!);
            Assert.True(Shown(given.BikeGiftConffti));
            // A second press cannot start the closing again while the confetti runs.
            Assert.False(given.GotItButton!.GetComponent<Button>()!.interactable);
            Assert.False(Shown(given.CompletePanel));
            host.RunSeconds(GiftBikeSequence.ConfettiSeconds + 0.2f);
            Assert.False(Shown(given.GiftBikePanel));
            Assert.True(Shown(given.CompletePanel));
        }

        // The feature is over: the next first finish shows no gift step.
        GamePlayUIController after = Finish(host, PlayerPrefs.GetInt(SavedKeys.UnlockedLevel));
        Assert.False(Shown(after.GiftBikePanel));
        Assert.Equal(7, PlayerPrefs.GetInt(SavedKeys.BikeProgressCounter));
    }

    [Fact]
    public void A_level_finished_before_gives_no_gift_step_and_keeps_the_counter()
    {
        using HeadlessHost host = Start(0, static () => PlayerPrefs.SetInt(SavedKeys.UnlockedLevel, 6));
        // Level 3 lies below the saved unlock of 6, so this is a replay.
        GamePlayUIController c = Finish(host, 3);
        Assert.False(Shown(c.GiftBikePanel));
        Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.BikeProgressCounter));
        host.RunSeconds(0.2f);
        Assert.True(Shown(c.CompletePanel));
    }

    [Theory]
    [InlineData(3, 1)]   // counters the sequence never leaves behind
    [InlineData(-2, 0)]
    [InlineData(9, 0)]
    public void Saved_gift_progress_out_of_the_sequence_still_leads_to_the_completion_panel(int counter, int firstWon)
    {
        using HeadlessHost host = Start(0, () =>
        {
            PlayerPrefs.SetInt(SavedKeys.UnlockedLevel, 4);
            PlayerPrefs.SetInt(SavedKeys.BikeProgressCounter, counter);
            PlayerPrefs.SetInt(SavedKeys.onetime, firstWon);
        });
        // Level 4 is the saved unlock, so this is a first finish and only the odd counter keeps
        // the gift panel away.
        GamePlayUIController c = Finish(host, 4);
        Assert.False(Shown(c.GiftBikePanel));
        host.RunSeconds(0.2f);
        Assert.True(Shown(c.CompletePanel));
        Assert.False(GamePlayUIController.BikeGiftActive);
        // The odd value is left as it was, not corrected.
        Assert.Equal(counter, PlayerPrefs.GetInt(SavedKeys.BikeProgressCounter));
    }
}
