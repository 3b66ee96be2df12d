using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Builds "CutseSkipCanvas", what lies over a cutscene: cinema bars and a skip button (Esc skips
/// too). The skip ends the level's cutscene and swaps the riders back at once.
/// </summary>
public static class CutsceneSkipBuilder
{
    public const string Name = "CutseSkipCanvas";
    public const float BarHeight = 110f;

    public static GameObject Build(GamePlayUIController level)
    {
        Canvas canvas = UiPanels.Screen(Name, GameplayHud.CutsceneOrder);
        Transform root = canvas.transform;
        Band(root, "Top Bar", UiBlocks.Top);
        Band(root, "Bottom Bar", UiBlocks.Bottom);
        Button skip = UiButtons.Secondary(root, "Skip", "SKIP", IconArt.Next, new Vector2(1f, 0f), new Vector2(-40f, 40f), 260f, () =>
        {
            level.CutSceneSkip();
            CutSceneManager? cutscene = CutSceneManager.instance;
            if (cutscene) cutscene!.OnSkipCutSceneButtonPressed();
        });
        skip.GetComponent<RectTransform>()!.pivot = new Vector2(1f, 0f);
        UiBlocks.Label(root, "Hint", "ESC", 30, bold: true, TextAnchor.MiddleRight, new Vector2(1f, 0f), new Vector2(-320f, 76f), new Vector2(120f, 40f), UiPalette.SoftInk);
        level.CutseSkipCanvas = canvas.gameObject;
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }

    private static void Band(Transform parent, string name, Vector2 edge)
    {
        Image bar = UiBlocks.Picture(parent, name, null, Color.black, edge, Vector2.zero, new Vector2(0f, BarHeight));
        bar.rectTransform.anchorMin = new Vector2(0f, edge.y);
        bar.rectTransform.anchorMax = new Vector2(1f, edge.y);
    }
}
