using Ridgeback.Platform;
using static Ridgeback.SceneObjects;

namespace Ridgeback;

/// <summary>
/// The desktop's keys for the level controller on the same object: Esc skips a cutscene, pauses
/// and resumes; Enter presses the first usable button of the result panel on screen.
/// </summary>
public class LevelKeys : Behaviour
{
    private GamePlayUIController _level = null!;

    protected override void Awake() => _level = GetComponent<GamePlayUIController>()!;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            if (IsShown(_level.CutseSkipCanvas)) ClickFirstButton(_level.CutseSkipCanvas);
            else if (IsShown(_level.PausePanel)) _level.ResumeBtn();
            else if (IsShown(_level.GamePlayPanel)) _level.PauseBtn();
        }
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))
        {
            GameObject? panel = ShownResultPanel();
            if (panel) ClickFirstButton(panel);
        }
    }

    private GameObject? ShownResultPanel()
    {
        if (IsShown(_level.CompletePanel)) return _level.CompletePanel;
        if (IsShown(_level.FailPanel)) return _level.FailPanel;
        if (IsShown(_level.CompletePanelMultiPlayer)) return _level.CompletePanelMultiPlayer;
        if (IsShown(_level.FailPanelMultiPlayer)) return _level.FailPanelMultiPlayer;
        if (IsShown(_level.LessCash)) return _level.LessCash;
        return null;
    }

    private static void ClickFirstButton(GameObject? panel)
    {
        foreach (Button b in panel!.GetComponentsInChildren<Button>())
        {
            if (!b.IsInteractable()) continue;
            b.onClick.Invoke();
            return;
        }
    }
}
