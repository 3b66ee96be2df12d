namespace Ridgeback.Platform;

/// <summary>
/// Fades and switches a whole branch of the UI: its <see cref="alpha"/> multiplies every graphic
/// below it, <see cref="interactable"/> false disables every control below, and a branch that
/// does not block raycasts (or is fully transparent) lets the pointer through to what lies under it.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    public bool interactable = true;
    public bool blocksRaycasts = true;
}
