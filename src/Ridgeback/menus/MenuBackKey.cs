using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Esc goes back one screen: it closes the pop-up or side panel in front, else steps back; on the
/// main menu, back is the question before quitting, and Esc there again keeps playing.
/// </summary>
public class MenuBackKey : Behaviour
{
    public UIHandler? ui;
    /// <summary>Pop-ups Esc closes, in front of everything else (the first shown one is closed).</summary>
    public GameObject?[] popups = System.Array.Empty<GameObject?>();
    /// <summary>Overlays under which Esc does nothing (loading, a race already paid for).</summary>
    public GameObject?[] blockers = System.Array.Empty<GameObject?>();

    protected override void Update()
    {
        if (ui == null || !Input.GetKeyDown(KeyCode.Escape)) return;
        for (int i = 0; i < blockers.Length; i++)
            if (blockers[i] is { activeSelf: true }) return;
        for (int i = 0; i < popups.Length; i++)
        {
            GameObject? p = popups[i];
            if (p != null && p.activeSelf)
            {
                p.SetActive(false);
                return;
            }
        }
        ui.PreviousButton();
    }
}
