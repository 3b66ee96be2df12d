/*
 * Counts its own updates and, at each multiple of framesPerPage, makes the menu calls of one
 * numbered step. The steps build on each other: many first close what the step before opened, so
 * their order matters. After step 13 no case matches and the menu stays as it is.
 */
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Steps the menu through its screens and panels, one every <see cref="framesPerPage"/> frames.</summary>
public class MenuPreviewPages : Behaviour
{
    /// <summary>
    /// Must not be zero, as Update divides by it.
    /// </summary>
    public int framesPerPage = 60;

    private int _frames;

    protected override void Update()
    {
        _frames++;
        // At 60 frames per page, frame 60 runs step 1 and frame 120 step 2. A step that falls due
        // while there is no UIHandler is passed over, not retried.
        if (_frames % framesPerPage != 0 || UIHandler.instance == null) return;
        UIHandler ui = UIHandler.instance;
        switch (_frames / framesPerPage)
        {
            case 1: ui.ExtraPanelsHandlerButton(MainMenuScene.SettingsPanel); break;
            case 2: ui.ExtraPanelsCloseButton(); ui.RatePanel(); break;
            case 3: ui.RatePanelclose(); ui.ComingSoon(); break;
            case 4: ui.ComingSoonFalse(); ui.PreviousButton(); break;
            case 5: ui.NextButton(); ui.NextButton(); break;
            case 6: ui.NextButton(); break;
            case 7: ui.ModeSelectionLevel(0); ui.NextButton(); break;
            case 8: LevelSelection.instance?.CallingMethod(3); break;
            case 9: ui.ModeSelectionLevel(1); break;
            case 10: ui.ModeSelectionLevel(2); break;
            case 11: LevelSelection.instance?.CheckBetFee(10); break;
            case 12: ui.LessCashPanelFalse(); LevelSelection.instance?.CheckBetFee(2); break;
            case 13: ui.SearchingPanelFalse(); ui.QuickPlay(); break;
        }
    }
}
