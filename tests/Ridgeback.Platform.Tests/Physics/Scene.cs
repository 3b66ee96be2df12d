/*
 * Builds the objects the physics tests share and advances their host. The builders place a
 * GameObject, add its collider and, for Box and Ball, a Rigidbody, which is returned so that
 * callers can reach the object through it. The tests create a HeadlessHost first, then the
 * objects, then call Steps.
 */
using Ridgeback.Platform;

namespace Ridgeback.Platform.Tests.Physics;

/// <summary>Small physics fixtures: a fixed step of 0.02 s and one step per frame.</summary>
internal static class Scene
{
    public const float Dt = 0.02f;

    /// <summary>A static box whose top face is at <paramref name="top"/>.</summary>
    public static BoxCollider Ground(float top = 0f, float width = 200f, int layer = 0)
    {
        var go = new GameObject("ground") { layer = layer };
        // The box is 1 m high about its centre, so the centre lies half a metre below the wanted
        // top: top 0 puts it at y -0.5.
        go.transform.position = new Vector3(0f, top - 0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(width, 1f, 1f);
        return box;
    }

    public static Rigidbody Box(string name, Vector3 position, Vector3 size, float mass = 1f, bool gravity = true)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.useGravity = gravity;
        return rb;
    }

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, float mass = 1f, bool gravity = true)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.useGravity = gravity;
        return rb;
    }

    /// <summary>
    /// No Rigidbody is added, which is what makes the box static; with trigger set it reports
    /// overlaps instead of blocking.
    /// </summary>
    public static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>
    /// Fifty steps make one second of simulated time.
    /// </summary>
    public static void Steps(HeadlessHost host, int steps) => host.RunFrames(steps, Dt);
}
