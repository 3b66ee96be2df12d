using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The level controller's screen objects, each from its builder: the riding screen, the countdown,
/// the cutscene bars, the pause, fail, revive and result panels, the celebration and the notices,
/// all hidden at the start but the riding screen (the controller shows what is due).
/// </summary>
public static class GameplayHud
{
    public const string CanvasName = "Gameplay Canvas";
    public const string ResultCanvasName = "Result Canvas";
    public const string CelebrationCanvasName = "Celebration Canvas";
    public const string NoticeCanvasName = "Notice Canvas";

    /// <summary>Canvas orders, bottom to top: riding screen, cutscene bars, pause and fail, results, celebration, notices.</summary>
    public const int RidingOrder = 10, CutsceneOrder = 15, FailPauseOrder = 20, ResultOrder = 25, CelebrationOrder = 30, NoticeOrder = 40;

    /// <summary>Builds every panel for the level controller <paramref name="c"/> of <paramref name="mode"/>; the revive offer goes to <paramref name="respawn"/>.</summary>
    public static void Build(GamePlayUIController c, int mode, Respawn respawn)
    {
        Color accent = UiPalette.Accent(mode);
        Transform riding = UiPanels.Screen(CanvasName, RidingOrder).transform;
        GamePlayPanelBuilder.Build(riding, c, timeLimit: mode != GamePlayUIController.RaceMode);
        CheckpointNoticeBuilder.Build(riding, c, accent);
        c.ProgressBar = ProgressBarBuilder.Build(riding);
        StartCounterBuilder.Build(riding, c, accent);
        CutsceneSkipBuilder.Build(c);

        Transform failPause = UiPanels.Screen("failPauseCanvas", FailPauseOrder).transform;
        c.failPauseCanvas = failPause.gameObject;
        PausePanelBuilder.Build(failPause, c, accent);
        FailPanelBuilder.Build(failPause, c, accent);
        FailPanelMultiPlayerBuilder.Build(failPause, c, accent);
        RevivePanelBuilder.Parts revive = RevivePanelBuilder.Build(failPause, c, accent, respawn.RespwnCallingWithAd, respawn.CanelReswpan);
        respawn.RespawnPanel = revive.Root;
        respawn.fillImage = revive.Fill;
        respawn.watchvideo = revive.WatchVideo;

        Transform results = UiPanels.Screen(ResultCanvasName, ResultOrder).transform;
        CompletePanelBuilder.Build(results, c, accent);
        CompletePanelMultiPlayerBuilder.Build(results, c, accent);
        RateUsPanelBuilder.Build(results, c, accent);
        ResetPanelBuilder.Build(results, c);
        ResultNoticesBuilder.Build(results, c, accent);
        GiftBikePanels.Build(results, c);
        // The fail banner sits under the fail panel it leads to, and the notice over everything.
        c.FailAnimation!.transform.SetParent(failPause, false);
        c.FailAnimation.transform.SetAsFirstSibling();
        c.VideoNotAvailable!.transform.SetParent(UiPanels.Screen(NoticeCanvasName, NoticeOrder).transform, false);

        FinishCelebrationBuilder.Build(UiPanels.Screen(CelebrationCanvasName, CelebrationOrder).transform, c, accent);
        TapGuard.Wire(c, failPause.gameObject, results.gameObject);
    }
}
