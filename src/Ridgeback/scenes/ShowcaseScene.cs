/*
 * Composes a demo scene by creating game objects in code, then hands over to the audio and UI
 * builders. One height function, GroundHeight, ties the stage together: the ground meshes sample
 * it, and the shapes and the spark emitter are placed by it, so a change to the curve moves them
 * all. Motion comes from behaviours attached here, which turn the crate and the glass and scroll
 * the belt's texture.
 */
using System;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// A test stage for the platform: every kind of 3D drawing on a hilly ground strip under a sky
/// gradient, plus the sound and UI corners, each built by its own builder.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Build()
    {
        BuildStage();
        ShowcaseAudio.Build();
        ShowcaseUi.Build();
    }

    private static void BuildStage()
    {
        RenderSettings.skybox = SkyGradient.Create(
            top: new Color(0.16f, 0.36f, 0.74f), horizon: new Color(0.80f, 0.87f, 0.95f), bottom: new Color(0.55f, 0.60f, 0.62f));
        RenderSettings.ambientLight = new Color(0.38f, 0.40f, 0.46f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.78f, 0.85f, 0.93f);
        RenderSettings.fogStartDistance = 25f;
        RenderSettings.fogEndDistance = 140f;

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.farClipPlane = 500f;
        cameraObject.transform.position = new Vector3(0f, 3.2f, -15f);
        cameraObject.transform.LookAt(new Vector3(0f, 1f, 0f));

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().intensity = 0.85f;
        sun.transform.rotation = Quaternion.Euler(45f, -35f, 0f);

        // Amplitude 1 reproduces GroundHeight exactly, which Shape relies on to rest objects on
        // this strip; another value here would leave them floating or sunk. The far strip carries
        // no shapes, so it can exaggerate the same curve.
        Ground("Ground", z: 0f, depth: 6f, amplitude: 1f, Checker(new Color(0.36f, 0.62f, 0.26f), new Color(0.30f, 0.54f, 0.22f)));
        Ground("Far Hills", z: 40f, depth: 20f, amplitude: 5f, Checker(new Color(0.32f, 0.46f, 0.30f), new Color(0.28f, 0.42f, 0.27f)));

        Shape(PrimitiveType.Cube, "Crate", -7.5f, 0.5f, Vector3.one * 1.4f, new Color(0.65f, 0.45f, 0.25f)).AddComponent<ShowcaseTurntable>();
        Shape(PrimitiveType.Cylinder, "Barrel", -4.5f, 1f, new Vector3(1f, 0.7f, 1f), new Color(0.80f, 0.18f, 0.15f));
        Shape(PrimitiveType.Sphere, "Ball", -1.5f, 0.6f, Vector3.one * 1.2f, new Color(0.95f, 0.80f, 0.20f));
        Shape(PrimitiveType.Capsule, "Rider", 1.5f, 1f, Vector3.one, new Color(0.20f, 0.40f, 0.85f));
        GameObject glass = Shape(PrimitiveType.Cube, "Glass", 4.5f, 0.75f, new Vector3(1.2f, 1.5f, 1.2f), new Color(0.55f, 0.90f, 1f, 0.45f));
        glass.AddComponent<ShowcaseTurntable>().degreesPerSecond = -20f;

        GameObject belt = Shape(PrimitiveType.Cube, "Belt", 8f, 0.2f, new Vector3(3f, 0.4f, 1.5f), Color.white);
        Material beltLook = belt.GetComponent<MeshRenderer>()!.sharedMaterial!;
        beltLook.mainTexture = Stripes();
        beltLook.mainTextureScale = new Vector2(3f, 1f);
        belt.AddComponent<ShowcaseScroll>();

        // Same x as the ball, whose centre is 0.6 * 1.2 = 0.72 above the ground, so the emitter
        // sits 0.58 above that centre.
        Sparks(new Vector3(-1.5f, GroundHeight(-1.5f) + 1.3f, 0f));
    }

    /// <summary>
    /// Two sines of different wavelength around -1, so the result stays between -1.85 and -0.15; at
    /// x = 0 it is about -0.79.
    /// </summary>
    private static float GroundHeight(float x) => 0.6f * MathF.Sin(x * 0.35f) + 0.25f * MathF.Sin(x * 0.9f + 1f) - 1f;

    private static void Ground(string name, float z, float depth, float amplitude, Texture2D texture)
    {
        var line = new Vector2[161];
        for (int i = 0; i < line.Length; i++)
        {
            float x = -80f + i;
            // Samples lie one unit apart from -80 to 80. The curve is lifted to swing around 0
            // before scaling and lowered again after, so amplitude stretches the hills without
            // moving their mid-level of -1: with 5, a rise of 0.5 becomes 2.5.
            line[i] = new Vector2(x, (GroundHeight(x) + 1f) * amplitude - 1f);
        }
        var ground = new GameObject(name);
        ground.transform.position = new Vector3(0f, 0f, z);
        ground.AddComponent<MeshFilter>().sharedMesh = StripMesh.Extrude(line, depth, thickness: 30f);
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material { name = name, mainTexture = texture, mainTextureScale = new Vector2(0.25f, 0.25f) };
    }

    /// <summary>A primitive standing on the ground at <paramref name="x"/>, its centre <paramref name="lift"/> above it.</summary>
    private static GameObject Shape(PrimitiveType type, string name, float x, float lift, Vector3 scale, Color color)
    {
        GameObject go = Primitives.Create(type);
        go.name = name;
        // The lift is in unscaled units and grows with the height scale: the barrel's 1 * 0.7 puts
        // its centre 0.7 above the ground, the glass's 0.75 * 1.5 puts it at 1.125.
        go.transform.position = new Vector3(x, GroundHeight(x) + lift * scale.y, 0f);
        go.transform.localScale = scale;
        go.GetComponent<MeshRenderer>()!.sharedMaterial!.color = color;
        return go;
    }

    private static void Sparks(Vector3 at)
    {
        var emitter = new GameObject("Sparks");
        emitter.transform.position = at;
        // Pitches the emitter's forward axis from horizontal to straight up.
        emitter.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
        ParticleSystem sparks = emitter.AddComponent<ParticleSystem>();
        sparks.emissionRate = 45f;
        sparks.startLifetime = 1.6f;
        sparks.startSpeed = 5f;
        sparks.startSize = 0.5f;
        sparks.startVariation = 0.5f;
        sparks.shapeRadius = 0.2f;
        sparks.shapeAngle = 20f;
        sparks.gravityModifier = 0.6f;
        sparks.startColor = new Color(1f, 0.62f, 0.18f);
        // Zero alpha at the end lets a spark fade out instead of vanishing abruptly.
        sparks.endColor = new Color(1f, 0.3f, 0.1f, 0f);
        sparks.endSize = 0.3f;
        sparks.simulationSpace = ParticleSystemSimulationSpace.World;
    }

    private static Texture2D Checker(Color a, Color b)
    {
        var t = new Texture2D(8, 8) { name = "Checker", filterMode = FilterMode.Point };
        // Integer division groups the pixels into 4 by 4 blocks, and the parity of the block sum
        // picks the colour: (1, 2) gives 0 and a, (5, 2) gives 1 and b, (5, 6) gives 2 and a
        // again.
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                t.SetPixel(x, y, ((x / 4 + y / 4) & 1) == 0 ? a : b);
        t.Apply();
        return t;
    }

    private static Texture2D Stripes()
    {
        var t = new Texture2D(16, 1) { name = "Stripes" };
        for (int x = 0; x < 16; x++) t.SetPixel(x, 0, x < 8 ? new Color(0.15f, 0.15f, 0.17f) : new Color(0.95f, 0.75f, 0.10f));
        t.Apply();
        return t;
    }
}
