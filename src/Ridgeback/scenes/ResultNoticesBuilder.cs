/*
 * Creates four result overlays under one canvas and stores each root on the level controller,
 * which needs those references because all four start inactive. Two are modals with a single
 * button that calls back into the controller. The other two have no button: the banner carries a
 * CaptionPop and the notice a PanelFade, each given a CanvasGroup on its own object. Every helper
 * ends in Hidden, so an overlay is complete before it is switched off.
 */
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Builds the small result screens: "RewardPanel" (the doubled reward), "LessCash" (no cash for a
/// rematch), "FailAnimation" (the banner before the fail panel) and "VideoNotAvailable" (a short
/// notice when no video can play).
/// </summary>
public static class ResultNoticesBuilder
{
    /// <summary>
    /// Replaces all four references on each call without destroying earlier overlays, so it is
    /// meant to run once per canvas.
    /// </summary>
    public static void Build(Transform canvas, GamePlayUIController level, Color accent)
    {
        level.RewardPanel = RewardPanel(canvas, level, accent);
        level.LessCash = LessCash(canvas, level, accent);
        level.FailAnimation = FailBanner(canvas);
        level.VideoNotAvailable = Notice(canvas);
    }

    /// <summary>
    /// Besides the returned root, this sets two text references on the controller, the large amount
    /// and the value of the total row. The amount is created empty, so it shows nothing until some
    /// text is written to it.
    /// </summary>
    private static GameObject RewardPanel(Transform canvas, GamePlayUIController level, Color accent)
    {
        ModalPanel panel = UiPanels.Modal(canvas, "RewardPanel", "DOUBLE REWARD!", new Vector2(860f, 640f), UiPalette.Gold);
        Transform c = panel.Content;
        UiBlocks.Picture(c, "Coin", IconArt.Coin, Color.white, UiBlocks.Middle, new Vector2(-150f, 120f), new Vector2(120f, 120f));
        level.rewardPanelText = UiBlocks.Label(c, "Amount", "", 96, bold: true, TextAnchor.MiddleLeft, UiBlocks.Middle, new Vector2(80f, 120f), new Vector2(300f, 120f), UiPalette.Gold);
        level.TotalRewardTextOnPanel = UiPanels.StatRow(c, "Total Row", IconArt.Coin, Color.white, "THIS LEVEL", new Vector2(0f, -20f), 640f);
        UiButtons.Primary(c, "Collect", "COLLECT", IconArt.Coin, accent, UiBlocks.Middle, new Vector2(0f, -180f), 380f, level.CongPanelFalse);
        return Hidden(panel.Root);
    }

    /// <summary>
    /// Offers no way to start the rematch from here; the one button goes to the controller's
    /// LessCashFalse.
    /// </summary>
    private static GameObject LessCash(Transform canvas, GamePlayUIController level, Color accent)
    {
        ModalPanel panel = UiPanels.Modal(canvas, "LessCash", "NOT ENOUGH CASH", new Vector2(900f, 560f), UiPalette.Danger);
        Transform c = panel.Content;
        UiPanels.Body(c, "Why", "The rematch costs the race's entry fee. Win races, or watch a video for a free rematch.", new Vector2(0f, 40f), new Vector2(780f, 140f));
        UiButtons.Primary(c, "Back", "BACK", IconArt.Close, accent, UiBlocks.Middle, new Vector2(0f, -150f), 320f, level.LessCashFalse);
        return Hidden(panel.Root);
    }

    /// <summary>A red banner that punches in over a dim while the crash settles.</summary>
    private static GameObject FailBanner(Transform canvas)
    {
        // The root carries the dim and is the object that gets switched on and off, so tint and
        // banner appear together.
        RectTransform root = UiBlocks.Fill(canvas, "FailAnimation");
        root.gameObject.AddComponent<Image>().color = new Color(0.15f, 0.02f, 0.02f, 0.35f);
        RectTransform banner = UiBlocks.Rect(root.transform, "Banner", UiBlocks.Middle, new Vector2(0f, 60f), new Vector2(900f, 220f));
        // Shadow, plate and text are siblings drawn in the order they are created, so the text
        // must stay last.
        UiBlocks.Picture(banner.transform, "Shadow", PanelArt.Shadow, UiPalette.Shadow, UiBlocks.Middle, new Vector2(0f, -14f), new Vector2(980f, 300f));
        UiBlocks.Picture(banner.transform, "Plate", PanelArt.Pill, UiPalette.Danger, UiBlocks.Middle, Vector2.zero, new Vector2(860f, 190f));
        UiBlocks.Label(banner.transform, "Text", "WIPEOUT!", 120, bold: true, TextAnchor.MiddleCenter, UiBlocks.Middle, new Vector2(0f, 4f), new Vector2(840f, 180f));
        // The pop and its group sit on the banner and not on the root, so changes to the group's
        // alpha or the banner's scale leave the full-screen dim alone.
        CaptionPop pop = banner.gameObject.AddComponent<CaptionPop>();
        pop.group = banner.gameObject.AddComponent<CanvasGroup>();
        pop.startScale = 1.5f;
        return Hidden(root.gameObject);
    }

    /// <summary>
    /// Anchors a chip to the bottom of the canvas with no button on it; the fade's group is on the
    /// chip itself and so covers the icon and the text too.
    /// </summary>
    private static GameObject Notice(Transform canvas)
    {
        RectTransform chip = UiPanels.Chip(canvas, "VideoNotAvailable", UiBlocks.Bottom, new Vector2(0f, 300f), new Vector2(900f, 96f));
        UiBlocks.Picture(chip.transform, "Icon", IconArt.Video, UiPalette.Ink, new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(52f, 52f));
        UiBlocks.Label(chip.transform, "Text", "No video right now. Try again in a moment.", 34, bold: true, TextAnchor.MiddleCenter,
            UiBlocks.Middle, new Vector2(30f, 0f), new Vector2(780f, 80f));
        PanelFade fade = chip.gameObject.AddComponent<PanelFade>();
        fade.group = chip.gameObject.AddComponent<CanvasGroup>();
        return Hidden(chip.gameObject);
    }

    /// <summary>
    /// Returns the object it was given, so a builder can deactivate and return its root in one
    /// statement.
    /// </summary>
    private static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }
}
