using System.Collections.Generic;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Builds a mountain level's cutscene object (inactive; the level enables it): the manager that
/// swaps the riders, a camera flying over the level toward the start along the level file's path
/// (or a default sweep down onto the start), and the stand-alone rider waiting beside the bike.
/// </summary>
public static class CutsceneBuilder
{
    public const string CameraName = "Cutscene Camera";
    public const string RiderName = "Cutscene Rider";

    /// <summary>The cutscene of mountain level <paramref name="number"/>; <paramref name="path"/> null or short gives the default sweep.</summary>
    public static GameObject Build(int number, IReadOnlyList<CutsceneKey>? path, Vector3 start, BikeDesign design)
    {
        var root = new GameObject("CutScene " + number);
        root.SetActive(false);
        CutSceneManager manager = root.AddComponent<CutSceneManager>();

        var cameraObject = new GameObject(CameraName);
        cameraObject.transform.SetParent(root.transform, false);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.depth = 1f; // over the main camera, which shows nothing while the cutscene plays
        camera.fieldOfView = 50f;
        camera.farClipPlane = 1500f;
        CutsceneFlyover flyover = cameraObject.AddComponent<CutsceneFlyover>();
        if (path != null && path.Count >= 2) FromFile(flyover, path);
        else DefaultSweep(flyover, start, CutsceneTimes.For(number));

        manager.meshesBikerCutScene = Rider(root.transform, start, design);
        return root;
    }

    private static void FromFile(CutsceneFlyover flyover, IReadOnlyList<CutsceneKey> path)
    {
        int n = path.Count;
        flyover.keyTimes = new float[n];
        flyover.cameraPoints = new Vector3[n];
        flyover.lookPoints = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            flyover.keyTimes[i] = path[i].Time;
            flyover.cameraPoints[i] = path[i].Camera;
            flyover.lookPoints[i] = path[i].LookAt;
        }
    }

    /// <summary>High and far ahead, gliding back over the track, down onto the bike at the start.</summary>
    private static void DefaultSweep(CutsceneFlyover flyover, Vector3 start, float seconds)
    {
        float t = Mathf.Max(seconds, 1f);
        flyover.keyTimes = new[] { 0f, t * 0.55f, t };
        flyover.cameraPoints = new[] { start + new Vector3(70f, 22f, -34f), start + new Vector3(24f, 9f, -20f), start + new Vector3(0f, 2.5f, -9f) };
        flyover.lookPoints = new[] { start + new Vector3(45f, 0f, 0f), start + new Vector3(8f, 0.5f, 0f), start + new Vector3(0f, 1f, 0f) };
    }

    /// <summary>The rider standing beside the bike, helmet on, one arm up to the camera.</summary>
    private static SkinnedMeshRenderer?[] Rider(Transform parent, Vector3 start, BikeDesign design)
    {
        var rider = new GameObject(RiderName);
        rider.transform.SetParent(parent, false);
        rider.transform.position = start + new Vector3(-1.3f, 0f, -0.7f);
        Transform t = rider.transform;
        Material suit = PartShapes.Paint(design.Suit, "Suit");
        Material helmet = PartShapes.Paint(design.Helmet, "Helmet");
        return new SkinnedMeshRenderer?[]
        {
            PartShapes.Skin(t, "Legs", PrimitiveType.Capsule, new Vector3(0f, 0.45f, 0f), new Vector3(0.26f, 0.45f, 0.3f), suit),
            PartShapes.Skin(t, "Torso", PrimitiveType.Capsule, new Vector3(0f, 1.2f, 0f), new Vector3(0.32f, 0.36f, 0.3f), suit),
            PartShapes.Skin(t, "Head", PrimitiveType.Sphere, new Vector3(0f, 1.72f, 0f), Vector3.one * 0.27f, helmet),
            PartShapes.Skin(t, "LeftArm", PrimitiveType.Capsule, new Vector3(-0.26f, 1.12f, 0f), new Vector3(0.1f, 0.3f, 0.1f), suit, -8f),
            PartShapes.Skin(t, "RightArm", PrimitiveType.Capsule, new Vector3(0.3f, 1.66f, 0f), new Vector3(0.1f, 0.3f, 0.1f), suit, -30f),
        };
    }
}
