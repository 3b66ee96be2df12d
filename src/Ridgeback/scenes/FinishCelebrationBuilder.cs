/*
 * Prepares the objects shown and heard after a finish and stores them in the level controller, all
 * inactive. The black screen and the confetti banner are built under the canvas, while the two
 * applause objects stand outside it. Each carries the component that animates or plays it, so
 * activating the object is what brings it to life. Build also gives the bikes' dancers their
 * dance, so the controller's bikes must be in place before it is called.
 */
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Builds the finish celebration: "BlackScreen" (the cut to the celebration spot, opening onto
/// cinema bars with "FINISH!"), "DancerSound" (the crowd's applause while the rider dances),
/// "CompleteCelebration" (confetti and "WELL DONE!" after the dance), "CelebrationSoundClap"
/// (applause for a won race) and the dance itself on every bike's dancer.
/// </summary>
public static class FinishCelebrationBuilder
{
    public const int ConfettiPieces = 110;

    private static readonly Color[] ConfettiColours =
    {
        new(1f, 0.8f, 0.2f), new(0.36f, 0.8f, 0.42f), new(0.26f, 0.62f, 1f), new(0.93f, 0.3f, 0.26f), new(1f, 1f, 1f), new(0.8f, 0.45f, 1f),
    };

    public static void Build(Transform canvas, GamePlayUIController level, Color accent)
    {
        level.BlackScreen = BlackScreen(canvas, accent);
        level.CompleteCelebration = Celebration(canvas, accent);
        level.DancerSound = Applause("DancerSound", loop: true);
        level.CelebrationSoundClap = Applause("CelebrationSoundClap", loop: false);
        // Empty bike slots, bikes without a controller and riders without a dancer are passed
        // over. A dancer that already has DanceMoves is left alone, so a second call adds no
        // duplicate.
        for (int i = 0; i < level.Bikes.Length; i++)
        {
            GameObject? bike = level.Bikes[i];
            Motorcycle_Controller? rider = bike ? bike!.GetComponent<Motorcycle_Controller>() : null;
            if (rider && rider!.Dancer && !rider.Dancer!.GetComponent<DanceMoves>()) rider.Dancer.AddComponent<DanceMoves>();
        }
    }

    /// <summary>
    /// Builds the cut to black in drawing order: the bars, the caption, then the cover on top of
    /// them. The fade component receives all four parts.
    /// </summary>
    private static GameObject BlackScreen(Transform canvas, Color accent)
    {
        RectTransform root = UiBlocks.Fill(canvas, "BlackScreen");
        BlackScreenFade fade = root.gameObject.AddComponent<BlackScreenFade>();
        fade.topBar = Bar(root.transform, "Top Bar", top: true);
        fade.bottomBar = Bar(root.transform, "Bottom Bar", top: false);

        RectTransform caption = UiBlocks.Rect(root.transform, "Caption", UiBlocks.Bottom, new Vector2(0f, 18f), new Vector2(900f, 90f));
        fade.caption = caption.gameObject.AddComponent<CanvasGroup>();
        UiBlocks.Label(caption.transform, "Text", "FINISH!", 64, bold: true, TextAnchor.MiddleCenter, UiBlocks.Middle, Vector2.zero, new Vector2(900f, 90f), accent);

        // Added last so that it hides the bars and caption until it clears. It is stretched over
        // the whole root, which is why its size is given as zero.
        Image cover = UiBlocks.Rect(root.transform, "Cover", UiBlocks.Middle, Vector2.zero, Vector2.zero).gameObject.AddComponent<Image>();
        cover.rectTransform.Stretch();
        cover.color = Color.black;
        // Lets clicks and touches pass through the cover to whatever lies beneath.
        cover.raycastTarget = false;
        fade.cover = cover;
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>
    /// Makes a bar anchored across the full width of one screen edge. With stretched anchors a
    /// width of 0 means as wide as the parent, and the height of 0 keeps the bar invisible until
    /// the returned rect is resized.
    /// </summary>
    private static RectTransform Bar(Transform parent, string name, bool top)
    {
        Vector2 edge = top ? UiBlocks.Top : UiBlocks.Bottom;
        Image bar = UiBlocks.Picture(parent, name, null, Color.black, edge, Vector2.zero, new Vector2(0f, 0f));
        RectTransform rt = bar.rectTransform;
        rt.anchorMin = new Vector2(0f, edge.y);
        rt.anchorMax = new Vector2(1f, edge.y);
        return rt;
    }

    /// <summary>
    /// Builds the banner first and the confetti after it under the same root, so the pieces fall in
    /// front of the text.
    /// </summary>
    private static GameObject Celebration(Transform canvas, Color accent)
    {
        RectTransform root = UiBlocks.Fill(canvas, "CompleteCelebration");
        RectTransform banner = UiBlocks.Rect(root.transform, "Banner", UiBlocks.Middle, new Vector2(0f, 290f), new Vector2(1000f, 240f));
        UiBlocks.Picture(banner.transform, "Shadow", PanelArt.Shadow, UiPalette.Shadow, UiBlocks.Middle, new Vector2(0f, -14f), new Vector2(1040f, 300f));
        UiBlocks.Picture(banner.transform, "Plate", PanelArt.Pill, accent, UiBlocks.Middle, Vector2.zero, new Vector2(920f, 200f));
        UiBlocks.Label(banner.transform, "Text", "WELL DONE!", 120, bold: true, TextAnchor.MiddleCenter, UiBlocks.Middle, new Vector2(0f, 4f), new Vector2(900f, 190f));
        CaptionPop pop = banner.gameObject.AddComponent<CaptionPop>();
        // The group lets the plate, shadow and text fade as one.
        pop.group = banner.gameObject.AddComponent<CanvasGroup>();

        ConfettiRain rain = root.gameObject.AddComponent<ConfettiRain>();
        rain.pieces = new RectTransform[ConfettiPieces];
        for (int i = 0; i < ConfettiPieces; i++)
        {
            // Every third piece is a long ribbon, the rest are small flakes: 37 and 73 of the 110.
            // Colours repeat every six pieces, so piece 9 is a ribbon in colour 3. Because six is
            // a multiple of three, ribbons take only colours 0 and 3.
            bool ribbon = i % 3 == 0;
            var size = ribbon ? new Vector2(10f, 34f) : new Vector2(22f, 14f);
            Image piece = UiBlocks.Picture(root.transform, "Confetti", null, ConfettiColours[i % ConfettiColours.Length], UiBlocks.Middle, Vector2.zero, size);
            rain.pieces[i] = piece.rectTransform;
        }
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>An object that plays the crowd's applause when it is shown.</summary>
    private static GameObject Applause(string name, bool loop)
    {
        var go = new GameObject(name);
        AudioSource source = go.AddComponent<AudioSource>();
        source.clip = SoundSynth.Applause();
        source.loop = loop;
        // Ties the sound to activation, so the controller needs only the object and not its audio
        // source.
        source.playOnAwake = true;
        source.outputAudioMixerGroup = AudioMixers.SoundsGroup;
        go.SetActive(false);
        return go;
    }
}
