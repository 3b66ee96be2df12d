using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Keeps an object turned exactly like a limb, in step with the physics.</summary>
public class CopyRotation : Behaviour
{
    public Transform? targetLimb;

    protected override void FixedUpdate()
    {
        if (targetLimb) transform.rotation = targetLimb!.rotation;
    }
}
