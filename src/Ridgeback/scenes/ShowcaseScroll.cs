using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Slides its renderer's texture along, like a conveyor belt, to show texture offsets moving.</summary>
public class ShowcaseScroll : Behaviour
{
    public Vector2 unitsPerSecond = new(0.5f, 0f);

    private Renderer? _renderer;

    protected override void Start() => _renderer = GetComponent<Renderer>();

    protected override void Update()
    {
        Material? m = _renderer?.material;
        if (m != null) m.SetTextureOffset(Material.MainTexProperty, unitsPerSecond * Time.time);
    }
}
