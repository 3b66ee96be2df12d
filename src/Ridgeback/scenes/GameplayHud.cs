using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The level controller's screen objects: the gameplay panel with the riding buttons, the level
/// caption and the level clock, and every panel the controller shows or hides, hidden at the start.
/// </summary>
public static class GameplayHud
{
    public const string CanvasName = "Gameplay Canvas";

    public static void Build(GamePlayUIController c, bool timeLimit)
    {
        Canvas canvas = UiPanels.Screen(CanvasName, 10);
        Transform root = canvas.transform;

        c.GamePlayPanel = Layer(root, "GamePlayPanel", shown: true);
        RidingStage.Controls(c.GamePlayPanel.transform);
        c.CurrentLevel = UiBlocks.Label(c.GamePlayPanel.transform, "CurrentLevel", "", 40, true, TextAnchor.MiddleCenter,
            UiBlocks.Top, new Vector2(0f, -60f), new Vector2(600f, 60f));
        if (timeLimit) LevelTimer(c.GamePlayPanel.transform);
        c.CheckpointAnimUI = Layer(c.GamePlayPanel.transform, "CheckpointAnimUI", shown: false);
        c.ProgressBar = ProgressBar(root);

        c.StartCounter = Layer(root, "StartCounter", shown: false);
        c.CutseSkipCanvas = Layer(root, "CutseSkipCanvas", shown: false);
        c.failPauseCanvas = Layer(root, "failPauseCanvas", shown: true);
        c.PausePanel = Layer(c.failPauseCanvas.transform, "PausePanel", shown: false);
        c.FailPanel = Layer(c.failPauseCanvas.transform, "FailPanel", shown: false);
        c.FailPanelMultiPlayer = Layer(c.failPauseCanvas.transform, "FailPanelMultiPlayer", shown: false);
        c.FailAnimation = Layer(root, "FailAnimation", shown: false);
        c.RevivePanel = Layer(root, "RevivePanel", shown: false);
        c.CompletePanel = Layer(root, "CompletePanel", shown: false);
        c.CompletePanelMultiPlayer = Layer(root, "CompletePanelMultiPlayer", shown: false);
        c.RewardPanel = Layer(root, "RewardPanel", shown: false);
        c.RateUsPanel = Layer(root, "RateUsPanel", shown: false);
        c.ResetPanel = Layer(root, "ResetPanel", shown: false);
        c.LessCash = Layer(root, "LessCash", shown: false);
        c.VideoNotAvailable = Layer(root, "VideoNotAvailable", shown: false);
        c.BlackScreen = Layer(root, "BlackScreen", shown: false);
        c.CompleteCelebration = Layer(root, "CompleteCelebration", shown: false);
    }

    /// <summary>The level's time limit, shown on the gameplay panel; its texts carry the tag the pause hides.</summary>
    private static void LevelTimer(Transform panel)
    {
        var timer = new GameObject("Timer").AddComponent<Timer>();
        timer.transform.SetParent(panel, false);
        timer.mins = ClockDigits(panel, "mins", -70f);
        timer.secs = ClockDigits(panel, "secs", 0f);
        timer.MilliSecs = ClockDigits(panel, "MilliSecs", 70f);
    }

    private static Text ClockDigits(Transform panel, string name, float x)
    {
        Text digits = UiBlocks.Label(panel, name, "00", 36, true, TextAnchor.MiddleCenter,
            UiBlocks.TopRight, new Vector2(-220f + x, -60f), new Vector2(64f, 50f));
        digits.gameObject.tag = GamePlayUIController.TimerTextTag;
        return digits;
    }

    /// <summary>The race progress bar: a track whose second child groups the AI riders' markers, the first being <c>BikeAI</c>'s.</summary>
    private static GameObject ProgressBar(Transform root)
    {
        RectTransform bar = UiBlocks.Rect(root, "ProgressBar", UiBlocks.Top, new Vector2(0f, -120f), new Vector2(700f, 24f));
        RectTransform track = UiBlocks.Rect(bar.transform, "Track", UiBlocks.Middle, Vector2.zero, new Vector2(700f, 24f));
        UiBlocks.Rect(track.transform, "Player Marker", UiBlocks.Middle, Vector2.zero, new Vector2(24f, 24f));
        RectTransform rivals = UiBlocks.Rect(track.transform, "AI Markers", UiBlocks.Middle, Vector2.zero, new Vector2(700f, 24f));
        UiBlocks.Rect(rivals.transform, "BikeAI Marker", UiBlocks.Middle, Vector2.zero, new Vector2(24f, 24f));
        UiBlocks.Rect(rivals.transform, "BikeAI2 Marker", UiBlocks.Middle, Vector2.zero, new Vector2(24f, 24f));
        bar.gameObject.SetActive(false);
        return bar.gameObject;
    }

    private static GameObject Layer(Transform parent, string name, bool shown)
    {
        RectTransform layer = UiBlocks.Fill(parent, name);
        layer.gameObject.SetActive(shown);
        return layer.gameObject;
    }
}
