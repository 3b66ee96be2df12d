using Ridgeback.Platform;

namespace Ridgeback.Tests.Props;

/// <summary>Small scene pieces for the prop tests: volumes, movers and bodies that fall or slide into them.</summary>
internal static class PropRig
{
    public static GameObject Volume(string name, Vector3 at, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(size.x, size.y, 1f);
        box.isTrigger = true;
        return go;
    }

    /// <summary>A ball tagged <paramref name="tag"/> dropped from just above <paramref name="at"/>, without gravity when <paramref name="slide"/> is set.</summary>
    public static Rigidbody Ball(string tag, Vector3 at, Vector3 velocity = default)
    {
        var go = new GameObject("ball " + tag) { tag = tag };
        go.transform.position = at;
        go.AddComponent<SphereCollider>().radius = 0.3f;
        Rigidbody rb = go.AddComponent<Rigidbody>();
        rb.useGravity = velocity == default;
        rb.velocity = velocity;
        return rb;
    }

    public static GameObject Block(string name, Vector3 at, string tag = GameObject.Untagged, bool kinematic = false)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 1f);
        if (kinematic) go.AddComponent<Rigidbody>().isKinematic = true;
        return go;
    }
}
