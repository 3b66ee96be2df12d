/*
 * Assembles a modal with three stacked buttons bound straight to handlers on the level controller,
 * hands the panel's root to that controller and leaves it inactive until something activates it.
 */
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Builds "PausePanel": resume (first, so Enter and Esc agree with the eye), restart and home.</summary>
public static class PausePanelBuilder
{
    public const string Name = "PausePanel";
    private const float ButtonWidth = 480f;

    public static GameObject Build(Transform canvas, GamePlayUIController level, Color accent)
    {
        ModalPanel panel = UiPanels.Modal(canvas, Name, "PAUSED", new Vector2(760f, 660f), accent);
        Transform c = panel.Content;
        UiButtons.Primary(c, "Resume", "RESUME", IconArt.Play, accent, UiBlocks.Middle, new Vector2(0f, 70f), ButtonWidth, level.ResumeBtn);
        UiButtons.Secondary(c, "Restart", "RESTART", IconArt.Restart, UiBlocks.Middle, new Vector2(0f, -60f), ButtonWidth, level.ResartBtn);
        UiButtons.Secondary(c, "Home", "MENU", IconArt.Home, UiBlocks.Middle, new Vector2(0f, -190f), ButtonWidth, level.HomeButton);
        // The controller keeps this reference because a lookup by name such as GameObject.Find
        // skips inactive objects.
        level.PausePanel = panel.Root;
        panel.Root.SetActive(false);
        return panel.Root;
    }
}
