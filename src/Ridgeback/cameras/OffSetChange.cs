using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Scrolls one material's main texture vertically with game time; the texture is expected to repeat.</summary>
public class OffSetChange : Behaviour
{
    public float scrollSpeed = 0.5f;
    public int index;

    private Renderer? rend;

    protected override void Start() => rend = GetComponent<Renderer>();

    protected override void Update()
    {
        if (rend == null) return;
        Material?[] materials = rend.materials;
        if ((uint)index >= (uint)materials.Length) return;
        materials[index]?.SetTextureOffset(Material.MainTexProperty, new Vector2(0f, Time.time * scrollSpeed));
    }
}
