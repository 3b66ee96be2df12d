/*
 * Assembles the banner from back to front, as later children draw over earlier ones: shadow,
 * coloured plate, flag, then text. The finished object is stored on the level's controller and
 * left inactive until it is shown.
 */
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Builds "CheckpointAnimUI", the banner a checkpoint shows when crossed: a flag and "CHECKPOINT!" dropping in under the clock.</summary>
public static class CheckpointNoticeBuilder
{
    public const string Name = "CheckpointAnimUI";
    private static readonly Vector2 Size = new(560f, 104f);

    public static GameObject Build(Transform canvas, GamePlayUIController level, Color accent)
    {
        RectTransform banner = UiBlocks.Rect(canvas, Name, UiBlocks.Top, new Vector2(0f, -215f), Size);
        UiBlocks.Picture(banner.transform, "Shadow", PanelArt.Shadow, UiPalette.Shadow, UiBlocks.Middle, new Vector2(0f, -10f), Size + new Vector2(60f, 60f));
        UiBlocks.Picture(banner.transform, "Plate", PanelArt.Pill, accent, UiBlocks.Middle, Vector2.zero, Size);
        UiBlocks.Picture(banner.transform, "Flag", IconArt.Flag, Color.white, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(60f, 60f));
        // The text box is 440 by 94 and shifted 34 to the right, leaving the plate's left end to
        // the flag.
        UiBlocks.Label(banner.transform, "Text", "CHECKPOINT!", 52, bold: true, TextAnchor.MiddleCenter, UiBlocks.Middle, new Vector2(34f, 2f), new Vector2(Size.x - 120f, Size.y - 10f));
        CaptionPop pop = banner.gameObject.AddComponent<CaptionPop>();
        pop.group = banner.gameObject.AddComponent<CanvasGroup>();
        pop.startScale = 1.4f;
        level.CheckpointAnimUI = banner.gameObject;
        // The controller already holds the reference, so it can reach the banner without a search
        // by name while it is inactive.
        banner.gameObject.SetActive(false);
        return banner.gameObject;
    }
}
