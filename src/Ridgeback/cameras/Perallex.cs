using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Parallax scrolling of a background layer behind a camera: the layer follows a share of the
/// camera's movement and its base jumps by one sprite length whenever the camera has run more
/// than a length past it, so a repeating picture never ends.
/// </summary>
public class Perallex : Behaviour
{
    public GameObject? cam;
    /// <summary>Share of the camera's movement the layer follows: 0 fixed in the world, 1 moves with the camera.</summary>
    public float parallaxEffectx, parallaxEffecty;

    private float startposx, startposy;
    private float lengthx, lengthy;

    protected override void Start()
    {
        Vector3 position = transform.position;
        startposx = position.x;
        startposy = position.y;
        Vector2 size = SpriteSize();
        lengthx = size.x;
        lengthy = size.y;
    }

    protected override void FixedUpdate()
    {
        if (!cam) return;
        Vector3 c = cam!.transform.position;
        transform.position = new Vector3(startposx + c.x * parallaxEffectx, startposy + c.y * parallaxEffecty, transform.position.z);

        float tx = c.x * (1f - parallaxEffectx);
        float ty = c.y * (1f - parallaxEffecty);
        if (ty > startposy + lengthy) startposy += lengthy;
        else if (ty < startposy - lengthy) startposy -= lengthy;
        if (tx > startposx + lengthx) startposx += lengthx;
        else if (tx < startposx - lengthx) startposx -= lengthx;
    }

    /// <summary>The world width and height of the layer's picture: its mesh's extent, scaled.</summary>
    private Vector2 SpriteSize()
    {
        Mesh? mesh = GetComponent<MeshFilter>()?.sharedMesh;
        if (mesh == null || mesh.vertexCount == 0) return Vector2.zero;
        Vector3 min = mesh.vertices[0], max = min;
        foreach (Vector3 v in mesh.vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return Vector3.Scale(max - min, transform.lossyScale);
    }
}
