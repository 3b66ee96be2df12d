using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The progress bar across the top of the riding screen: a track with a finish flag, the
/// checkpoint markers, the computer riders' markers in their liveries and the player's fill and
/// marker on top. Child order the level controller counts on: the bar's first child is the track,
/// whose second child groups the computer riders' markers, <c>BikeAI</c>'s first.
/// </summary>
public static class ProgressBarBuilder
{
    private const float Width = 760f;
    private const float TrackHeight = 16f;
    private const float Marker = 34f;
    private static readonly Color MarkerInk = new(1f, 1f, 1f, 0.85f);

    /// <summary>Builds the bar (hidden until the countdown ends) and its always-running manager under <paramref name="root"/>.</summary>
    public static GameObject Build(Transform root)
    {
        RectTransform bar = UiBlocks.Rect(root, "ProgressBar", UiBlocks.Top, new Vector2(0f, -118f), new Vector2(Width + 90f, 56f));
        Backdrop(bar, UiPalette.PanelFace);
        RectTransform track = UiBlocks.Rect(bar.transform, "Track", new Vector2(0.5f, 0.5f), new Vector2(-15f, 0f), new Vector2(Width, TrackHeight));

        Backdrop(track, UiPalette.Well);
        Slider checkpoints = RiderSlider(track.transform, "Checkpoint Markers", MarkerInk, 12f, fill: null);
        checkpoints.handleRect!.sizeDelta = new Vector2(12f, 12f);
        RectTransform rivals = UiBlocks.Fill(track.transform, "AI Markers");
        Slider first = RiderSlider(rivals.transform, "BikeAI Marker", RaceRivals.FirstLivery, Marker * 0.8f, fill: null);
        Slider second = RiderSlider(rivals.transform, "BikeAI2 Marker", RaceRivals.SecondLivery, Marker * 0.8f, fill: null);
        UiBlocks.Picture(track.transform, "Finish Flag", IconArt.Flag, UiPalette.Ink, new Vector2(1f, 0.5f), new Vector2(38f, 6f), new Vector2(44f, 44f));
        Slider player = RiderSlider(track.transform, "Player Marker", Color.white, Marker, fill: UiPalette.Race);

        var manager = new GameObject("ProgressBarManager").AddComponent<BikeProgressBarManager>();
        manager.transform.SetParent(root, false);
        manager.progres_Slider = player;
        manager.progres_Slider_BikeAi = first;
        manager.progres_Slider_BikeAi2 = second;
        manager.refSlider = checkpoints;
        manager.refPoint = checkpoints.handleRect;

        bar.gameObject.SetActive(false);
        return bar.gameObject;
    }

    /// <summary>The bar's own backing, and the track's well, as images on the objects themselves so the child order stays the controller's.</summary>
    private static void Backdrop(RectTransform rt, Color color)
    {
        Image image = rt.gameObject.AddComponent<Image>();
        image.sprite = PanelArt.Pill;
        image.type = ImageType.Sliced;
        image.color = color;
        image.raycastTarget = false;
    }

    /// <summary>A display-only slider over the track: an optional fill and a round marker in <paramref name="ink"/>.</summary>
    private static Slider RiderSlider(Transform parent, string name, Color ink, float marker, Color? fill)
    {
        RectTransform rt = UiBlocks.Fill(parent, name);
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        if (fill is Color f)
        {
            RectTransform fillArea = UiBlocks.Fill(rt.transform, "Fill Area");
            fillArea.Stretch();
            Image bar = UiBlocks.Picture(fillArea.transform, "Fill", PanelArt.Pill, f, UiBlocks.Middle, Vector2.zero, Vector2.zero);
            bar.rectTransform.Stretch();
            slider.fillRect = bar.rectTransform;
        }
        RectTransform handleArea = UiBlocks.Fill(rt.transform, "Handle Area");
        Image knob = UiBlocks.Picture(handleArea.transform, "Knob", PanelArt.Pill, ink, UiBlocks.Middle, Vector2.zero, Vector2.zero);
        knob.rectTransform.sizeDelta = new Vector2(marker, marker - TrackHeight);
        slider.handleRect = knob.rectTransform;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }
}
