namespace Ridgeback.Platform;

/// <summary>
/// A renderer that holds its own mesh. Characters here are rigid parts, so the mesh is drawn at
/// the object's placement without bone deformation.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public Mesh? sharedMesh { get; set; }

    internal override Mesh? MeshToDraw => sharedMesh;
}
