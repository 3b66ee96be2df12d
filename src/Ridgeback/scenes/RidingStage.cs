using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// What every riding scene needs around the bike: the main camera with the follow camera, sun and
/// sky, the level controller that names the active bike, the follow target, the flip effects, the
/// on-screen riding buttons and the flip voice.
/// </summary>
public static class RidingStage
{
    public const string BackflipParticleName = "backflip particle";
    public const string FrontflipParticleName = "frontflip particle";

    /// <summary>Builds the stage and <paramref name="design"/>'s bike with its wheels on the ground at <paramref name="start"/>.</summary>
    public static Motorcycle_Controller Build(BikeDesign design, Vector3 start)
    {
        Camera camera = Surroundings(start);
        Motorcycle_Controller bike = BikeTemplates.Build(design, start, camera);
        camera.GetComponent<SmoothFollow2>()!.bikeRigidbody = bike.body;

        // The test track has no level flow: the controller only names the bike (as its active player).
        var level = new GameObject("GamePlayUIController").AddComponent<GamePlayUIController>();
        level.Bikes = new GameObject?[] { bike.gameObject };
        level.enabled = false;
        Controls(null);
        return bike;
    }

    /// <summary>The main camera looking at <paramref name="start"/>, the sun, the follow target, the flip effects and the flip voice.</summary>
    public static Camera Surroundings(Vector3 start)
    {
        Camera camera = MainCamera(start);
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().intensity = 0.9f;
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        new GameObject("Follow Target").AddComponent<stickWithIt>().diff = new Vector3(-1.5f, -0.6f, 0f);
        FlipEffect(camera.transform, BackflipParticleName, new Color(1f, 0.6f, 0.15f));
        FlipEffect(camera.transform, FrontflipParticleName, new Color(0.3f, 0.85f, 1f));
        Voice();
        return camera;
    }

    /// <summary>The riding buttons and their handlers, under <paramref name="parent"/> or as their own canvas.</summary>
    public static ControlVlaues Controls(Transform? parent)
    {
        var go = new GameObject("Controls");
        if (parent != null) go.transform.SetParent(parent, false);
        ControlVlaues controls = go.AddComponent<ControlVlaues>();
        MobileButtons.Build(controls, parent);
        return controls;
    }

    public static void Sky()
    {
        RenderSettings.skybox = SkyGradient.Create(
            top: new Color(0.2f, 0.42f, 0.78f), horizon: new Color(0.85f, 0.9f, 0.96f), bottom: new Color(0.6f, 0.62f, 0.6f));
        RenderSettings.ambientLight = new Color(0.4f, 0.42f, 0.47f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.82f, 0.88f, 0.94f);
        RenderSettings.fogStartDistance = 40f;
        RenderSettings.fogEndDistance = 320f;
    }

    private static Camera MainCamera(Vector3 start)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera camera = go.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.farClipPlane = 600f;
        go.transform.position = start + new Vector3(0f, 2.5f, -9f);
        go.AddComponent<AudioListener>();
        SmoothFollow2 follow = go.AddComponent<SmoothFollow2>();
        follow.distance = 9f;
        follow.height = 2.4f;
        return camera;
    }

    /// <summary>One big glowing burst in front of the camera, shown once per flip.</summary>
    private static void FlipEffect(Transform camera, string name, Color color)
    {
        ParticleSystem burst = PartShapes.Emitter(camera, name, new Vector3(0f, 1.2f, 6f), color,
            speed: 0.4f, lifetime: 1.2f, size: 1.1f, shapeRadius: 0.01f);
        burst.playOnAwake = false;
        burst.endSize = 2.2f;
        burst.Stop();
    }

    private static void Voice()
    {
        var go = new GameObject("Flip Voice");
        VocalsFlip voice = go.AddComponent<VocalsFlip>();
        voice._vocals = FlipVoiceLines.Load();
        voice._VocalSource = go.AddComponent<AudioSource>();
        voice._VocalSource.playOnAwake = false;
    }
}
