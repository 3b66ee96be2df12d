using System.Collections;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Swaps the cutscene rider and the rider on the bike while a level's cutscene plays: the
/// cutscene rider shows and the bike's rider hides for the level's cutscene length, then they
/// swap back. It sits on the cutscene object, so it starts when the level enables that object.
/// </summary>
public class CutSceneManager : Behaviour
{
    public static CutSceneManager? instance;

    public SkinnedMeshRenderer?[] meshesBikerCutScene = System.Array.Empty<SkinnedMeshRenderer?>();

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        ToggleMeshesCutScene(true);
        ToggleGameplayRider(false);
        if (GamePlayUIController.FromRestart) return;
        StartCoroutine(WaitForStartCharEnable(CutsceneTimes.For(LevelSelection.Levelno)));
    }

    public void ToggleMeshesCutScene(bool toggleState)
    {
        for (int i = 0; i < meshesBikerCutScene.Length; i++)
        {
            SkinnedMeshRenderer? mesh = meshesBikerCutScene[i];
            if (mesh) mesh!.enabled = toggleState;
        }
    }

    public IEnumerator WaitForStartCharEnable(float EnableTime)
    {
        ToggleMeshesCutScene(true);
        ToggleGameplayRider(false);
        yield return new WaitForSeconds(EnableTime);
        ToggleMeshesCutScene(false);
        ToggleGameplayRider(true);
    }

    /// <summary>The skip button's second action (beside the level's own skip): the riders swap back at once.</summary>
    public void OnSkipCutSceneButtonPressed()
    {
        ToggleMeshesCutScene(false);
        ToggleGameplayRider(true);
    }

    private static void ToggleGameplayRider(bool shown)
    {
        Motorcycle_Controller? bike = Motorcycle_Controller._MC_instence;
        if (bike && bike!.characterDisable) bike.characterDisable!.ToggleBikeGameplay(shown);
    }

    [ResetOnAppStart]
    private static void ResetStatics() => instance = null;
}
