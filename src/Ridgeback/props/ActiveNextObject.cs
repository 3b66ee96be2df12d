using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>A link of a switch chain: entering its volume wakes <see cref="NextObject"/> in the ways its flags say.</summary>
public class ActiveNextObject : Behaviour
{
    public GameObject? NextObject;
    public bool IsActiveAnimator, IsActive, IsDestroy;

    protected override void OnTriggerEnter(Collider other)
    {
        if (NextObject == null) return;
        bool player = other.CompareTag(ControlVlaues.PlayerTag);
        if (IsActiveAnimator && player) ObjectsAI.EnableAnimator(NextObject);
        if (IsActive && player) NextObject.SetActive(true);
        if (IsDestroy)
        {
            DestroyItSelf? countdown = NextObject.GetComponent<DestroyItSelf>();
            if (countdown != null) countdown.enabled = true;
        }
        if (player)
        {
            Tween? rotator = NextObject.GetComponent<Tween>();
            if (rotator != null) rotator.enabled = true;
        }
    }
}
