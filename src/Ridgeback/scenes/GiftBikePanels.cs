/*
 * Builds the gift panel once, fully hidden, and hands its pieces to the controller passed in,
 * which is then responsible for showing them. Build lays out the window, and the small helpers
 * each create one piece, switch it off and return it for a controller field. Opening the root
 * alone therefore shows just the window, the caption and the empty slots; bars, bikes, cover,
 * cards, button, confetti and sound must each be switched on as well. Creation order also matters,
 * since later siblings draw over earlier ones.
 */
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The gift-bike panel of a gameplay scene: three bars towards the next gift bike, the bike under
/// its cover until the third, its card, the "got it" button, confetti and the chime. Wired into
/// the level controller's gift fields.
/// </summary>
public static class GiftBikePanels
{
    private static readonly Color BarEmpty = new(1f, 1f, 1f, 0.12f);
    private static readonly Color Cover = new(0.42f, 0.13f, 0.16f, 1f);
    /// <summary>
    /// The pitch exceeds the width by 20, which is the gap between neighbouring bars.
    /// </summary>
    private const float BarWidth = 250f, BarPitch = 270f;

    /// <summary>Builds the panel (hidden) under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform parent, GamePlayUIController c)
    {
        ModalPanel panel = UiPanels.Modal(parent, "Gift Bike Panel", "GIFT BIKE", new Vector2(1200f, 860f), UiPalette.Gold);
        UiPanels.Solid(panel.Window);
        Transform w = panel.Content;
        UiBlocks.Label(w, "Caption", "FINISH NEW LEVELS TO FILL THE BARS", 32, bold: false, TextAnchor.MiddleCenter, UiBlocks.Top,
            new Vector2(0f, -150f), new Vector2(1100f, 50f), UiPalette.SoftInk);

        c.BikeGiftBars = new GameObject?[3];
        for (int i = 0; i < 3; i++)
        {
            // Centres the row on the middle bar: i = 0, 1, 2 gives x = -270, 0, 270.
            var at = new Vector2((i - 1) * BarPitch, 170f);
            // The slot stays visible and the filled bar lies exactly over it, so switching a bar
            // on looks like filling the slot.
            UiBlocks.Picture(w, "Bar Slot " + (i + 1), PanelArt.Pill, BarEmpty, UiBlocks.Middle, at, new Vector2(BarWidth, 40f));
            c.BikeGiftBars[i] = Bar(w, i, at);
        }

        // The last argument is an index into the bike catalogue, which must hold at least three
        // bikes; picture and card of one gift must use the same index.
        c.GiftBike1 = Bike(w, "Gift Bike 1", 1);
        c.GiftBike2 = Bike(w, "Gift Bike 2", 2);
        // Made after both bikes so that it draws on top of them.
        c.BikeCloth = Cloth(w);
        c.GiftBike1Spec = Card(w, "Gift Bike 1 Card", 1);
        c.GiftBike2Spec = Card(w, "Gift Bike 2 Card", 2);

        Button gotIt = UiButtons.Primary(w, "Got It", "GOT IT!", IconArt.Next, UiPalette.Mountain, UiBlocks.Bottom, new Vector2(0f, 50f), 440f, c.BikeGiftGotIt);
        gotIt.hotkey = KeyCode.Return;
        c.GotItButton = gotIt.gameObject;
        gotIt.gameObject.SetActive(false);
        // Confetti and chime hang from the root, not the window's content, so the pieces can
        // spread beyond the window; neither works while the root is off.
        c.BikeGiftConffti = Confetti(panel.Root.transform);
        c.GotitSound = Chime(panel.Root.transform);

        c.GiftBikePanel = panel.Root;
        panel.Root.SetActive(false);
        return panel.Root;
    }

