using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>A prop tagged "materialChange" turns see-through for good when anything enters its trigger.</summary>
public class ChangeMaterial : Behaviour
{
    public const string Tag = "materialChange";

    public Material? Orignal;
    public Material? Transparent;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!CompareTag(Tag)) return;
        MeshRenderer? look = GetComponent<MeshRenderer>();
        if (look && Transparent != null) look!.sharedMaterial = Transparent;
    }
}
