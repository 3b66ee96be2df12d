using System;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Builds "RevivePanel", the revive offer: a video brings the rider back at the last checkpoint
/// before the bar runs out. The bar's colour runs from the mode's colour to red as it drains.
/// </summary>
public static class RevivePanelBuilder
{
    public const string Name = "RevivePanel";
    private static readonly Vector2 BarSize = new(700f, 34f);

    /// <summary>The built panel, its draining bar and its video button (which the revive hides while no video can play).</summary>
    public readonly record struct Parts(GameObject Root, Image Fill, GameObject WatchVideo);

    public static Parts Build(Transform canvas, GamePlayUIController level, Color accent, Action watchVideo, Action giveUp)
    {
        ModalPanel panel = UiPanels.Modal(canvas, Name, "REVIVE?", new Vector2(960f, 640f), accent);
        Transform c = panel.Content;
        UiPanels.Body(c, "Offer", "Watch a short video and ride on from your last checkpoint.", new Vector2(0f, 112f), new Vector2(820f, 100f));

        Image well = UiBlocks.Picture(c, "Bar", PanelArt.Pill, UiPalette.Well, UiBlocks.Middle, new Vector2(0f, 5f), BarSize + new Vector2(20f, 20f));
        Image fill = UiBlocks.Picture(well.transform, "Fill", null, accent, UiBlocks.Middle, Vector2.zero, BarSize);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        FillColor tint = fill.gameObject.AddComponent<FillColor>();
        tint.full = accent;
        tint.half = UiPalette.Gold;
        tint.empty = UiPalette.Danger;

        Button video = UiButtons.Primary(c, "Watch Video", "REVIVE", IconArt.Video, accent, UiBlocks.Middle, new Vector2(0f, -115f), 440f, watchVideo);
        UiButtons.Secondary(c, "No Thanks", "NO THANKS", null, UiBlocks.Middle, new Vector2(0f, -232f), 340f, giveUp);
        level.RevivePanel = panel.Root;
        panel.Root.SetActive(false);
        return new Parts(panel.Root, fill, video.gameObject);
    }
}