    /// <summary>A filled bar; its child 2 is the question mark that the gift's arrival takes away.</summary>
    private static GameObject Bar(Transform w, int i, Vector2 at)
    {
        // Child order is a contract: Glow is 0, Fill is 1 and Mark is 2, and the mark is fetched
        // by that index. The first two bars get an empty mark, which keeps the order the same for
        // all three.
        RectTransform bar = UiBlocks.Rect(w, "Bar " + (i + 1), UiBlocks.Middle, at, new Vector2(BarWidth, 40f));
        UiBlocks.Picture(bar.transform, "Glow", PanelArt.Shadow, new Color(1f, 0.8f, 0.2f, 0.5f), UiBlocks.Middle, Vector2.zero, new Vector2(BarWidth + 60f, 100f));
        UiBlocks.Picture(bar.transform, "Fill", PanelArt.Pill, UiPalette.Gold, UiBlocks.Middle, Vector2.zero, new Vector2(BarWidth, 40f));
        UiBlocks.Label(bar.transform, "Mark", i == 2 ? "?" : "", 34, bold: true, TextAnchor.MiddleCenter, UiBlocks.Middle, Vector2.zero,
            new Vector2(BarWidth, 40f), UiPalette.DarkInk);
        bar.gameObject.SetActive(false);
        return bar.gameObject;
    }

    private static GameObject Bike(Transform w, string name, int bike)
    {
        // Both gifts share one picture and differ by the tint of their catalogue frame colour.
        Image picture = UiBlocks.Picture(w, name, GarageArt.Bike, BikeCatalogue.Bikes[bike].Frame, UiBlocks.Middle, new Vector2(0f, 10f), new Vector2(380f, 380f));
        picture.gameObject.SetActive(false);
        return picture.gameObject;
    }

    private static GameObject Cloth(Transform w)
    {
        Image cloth = UiBlocks.Picture(w, "Bike Cover", PanelArt.Rounded, Cover, UiBlocks.Middle, new Vector2(0f, 10f), new Vector2(460f, 330f));
        UiBlocks.Picture(cloth.transform, "Gift", GarageArt.Gift, UiPalette.Gold, UiBlocks.Middle, new Vector2(0f, 26f), new Vector2(130f, 130f));
        UiBlocks.Label(cloth.transform, "Text", "A NEW BIKE", 36, bold: true, TextAnchor.MiddleCenter, UiBlocks.Bottom, new Vector2(0f, 26f),
            new Vector2(440f, 50f));
        cloth.gameObject.SetActive(false);
        return cloth.gameObject;
    }

    private static GameObject Card(Transform w, string name, int bike)
    {
        BikeDesign design = BikeCatalogue.Bikes[bike];
        Text label = UiBlocks.Label(w, name, design.Name.ToUpperInvariant(), 54, bold: true, TextAnchor.MiddleCenter, UiBlocks.Bottom,
            new Vector2(0f, 170f), new Vector2(900f, 70f), UiPalette.Gold);
        label.gameObject.SetActive(false);
        return label.gameObject;
    }

    private static GameObject Confetti(Transform root)
    {
        RectTransform burst = UiBlocks.Fill(root, "Confetti");
        Color[] colours = { UiPalette.Gold, UiPalette.Mountain, UiPalette.Race, UiPalette.Danger, UiPalette.Desert };
        // A fixed seed gives the same scatter on every run, so screenshots can be compared.
        var random = new System.Random(7);
        for (int i = 0; i < 60; i++)
        {
            // x runs from -850 to 850 and y from -270 to 630, so more pieces lie above the centre
            // than below it.
            var at = new Vector2((float)(random.NextDouble() - 0.5) * 1700f, (float)(random.NextDouble() - 0.3) * 900f);
            Image piece = UiBlocks.Picture(burst.transform, "Piece", PanelArt.Pill, colours[i % colours.Length], UiBlocks.Middle, at, new Vector2(34f, 14f));
            piece.transform.localRotation = Quaternion.Euler(0f, 0f, (float)random.NextDouble() * 360f);
        }
        // The fade works through this canvas group, which covers all the pieces at once.
        burst.gameObject.AddComponent<PanelFade>().group = burst.gameObject.AddComponent<CanvasGroup>();
        // The burst lies over the window, so without this it could catch clicks meant for the
        // button.
        burst.gameObject.GetComponent<CanvasGroup>()!.blocksRaycasts = false;
        burst.gameObject.SetActive(false);
        return burst.gameObject;
    }

    private static GameObject Chime(Transform root)
    {
        var sound = new GameObject("Got It Sound");
        sound.transform.SetParent(root, false);
        AudioSource source = sound.AddComponent<AudioSource>();
        source.clip = SoundSynth.CheckpointChime();
        // Nothing here plays the clip; the object waits, switched off, for the controller to turn
        // it on.
        sound.SetActive(false);
        return sound;
    }
}
