using System.Collections.Generic;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The garage's 3D stage at the display spot: a lit turntable floor fading into a dark showroom,
/// the orbiting garage camera with its bike picker (<see cref="guiSelect"/>), and one still display
/// template of every garage bike.
/// </summary>
public static class GarageShowroom
{
    public static readonly Color Backdrop = new(0.075f, 0.09f, 0.12f, 1f);
    private static readonly Color FloorColour = new(0.2f, 0.23f, 0.28f, 1f);
    private static readonly Color RingColour = new(0.36f, 0.8f, 0.42f, 1f);

    /// <summary>The stage, left inactive with its camera until the garage opens; returns the camera object.</summary>
    public static GameObject Build(UIHandler handler)
    {
        Vector3 spot = UIHandler.DisplaySpot;
        Disc("Showroom Floor", spot + new Vector3(0f, -0.05f, 0f), 9f, 0.1f, FloorColour);
        Disc("Turntable", spot + new Vector3(0f, -0.01f, 0f), 2.6f, 0.04f, new Color(0.28f, 0.31f, 0.37f, 1f));
        Disc("Turntable Rim", spot + new Vector3(0f, -0.02f, 0f), 2.72f, 0.03f, RingColour);

        // The menu's other screens are flat pictures: the showroom brings the scene's light.
        var lamp = new GameObject("Showroom Light");
        lamp.AddComponent<Light>().intensity = 0.9f;
        lamp.transform.rotation = Quaternion.Euler(40f, -30f, 0f);
        RenderSettings.ambientLight = new Color(0.42f, 0.44f, 0.5f);


        var cameraObject = new GameObject("Garage Camera") { tag = Camera.MainCameraTag };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Backdrop;
        camera.fieldOfView = 40f;
        camera.farClipPlane = 200f;
        cameraObject.transform.rotation = Quaternion.Euler(12f, -35f, 0f);
        MouseOrbit orbit = cameraObject.AddComponent<MouseOrbit>();
        IReadOnlyList<BikeDesign> bikes = BikeCatalogue.Bikes;
        orbit.cars = new GameObject?[bikes.Count];
        orbit.titles = new string[bikes.Count];
        for (int i = 0; i < bikes.Count; i++)
        {
            // Every bike stands on the one turntable, so each orbit centre is the display spot.
            var stand = new GameObject("Showroom Spot " + bikes[i].Name);
            stand.transform.position = spot;
            orbit.cars[i] = stand;
            orbit.titles[i] = bikes[i].Name.ToUpperInvariant();
        }
        orbit.target = orbit.cars[0];
        orbit.x = -35f;
        orbit.y = 12f;
        orbit.distance = 6.4f;
        orbit.sideOffset = 0.9f;
        orbit.yoffset = 0.55f;
        guiSelect select = cameraObject.AddComponent<guiSelect>();
        select.garage = handler;
        cameraObject.SetActive(false);

        handler.MainCamera = cameraObject;
        handler.prefabsToInstantiate = DisplayTemplates();
        // The frame paint: the rims of these bikes are too dark for a shade to show.
        select.mat0 = Paint(handler.prefabsToInstantiate, 0, " frame");
        select.mat2 = Paint(handler.prefabsToInstantiate, 2, " frame");
        select.mat5 = Paint(handler.prefabsToInstantiate, 5, " frame");
        return cameraObject;
    }

    /// <summary>
    /// The paint named <paramref name="suffix"/> on bike <paramref name="bike"/>'s display template;
    /// the shown bike is a copy that shares it, so tuning it shows at once.
    /// </summary>
    private static Material? Paint(GameObject?[] templates, int bike, string suffix)
    {
        GameObject? template = bike < templates.Length ? templates[bike] : null;
        if (template == null) return null;
        string name = BikeCatalogue.Bikes[bike].Name + suffix;
        foreach (MeshRenderer r in template.GetComponentsInChildren<MeshRenderer>(true))
            if (r.sharedMaterial is { } m && m.name == name) return m;
        return null;
    }

    /// <summary>Every garage bike built still: no drive, no physics moving it, no engine sound.</summary>
    private static GameObject?[] DisplayTemplates()
    {
        IReadOnlyList<BikeDesign> bikes = BikeCatalogue.Bikes;
        var templates = new GameObject?[bikes.Count];
        for (int i = 0; i < bikes.Count; i++)
        {
            Motorcycle_Controller bike = BikeTemplates.Build(bikes[i], Vector3.zero, null);
            bike.enabled = false;
            // A display bike is a picture: without its physics nothing can drop or drift it.
            foreach (Joint joint in bike.GetComponentsInChildren<Joint>(true)) DestroyImmediate(joint);
            foreach (Collider collider in bike.GetComponentsInChildren<Collider>(true)) DestroyImmediate(collider);
            foreach (Rigidbody body in bike.GetComponentsInChildren<Rigidbody>(true)) DestroyImmediate(body);
            foreach (AudioSource sound in bike.GetComponentsInChildren<AudioSource>(true)) sound.playOnAwake = false;
            bike.gameObject.name = bikes[i].Name + " (display)";
            bike.gameObject.SetActive(false);
            templates[i] = bike.gameObject;
        }
        return templates;
    }

    private static void DestroyImmediate(EngineObject part) => EngineObject.DestroyImmediate(part);

    private static void Disc(string name, Vector3 at, float radius, float height, Color colour)
    {
        GameObject disc = Primitives.Create(PrimitiveType.Cylinder);
        disc.name = name;
        disc.transform.position = at;
        disc.transform.localScale = new Vector3(radius * 2f, height * 0.5f, radius * 2f);
        disc.GetComponent<MeshRenderer>()!.sharedMaterial!.color = colour;
    }
}
