/*
 * Creates the hidden window for a failed career level and links it to the level controller. Build
 * stores the three clock texts and the root in the controller's fields, and its buttons call the
 * controller's methods directly.
 */
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Builds "FailPanel" (career modes): the time reached, then try again (first), skip the level by
/// video, or go to the menu.
/// </summary>
public static class FailPanelBuilder
{
    public const string Name = "FailPanel";

    public static GameObject Build(Transform canvas, GamePlayUIController level, Color accent)
    {
        ModalPanel panel = UiPanels.Modal(canvas, Name, "LEVEL FAILED", new Vector2(1040f, 580f), UiPalette.Danger);
        Transform c = panel.Content;
        UiPanels.Body(c, "Advice", "So close! Try again from the start, or skip ahead.", new Vector2(0f, 112f), new Vector2(900f, 60f));
        // Indices 0, 1 and 2 are minutes, seconds and milliseconds, so the assignments depend on
        // this order.
        Text[] time = UiPanels.ClockRow(c, "Time Row", "TIME", new Vector2(0f, 14f), 760f);
        level.minsf = time[0];
        level.secsf = time[1];
        level.MilliSecsf = time[2];

        // Retry spans -160 to 160 and each 260-wide neighbour starts at 190, leaving gaps of 30;
        // changing a width means moving the neighbours too.
        UiButtons.Primary(c, "Restart", "RETRY", IconArt.Restart, accent, UiBlocks.Middle, new Vector2(0f, -160f), 320f, level.ResartBtn);
        UiButtons.Secondary(c, "Skip", "SKIP", IconArt.Video, UiBlocks.Middle, new Vector2(320f, -160f), 260f, level.LevelSkip);
        UiButtons.Secondary(c, "Home", "MENU", IconArt.Home, UiBlocks.Middle, new Vector2(-320f, -160f), 260f, level.HomeButton);
        level.FailPanel = panel.Root;
        panel.Root.SetActive(false);
        return panel.Root;
    }
}
