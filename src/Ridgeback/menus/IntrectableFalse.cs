using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Locks a pair of buttons for a second, so a double press cannot answer a question before it is read.</summary>
public class IntrectableFalse : Behaviour
{
    public const float LockSeconds = 1f;

    public GameObject? a, b;

    public void IntrectFalse()
    {
        SetInteractable(false);
        CancelInvoke(nameof(IntrectTrue));
        Invoke(nameof(IntrectTrue), LockSeconds);
    }

    public void IntrectTrue() => SetInteractable(true);

    private void SetInteractable(bool on)
    {
        if (a != null && a.GetComponent<Button>() is { } first) first.interactable = on;
        if (b != null && b.GetComponent<Button>() is { } second) second.interactable = on;
    }
}
