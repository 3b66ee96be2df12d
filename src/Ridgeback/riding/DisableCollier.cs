using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>A surface that gives way under the front wheel: its box collider goes and its self-destruct starts.</summary>
public class DisableCollier : Behaviour
{
    public const string FrontWheelTag = "FrontWheel";

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.gameObject.CompareTag(FrontWheelTag)) return;
        BoxCollider? box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
        DestroyItSelf? selfDestruct = GetComponent<DestroyItSelf>();
        if (selfDestruct != null) selfDestruct.enabled = true;
    }
}
