using System.Globalization;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Race;

/// <summary>The pot a won race shows and pays is made of the fee really paid, however the race scene was opened.</summary>
public sealed class RaceStakeTests
{
    [Theory]
    // race, cash when the scene opens, fee the menu took on the way in (0: opened straight), cash at the start, pot shown
    [InlineData(3, 1000, 0, 700, 900)]
    [InlineData(1, 1000, 0, 900, 200)]
    [InlineData(3, 700, 300, 700, 900)]
    [InlineData(3, 100, 0, 100, 0)]
    public void A_won_race_shows_and_pays_the_pot_of_the_fee_paid(int race, int cash, int menuFee, int cashAtStart, int pot)
    {
        using var host = new HeadlessHost(RidgebackGame.Setup, GameScenes.Start);
        PlayerPrefs.SetInt(SavedKeys.PlayerCash, cash);
        PlayerPrefs.SetInt(SavedKeys.ModeType, GamePlayUIController.RaceMode);
        LevelSelection.LevelnoMode3 = race;
        LevelSelection.currentLevelFee = menuFee;
        SceneManager.LoadScene(GameScenes.MultiPlayer);
        host.RunFrames(2);
        GamePlayUIController c = GamePlayUIController._gamePlayUIInstence!;
        Assert.Equal(cashAtStart, PlayerPrefs.GetInt(SavedKeys.PlayerCash));

        c.CompleteMethod();
        host.RunSeconds(3.6f);

        Assert.True(c.CompletePanelMultiPlayer!.activeSelf);
        Assert.Equal(pot.ToString(CultureInfo.InvariantCulture), c.MultiPlayerrewardText!.text);
        Assert.Equal((pot + 1000).ToString(CultureInfo.InvariantCulture), c.TotalMultiPlayerrewardText!.text);
        Assert.Equal(cashAtStart + pot + 1000, PlayerPrefs.GetInt(SavedKeys.PlayerCash));
    }

    [Fact]
    public void A_restart_of_a_race_opened_straight_takes_no_second_fee()
    {
        using var host = new HeadlessHost(RidgebackGame.Setup, GameScenes.Start);
        PlayerPrefs.SetInt(SavedKeys.PlayerCash, 1000);
        PlayerPrefs.SetInt(SavedKeys.ModeType, GamePlayUIController.RaceMode);
        LevelSelection.LevelnoMode3 = 4;
        SceneManager.LoadScene(GameScenes.MultiPlayer);
        host.RunFrames(2);
        GamePlayUIController.FromRestart = true;
        SceneManager.LoadScene(GameScenes.MultiPlayer);
        host.RunFrames(2);

        Assert.Equal(500, PlayerPrefs.GetInt(SavedKeys.PlayerCash));
        Assert.Equal(500, LevelSelection.currentLevelFee);
    }
}
