using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Builds "CompletePanel" (career modes): the stars earned, the finishing time, the level reward
/// and the total, a video button that doubles the reward, then next level (first), restart and
/// menu, and a small way to reset all saved progress (it asks first).
/// </summary>
public static class CompletePanelBuilder
{
    public const string Name = "CompletePanel";
    private const float RowWidth = 560f;

    public static GameObject Build(Transform canvas, GamePlayUIController level, Color accent)
    {
        ModalPanel panel = UiPanels.Modal(canvas, Name, "LEVEL COMPLETE", new Vector2(1100f, 880f), accent);
        Transform c = panel.Content;

        GameObject[] stars = UiPanels.StarRow(c, "Stars", new Vector2(0f, 205f), 112f);
        CompleteStars shown = stars[0].transform.parent!.parent!.gameObject.AddComponent<CompleteStars>();
        shown.level = level;
        for (int i = 0; i < stars.Length; i++)
        {
            CaptionPop pop = stars[i].AddComponent<CaptionPop>();
            pop.group = stars[i].AddComponent<CanvasGroup>();
            pop.startScale = 2.2f;
            shown.stars[i] = stars[i];
        }

        Text[] time = UiPanels.ClockRow(c, "Time Row", "TIME", new Vector2(-130f, 60f), RowWidth);
        level.mins = time[0];
        level.secs = time[1];
        level.MilliSecs = time[2];
        level.CompleteReward = UiPanels.StatRow(c, "Reward Row", IconArt.Coin, Color.white, "REWARD", new Vector2(-130f, -36f), RowWidth);
        level.TotalReward = UiPanels.StatRow(c, "Total Row", IconArt.Coin, Color.white, "TOTAL", new Vector2(-130f, -132f), RowWidth);

        // Next first: Enter takes a result panel's first button.
        UiButtons.Primary(c, "Next", "NEXT", IconArt.Next, accent, UiBlocks.Middle, new Vector2(250f, -300f), 340f, level.NextBtn);
        UiButtons.Primary(c, "Double Reward", "2X CASH", IconArt.Video, UiPalette.Gold, UiBlocks.Middle, new Vector2(345f, -36f), 330f, level.ShowRewardedVideo);
        UiButtons.Secondary(c, "Restart", "RETRY", IconArt.Restart, UiBlocks.Middle, new Vector2(-110f, -300f), 300f, level.ResartBtn);
        UiButtons.Icon(c, "Home", IconArt.Home, UiBlocks.Middle, new Vector2(-390f, -300f), 104f, level.HomeButton);

        Button reset = UiButtons.Secondary(c, "Reset Game", "RESET", IconArt.Close, UiBlocks.TopLeft, new Vector2(30f, -30f), 260f, level.ResetGameMethod);
        reset.transform.localScale = new Vector3(0.7f, 0.7f, 1f); // out of the way of the buttons that go on
        level.CompletePanel = panel.Root;
        panel.Root.SetActive(false);
        return panel.Root;
    }
}
