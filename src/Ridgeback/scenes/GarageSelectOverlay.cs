using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The showroom picker's widgets on the garage screen: the shown bike's name at the top, the paint
/// slider above the price (for the bikes that have one), and the mouse hints under the name.
/// </summary>
public static class GarageSelectOverlay
{
    public const float SliderWidth = 400f;

    public static void Build(Transform step, guiSelect select)
    {
        RectTransform top = UiBlocks.Rect(step, "Showroom Title", UiBlocks.Top, new Vector2(0f, -34f), new Vector2(640f, 150f));
        select.titleLabel = UiBlocks.Label(top.transform, "Title", "", 58, bold: true, TextAnchor.MiddleCenter, UiBlocks.Top,
            new Vector2(0f, -4f), new Vector2(500f, 88f));
        UiBlocks.Label(top.transform, "Rotate Hint", "Mouse1: Rotate", 26, bold: false, TextAnchor.MiddleRight, UiBlocks.Bottom,
            new Vector2(-150f, 0f), new Vector2(280f, 40f), UiPalette.SoftInk);
        UiBlocks.Label(top.transform, "Zoom Hint", "Mouse2: FieldOfView", 26, bold: false, TextAnchor.MiddleLeft, UiBlocks.Bottom,
            new Vector2(170f, 0f), new Vector2(320f, 40f), UiPalette.SoftInk);

        // Above the price plate, clear of the bike, the specification card and the strip.
        var corner = new Vector2(1f, 0f);
        RectTransform group = UiBlocks.Rect(step, "Paint Shade", corner, new Vector2(-50f, 320f), new Vector2(480f, 96f));
        group.pivot = corner;
        UiBlocks.Picture(group.transform, "Face", PanelArt.Pill, UiPalette.PanelFace, UiBlocks.Middle, Vector2.zero, new Vector2(480f, 96f));
        UiBlocks.Label(group.transform, "Caption", "PAINT SHADE", 24, bold: true, TextAnchor.MiddleCenter, UiBlocks.Top,
            new Vector2(0f, -8f), new Vector2(SliderWidth, 30f), UiPalette.SoftInk);
        Slider slider = MenuWidgets.Slider(group.transform, "Paint Shade Slider", new Vector2(0f, -14f), SliderWidth, UiPalette.Mountain);
        slider.minValue = guiSelect.MinBrightness;
        slider.maxValue = guiSelect.MaxBrightness;
        slider.SetValueWithoutNotify(1f);
        select.slider = slider;
        select.sliderPanel = group.gameObject;
    }
}
