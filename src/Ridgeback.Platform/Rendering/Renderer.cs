using System;

namespace Ridgeback.Platform;

/// <summary>
/// Draws a mesh with one or more materials while enabled and on an active object; the mesh is
/// drawn once per material. <see cref="material"/> and <see cref="materials"/> give this renderer
/// its own copies on first use, so changing them leaves other objects alone.
/// </summary>
public abstract class Renderer : Component
{
    private Material?[] _materials = { null };

    public bool enabled { get; set; } = true;

    public Material? sharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0) _materials = new Material?[1];
            _materials[0] = value;
        }
    }

    /// <summary>The first material, made this renderer's own copy on first use.</summary>
    public Material? material
    {
        get => _materials.Length > 0 ? OwnCopy(0) : null;
        set => sharedMaterial = value;
    }

    /// <summary>The renderer's own array (not a copy), so reading it every frame costs nothing.</summary>
    public Material?[] sharedMaterials
    {
        get => _materials;
        set => _materials = value == null ? Array.Empty<Material?>() : (Material?[])value.Clone();
    }

    /// <summary>Every material made this renderer's own copy; the renderer's own array (not a copy).</summary>
    public Material?[] materials
    {
        get
        {
            for (int i = 0; i < _materials.Length; i++) OwnCopy(i);
            return _materials;
        }
        set => sharedMaterials = value;
    }

    /// <summary>What this renderer draws this frame, or null.</summary>
    internal abstract Mesh? MeshToDraw { get; }

    private Material? OwnCopy(int slot)
    {
        Material? m = _materials[slot];
        if (m == null || ReferenceEquals(m.InstanceOwner, this)) return m;
        var copy = new Material(m) { InstanceOwner = this };
        _materials[slot] = copy;
        return copy;
    }

    internal override void EngineEnableChanged(bool enabledNow) =>
        RenderWorld.SetMember(RenderWorld.Current.Renderers, this, enabledNow);
}
