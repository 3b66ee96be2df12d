/*
 * Lays out a modal whose star row is only decoration: the answer comes from two buttons bound to
 * the level controller, which also receives the panel's root, left inactive.
 */
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Builds "RateUsPanel": five stars, a rate button that opens the game's store page, and "later", which goes on to the result.</summary>
public static class RateUsPanelBuilder
{
    public const string Name = "RateUsPanel";

    public static GameObject Build(Transform canvas, GamePlayUIController level, Color accent)
    {
        ModalPanel panel = UiPanels.Modal(canvas, Name, "ENJOYING THE RIDE?", new Vector2(960f, 640f), accent);
        Transform c = panel.Content;
        // Spreads the stars around the centre: i = 0 gives -224, i = 2 gives 0 and i = 4 gives
        // 224, with 112 - 96 = 16 units between them.
        for (int i = 0; i < 5; i++)
            UiBlocks.Picture(c, "Star " + (i + 1), IconArt.Star, Color.white, UiBlocks.Middle, new Vector2((i - 2) * 112f, 130f), new Vector2(96f, 96f));
        UiPanels.Body(c, "Ask", "A rating helps other riders find the game.", new Vector2(0f, 20f), new Vector2(820f, 60f));
        UiButtons.Primary(c, "Rate", "RATE NOW", IconArt.Star, accent, UiBlocks.Middle, new Vector2(170f, -150f), 360f, level.RateUs);
        UiButtons.Secondary(c, "Later", "LATER", null, UiBlocks.Middle, new Vector2(-210f, -150f), 280f, level.RateUsInLevel);
        level.RateUsPanel = panel.Root;
        panel.Root.SetActive(false);
        return panel.Root;
    }
}
