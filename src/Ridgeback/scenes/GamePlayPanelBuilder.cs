using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Builds "GamePlayPanel", the riding screen: the riding buttons, the level caption at the top
/// left, the level clock in the middle (tagged "Timer_Text", so a pause hides it) and the pause
/// button at the top right.
/// </summary>
public static class GamePlayPanelBuilder
{
    public const string Name = "GamePlayPanel";
    public const string ClockName = "Level Clock";

    private static readonly Vector2 CaptionSize = new(330f, 88f);
    private static readonly Vector2 ClockSize = new(400f, 88f);

    /// <summary>
    /// Builds the panel under <paramref name="canvas"/>. With a time limit the panel carries the
    /// level's <see cref="Timer"/> and its clock (so the clock stops when a failure hides the panel).
    /// </summary>
    public static GameObject Build(Transform canvas, GamePlayUIController level, bool timeLimit)
    {
        RectTransform root = UiBlocks.Fill(canvas, Name);
        RidingStage.Controls(root.transform);

        RectTransform caption = UiPanels.Chip(root.transform, "Level Caption", UiBlocks.TopLeft, new Vector2(36f, -32f), CaptionSize);
        UiBlocks.Picture(caption.transform, "Flag", IconArt.Flag, UiPalette.Ink, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(46f, 46f));
        level.CurrentLevel = UiBlocks.Label(caption.transform, "CurrentLevel", GamePlayUIController.CaptionPrefix + "1", 40, bold: true,
            TextAnchor.MiddleCenter, UiBlocks.Middle, new Vector2(24f, 0f), new Vector2(CaptionSize.x - 96f, CaptionSize.y - 12f));

        if (timeLimit) Clock(root.transform);

        Button pause = UiButtons.Icon(root.transform, "Pause", IconArt.Pause, UiBlocks.TopRight, new Vector2(-36f, -26f), 104f, level.PauseBtn);
        pause.GetComponent<RectTransform>()!.pivot = UiBlocks.TopRight;
        level.GamePlayPanel = root.gameObject;
        return root.gameObject;
    }

    /// <summary>The level's time limit and its clock plate, which the pause hides by its tag.</summary>
    private static void Clock(Transform panel)
    {
        RectTransform clock = UiPanels.Chip(panel, ClockName, UiBlocks.Top, new Vector2(0f, -32f), ClockSize);
        clock.gameObject.tag = GamePlayUIController.TimerTextTag;
        UiBlocks.Picture(clock.transform, "Icon", IconArt.Clock, UiPalette.Ink, new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(48f, 48f));
        Text[] digits = UiPanels.ClockDigits(clock.transform, "Time", UiBlocks.Middle, new Vector2(28f, 0f), ClockSize.x - 100f, 44, UiPalette.Ink);
        var timer = new GameObject("Timer").AddComponent<Timer>();
        timer.transform.SetParent(panel, false);
        timer.mins = digits[0];
        timer.secs = digits[1];
        timer.MilliSecs = digits[2];
    }
}
