using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>A cutscene switch: a cutscene actor entering the trigger raises one animator parameter on the player model.</summary>
public class ChangeAnimatorState : Behaviour
{
    public GameObject? Player;
    public bool state1, state2, state3;

    protected override void OnTriggerEnter(Collider other)
    {
        string? parameter = state1 ? "Animation1" : state2 ? "Animation2" : state3 ? "Animation3" : null;
        if (parameter == null || !other.CompareTag("CutsceneAnim")) return;
        Animator? animator = Player ? Player!.GetComponent<Animator>() : null;
        if (animator) animator!.SetBool(parameter, true);
    }
}
