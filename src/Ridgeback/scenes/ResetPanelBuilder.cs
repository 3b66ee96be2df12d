/*
 * Puts a warning and two choices in a modal, and leaves both outcomes to the level controller: the
 * buttons only call its ResetNo and ResetYes, and nothing is erased here. The inactive root is
 * stored on the controller.
 */
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Builds the reset confirmation "ResetPanel": keeping the progress is the first, safe choice; the reset itself is red.</summary>
public static class ResetPanelBuilder
{
    public const string Name = "ResetPanel";

    public static GameObject Build(Transform canvas, GamePlayUIController level)
    {
        ModalPanel panel = UiPanels.Modal(canvas, Name, "RESET EVERYTHING?", new Vector2(960f, 600f), UiPalette.Danger);
        Transform c = panel.Content;
        UiBlocks.Picture(c, "Lock", IconArt.Lock, UiPalette.Danger, UiBlocks.Middle, new Vector2(0f, 120f), new Vector2(84f, 84f));
        UiPanels.Body(c, "Warning", "Every level, star, bike and coin you have earned will be gone for good.", new Vector2(0f, 10f), new Vector2(820f, 100f));
        // This button is created before the red one, so it comes first among the siblings;
        // swapping the two calls would change that order as well as the drawing order.
        UiButtons.Secondary(c, "Keep", "KEEP MY GAME", null, UiBlocks.Middle, new Vector2(-200f, -160f), 380f, level.ResetNo);
        UiButtons.Primary(c, "Reset", "RESET", IconArt.Close, UiPalette.Danger, UiBlocks.Middle, new Vector2(220f, -160f), 320f, level.ResetYes);
        level.ResetPanel = panel.Root;
        panel.Root.SetActive(false);
        return panel.Root;
    }
}
