using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Race;

/// <summary>
/// When a race ends, its result panel stands alone: the progress bar goes with the riding controls,
/// and a won race's riders go with its ground; a lost race stays on screen behind its panel.
/// </summary>
public sealed class RaceResultScreenTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_result_panel_shows_without_the_progress_bar(bool won)
    {
        using var host = new HeadlessHost(RidgebackGame.Setup, GameScenes.Start);
        PlayerPrefs.SetInt(SavedKeys.ModeType, GamePlayUIController.RaceMode);
        LevelSelection.LevelnoMode3 = 3;
        SceneManager.LoadScene(GameScenes.MultiPlayer);
        host.RunSeconds(5f);
        GamePlayUIController c = GamePlayUIController._gamePlayUIInstence!;
        Assert.True(c.ProgressBar!.activeSelf, "the bar shows once the race is on");

        if (won) c.CompleteMethod();
        else
        {
            WhoIsFirstBike.BikeAI = true;
            c.FailMethod();
        }
        host.RunSeconds(3.6f);

        Assert.True((won ? c.CompletePanelMultiPlayer : c.FailPanelMultiPlayer)!.activeSelf);
        Assert.False(c.ProgressBar.activeSelf);
        Assert.False(c.GamePlayPanel!.activeSelf);
        foreach (GameObject? rider in new[] { c.ActivePlayer, c.BikeAI, c.BikeAI2 })
            Assert.Equal(!won, rider!.activeSelf);
    }
}
