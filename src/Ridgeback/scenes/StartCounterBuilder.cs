/*
 * Assembles the start countdown as a hidden object tree and hands it to the level. Build fills two
 * arrays on the ThreeTwoOne component: the "get ready" objects, and the captions in the order they
 * are counted. Digit and Go both start from Box and finish with BigText, so the captions share
 * their place, pop effect and text style. CountdownOnShow holds the link to the count, and the
 * level receives the root through its StartCounter field.
 */
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Builds "StartCounter", the three-two-one-go: a "get ready" card with two hints while the level
/// settles, then each digit punched in large over a glow in the mode's colour, and "GO!".
/// The count starts whenever the level shows the counter.
/// </summary>
public static class StartCounterBuilder
{
    public const string Name = "StartCounter";
    /// <summary>
    /// The length of this array sets how many captions are built, and the last entry takes the wide
    /// plate. Go writes its own text, so the last string here only marks a position.
    /// </summary>
    public static readonly string[] Captions = { "3", "2", "1", "GO!" };

    public static GameObject Build(Transform canvas, GamePlayUIController level, Color accent)
    {
        RectTransform root = UiBlocks.Fill(canvas, Name);
        ThreeTwoOne count = root.gameObject.AddComponent<ThreeTwoOne>();

        RectTransform ready = UiPanels.Window(root.transform, "Get Ready", UiBlocks.Middle, new Vector2(0f, 150f), new Vector2(640f, 160f));
        UiBlocks.Label(ready.transform, "Title", "GET READY", 80, bold: true, TextAnchor.MiddleCenter, UiBlocks.Middle, new Vector2(0f, 8f), new Vector2(600f, 110f));
        Image bar = UiBlocks.Picture(root.transform, "Ready Accent", PanelArt.Pill, accent, UiBlocks.Middle, new Vector2(0f, 50f), new Vector2(140f, 12f));
        RectTransform gas = Hint(root.transform, "Hint Gas", "HOLD GAS TO RIDE", new Vector2(-250f, -330f));
        RectTransform pause = Hint(root.transform, "Hint Pause", "ESC PAUSES", new Vector2(250f, -330f));
        // The accent bar and the hints are siblings of the card, not its children, so each has to
        // be listed by itself.
        count.ThreeTwoOneGo = new GameObject?[] { ready.gameObject, bar.gameObject, gas.gameObject, pause.gameObject };

        count.ThreeTwoOneGoUI = new GameObject?[Captions.Length];
        for (int i = 0; i < Captions.Length; i++)
        {
            // Indices 0 to 2 give the digits 3, 2 and 1; index 3 gives the GO plate.
            bool go = i == Captions.Length - 1;
            count.ThreeTwoOneGoUI[i] = go ? Go(root.transform, accent) : Digit(root.transform, Captions[i], accent);
            // Captions start hidden while the card, bar and hints stay active, so showing the root
            // brings up the "get ready" group first.
            count.ThreeTwoOneGoUI[i]!.SetActive(false);
        }
        root.gameObject.AddComponent<CountdownOnShow>().countdown = count;
        level.StartCounter = root.gameObject;
        root.gameObject.SetActive(false); // the level shows it when the count is due
        return root.gameObject;
    }

    private static RectTransform Hint(Transform parent, string name, string text, Vector2 position)
    {
        RectTransform chip = UiPanels.Chip(parent, name, UiBlocks.Middle, position, new Vector2(440f, 76f));
        UiBlocks.Label(chip.transform, "Text", text, 32, bold: true, TextAnchor.MiddleCenter, UiBlocks.Middle, Vector2.zero, new Vector2(420f, 64f), UiPalette.SoftInk);
        return chip;
    }

    /// <summary>A digit in a round plate with a glow in the mode's colour.</summary>
    private static GameObject Digit(Transform parent, string caption, Color glow)
    {
        RectTransform box = Box(parent, "Caption " + caption);
        // The glow is added before the disk so that it is drawn behind it. At 440 against 380
        // units, it shows as a rim of 30 units all round. Its alpha is 0.6 whatever alpha the
        // mode's colour has.
        UiBlocks.Picture(box.transform, "Glow", RoundButtonArt.Glow, new Color(glow.r, glow.g, glow.b, 0.6f), UiBlocks.Middle, Vector2.zero, new Vector2(440f, 440f));
        UiBlocks.Picture(box.transform, "Disk", RoundButtonArt.Disk, Color.white, UiBlocks.Middle, Vector2.zero, new Vector2(380f, 380f));
        BigText(box.transform, caption, 300, UiPalette.Ink);
        return box.gameObject;
    }

    /// <summary>"GO!" on a wide plate filled with the mode's colour.</summary>
    private static GameObject Go(Transform parent, Color accent)
    {
        RectTransform box = Box(parent, "Caption GO");
        UiBlocks.Picture(box.transform, "Shadow", PanelArt.Shadow, UiPalette.Shadow, UiBlocks.Middle, new Vector2(0f, -14f), new Vector2(720f, 360f));
        UiBlocks.Picture(box.transform, "Plate", PanelArt.Pill, accent, UiBlocks.Middle, Vector2.zero, new Vector2(620f, 280f));
        BigText(box.transform, "GO!", 220, Color.white);
        return box.gameObject;
    }

    private static RectTransform Box(Transform parent, string name)
    {
        RectTransform box = UiBlocks.Rect(parent, name, UiBlocks.Middle, new Vector2(0f, 200f), new Vector2(720f, 460f)); // above the rider
        CaptionPop pop = box.gameObject.AddComponent<CaptionPop>();
        // One CanvasGroup over the whole box lets the pop change the opacity of plate and text
        // together.
        pop.group = box.gameObject.AddComponent<CanvasGroup>();
        return box;
    }

    private static void BigText(Transform box, string caption, int size, Color ink)
    {
        Text text = UiBlocks.Label(box, "Text", caption, size, bold: true, TextAnchor.MiddleCenter, UiBlocks.Middle, new Vector2(0f, 4f), new Vector2(700f, 440f), ink);
        // Relies on the label carrying a Shadow component; without one this line fails on null.
        text.GetComponent<Shadow>()!.effectDistance = new Vector2(0f, -8f);
    }
}
