using System;
using Ridgeback.Platform;

namespace Ridgeback.Tests.Cameras;

/// <summary>
/// A bike of loose parts floating with no gravity, with the follow camera on its main camera and
/// one zone trigger (4 x 4 m at x = 10). The body is the "Player" collider; the wheels are
/// untagged, as on the real bike. Parts are put in or out of the zone by hand. Frames are 0.02 s.
/// </summary>
internal sealed class ZoneRig : IDisposable
{
    public const float Step = 0.02f;
    public static readonly Vector3 Inside = new(10f, 0f, 0f);
    public static readonly Vector3 Outside = new(-10f, 0f, 0f);

    /// <param name="before">Builds what must exist before the player's bike (a computer rider's, say).</param>
    public ZoneRig(Action<GameObject> zoneKind, string bodyTag = "Player", Action? before = null)
    {
        Host = GameHost.Create();
        Host.FrameTime = Step;
        Physics.gravity = Vector3.zero;
        before?.Invoke();
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        Follow = camera.AddComponent<SmoothFollow2>();
        Follow.distance = 10f;
        Follow.height = 5f;
        var bike = new GameObject("Bike");
        Bike = bike.AddComponent<Motorcycle_Controller>();
        Bike.MainCameraaa = camera.GetComponent<Camera>();
        Bike.body = Part(bike.transform, "Body", bodyTag, Outside, 0.3f);
        Bike.rearWheel = Part(bike.transform, "RearWheel", GameObject.Untagged, Outside, 0.25f);
        Bike.frontWheel = Part(bike.transform, "FrontWheel", GameObject.Untagged, Outside, 0.25f);
        Bike.rearFork = Part(bike.transform, "RearFork", GameObject.Untagged, Outside + new Vector3(0f, 30f, 0f), 0f);
        Bike.frontFork = Part(bike.transform, "FrontFork", GameObject.Untagged, Outside + new Vector3(0f, 30f, 0f), 0f);
        Zone = new GameObject("Zone") { tag = "CutsceneAnim" };
        Zone.transform.position = Inside;
        BoxCollider box = Zone.AddComponent<BoxCollider>();
        box.size = new Vector3(4f, 4f, 1f);
        box.isTrigger = true;
        zoneKind(Zone);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Motorcycle_Controller Bike { get; }
    public SmoothFollow2 Follow { get; }
    public GameObject Zone { get; }

    /// <summary>Teleports a part; its trigger contacts follow in the next physics step.</summary>
    public static void Put(Rigidbody part, Vector3 at)
    {
        part.position = at;
        part.velocity = Vector3.zero;
    }

    public void Dispose() => Host.Dispose();

    /// <summary>A bike controller of loose parts all tagged <paramref name="tag"/>, as a computer rider's.</summary>
    public static Motorcycle_Controller LooseBike(string name, string tag, Vector3 at)
    {
        var bike = new GameObject(name).AddComponent<Motorcycle_Controller>();
        bike.body = Part(bike.transform, "Body", tag, at, 0.3f);
        bike.rearWheel = Part(bike.transform, "RearWheel", tag, at, 0.25f);
        bike.frontWheel = Part(bike.transform, "FrontWheel", tag, at, 0.25f);
        bike.rearFork = Part(bike.transform, "RearFork", tag, at + new Vector3(0f, 30f, 0f), 0f);
        bike.frontFork = Part(bike.transform, "FrontFork", tag, at + new Vector3(0f, 30f, 0f), 0f);
        return bike;
    }

    private static Rigidbody Part(Transform bike, string name, string tag, Vector3 at, float radius)
    {
        var go = new GameObject(name) { tag = tag, layer = LayerMask.NameToLayer("Motorcycle") };
        go.transform.SetParent(bike, false);
        go.transform.position = at;
        if (radius > 0f) go.AddComponent<SphereCollider>().radius = radius;
        Rigidbody rb = go.AddComponent<Rigidbody>();
        rb.mass = 1f;
        rb.inertia = 1f;
        rb.maxAngularVelocity = 100f;
        return rb;
    }
}
