/*
 * Builds the panel once, top to bottom, and returns its root hidden. The root carries the
 * components that hold the behaviour, Music_Quality and GhostToggle; this class just creates the
 * widgets, binds their events to those components' methods and stores the widgets in their fields.
 * Each row is laid by Row, then its controls are placed at the same y. Rows are 150 units apart
 * and their wells 130 high, which leaves gaps of 20.
 */
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The settings side panel: music and sound, each a slider with its on/off switch, and the graphics quality.</summary>
public static class SettingsPanelBuilder
{
    /// <summary>
    /// The order sets the index of each label in settings.Qualities, so LOW is 0 and HIGH is 2.
    /// </summary>
    private static readonly string[] QualityNames = { "LOW", "MEDIUM", "HIGH" };

    public static GameObject Build(Transform parent, UIHandler ui, AudioSource? music)
    {
        ModalPanel panel = UiPanels.Modal(parent, "Settings", "SETTINGS", new Vector2(1240f, 880f), UiPalette.Mountain);
        NavigationScope scope = panel.Root.AddComponent<NavigationScope>();
        Transform c = panel.Content;
        // Must exist before the rows are built, because their sliders and buttons are bound to
        // this instance's methods.
        Music_Quality settings = panel.Root.AddComponent<Music_Quality>();
        settings.MusicSource_ = music;

        UiButtons.Icon(c, "Close", IconArt.Close, UiBlocks.TopRight, new Vector2(-30f, -30f), 96f, ui.ExtraPanelsCloseButton)
            .rectTransform.pivot = UiBlocks.TopRight;

        (settings.MusicSlider, settings.MusicSliderText, settings.MusicOnBtn, settings.MusicOffBtn) =
            VolumeRow(c, "Music", MenuArt.Music, 175f, settings.Music_Controller, settings.MusicONChange, settings.MusicOFFChange);
        (settings.SoundsSlider, settings.SoundSliderText, settings.SoundOnBtn, settings.SoundOffBtn) =
            VolumeRow(c, "Sound", MenuArt.Sound, 25f, settings.Sounds_Controller, settings.SoundONChange, settings.SoundOFFChange);
        // Has to follow the Music row, which is what fills MusicSlider.
        scope.firstSelected = settings.MusicSlider;

        Row(c, "Graphics", MenuArt.Gear, "GRAPHICS", -125f);
        settings.Qualities = new GameObject?[QualityNames.Length];
        for (int i = 0; i < QualityNames.Length; i++)
        {
            // The labels are stacked on one spot, so they are readable only while a single one is
            // active. Each spans x 10 to 330, between the two arrows placed 230 to either side of
            // its centre.
            Text choice = UiBlocks.Label(c, "Quality " + QualityNames[i], QualityNames[i], 44, bold: true, TextAnchor.MiddleCenter,
                UiBlocks.Middle, new Vector2(170f, -125f), new Vector2(320f, 70f), UiPalette.Mountain);
            settings.Qualities[i] = choice.gameObject;
        }
        UiButtons.Icon(c, "Quality Down", MenuArt.Back, UiBlocks.Middle, new Vector2(-60f, -125f), 88f, settings.ShowPrevious);
        UiButtons.Icon(c, "Quality Up", IconArt.Play, UiBlocks.Middle, new Vector2(400f, -125f), 88f, settings.ShowNext);
        GhostRow(c, panel.Root.AddComponent<GhostToggle>(), -275f);
        // Hidden last, once everything is wired; the caller activates the returned root to open
        // the panel.
        panel.Root.SetActive(false);
        return panel.Root;
    }

    /// <summary>
    /// The tuple's last two items are both GameObjects, turn-on button first, so swapping them
    /// would still compile but reverse the switch.
    /// </summary>
    private static (Slider, Text, GameObject, GameObject) VolumeRow(Transform c, string name, Sprite icon, float y,
        System.Action<float> onSlide, System.Action turnOn, System.Action turnOff)
    {
        Row(c, name, icon, name.ToUpperInvariant(), y);
        Slider slider = MenuWidgets.Slider(c, name + " Slider", new Vector2(20f, y), 440f, UiPalette.Mountain);
        slider.onValueChanged.AddListener(v => onSlide(v));
        Text percent = UiBlocks.Label(c, name + " Percent", "100", 40, bold: true, TextAnchor.MiddleRight, UiBlocks.Middle,
            new Vector2(320f, y), new Vector2(110f, 60f));
        // "On" is shown while the sound is off (pressing it switches on), "Off" while it plays.
        Button on = UiButtons.Secondary(c, name + " On", "OFF", null, UiBlocks.Middle, new Vector2(460f, y), 150f, turnOn);
        Button off = UiButtons.Primary(c, name + " Off", "ON", null, UiPalette.Mountain, UiBlocks.Middle, new Vector2(460f, y), 150f, turnOff);
        return (slider, percent, on.gameObject, off.gameObject);
    }

    /// <summary>The best-ride ghost's switch, in the volume rows' on/off buttons.</summary>
    private static void GhostRow(Transform c, GhostToggle toggle, float y)
    {
        Row(c, "Ghost", MenuArt.Ghost, "GHOST", y);
        UiBlocks.Label(c, "Ghost Note", "YOUR BEST RIDE BESIDE YOU", 34, bold: false, TextAnchor.MiddleLeft, UiBlocks.Middle,
            new Vector2(130f, y), new Vector2(560f, 60f));
        // The caption names the present state, not the action: the button reading OFF calls
        // GhostONChange. Both buttons share one place, so one must be hidden while the other
        // shows.
        toggle.OnBtn = UiButtons.Secondary(c, "Ghost On", "OFF", null, UiBlocks.Middle, new Vector2(460f, y), 150f, toggle.GhostONChange).gameObject;
        toggle.OffBtn = UiButtons.Primary(c, "Ghost Off", "ON", null, UiPalette.Mountain, UiBlocks.Middle, new Vector2(460f, y), 150f, toggle.GhostOFFChange).gameObject;
    }

    private static void Row(Transform c, string name, Sprite icon, string caption, float y)
    {
        Image well = UiBlocks.Picture(c, name + " Row", PanelArt.Rounded, UiPalette.Well, UiBlocks.Middle, new Vector2(0f, y), new Vector2(1140f, 130f));
        // A higher multiplier tightens the sliced corners: 40 / 1.6 gives a radius of 25.
        well.pixelsPerUnitMultiplier = 1.6f;
        UiBlocks.Picture(c, name + " Icon", icon, Color.white, UiBlocks.Middle, new Vector2(-500f, y), new Vector2(64f, 64f));
        UiBlocks.Label(c, name + " Caption", caption, 40, bold: true, TextAnchor.MiddleLeft, UiBlocks.Middle, new Vector2(-320f, y), new Vector2(260f, 70f));
    }
}
