using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>A level's sky, light and fog, applied when its level object is switched on.</summary>
public class LevelSky : Behaviour
{
    public Color top = new(0.2f, 0.42f, 0.78f);
    public Color horizon = new(0.85f, 0.9f, 0.96f);
    public Color bottom = new(0.6f, 0.62f, 0.6f);
    public Color ambient = new(0.4f, 0.42f, 0.47f);
    public Color fog = new(0.82f, 0.88f, 0.94f);
    public float fogStart = 40f;
    public float fogEnd = 320f;
    /// <summary>The sun: its colour, strength and direction (pitch down, then yaw), set on the scene's directional light.</summary>
    public Color sunColor = Color.white;
    public float sunIntensity = 0.9f;
    public Vector3 sunAngles = new(50f, -30f, 0f);

    private bool _overcast;

    protected override void OnEnable() => Apply();

    /// <summary>Rain on the level: the same sky gone grey, the sun weaker, the haze closer. Once; the colours stay the level's own underneath.</summary>
    public void Overcast()
    {
        if (_overcast) return;
        _overcast = true;
        var cloud = new Color(0.52f, 0.56f, 0.6f);
        top = Color.Lerp(top, cloud, 0.65f);
        horizon = Color.Lerp(horizon, cloud, 0.5f);
        bottom = Color.Lerp(bottom, cloud, 0.5f);
        fog = Color.Lerp(fog, cloud, 0.5f);
        ambient = Color.Lerp(ambient, cloud, 0.3f);
        sunIntensity *= 0.6f;
        fogStart *= 0.5f;
        fogEnd *= 0.6f;
        Apply();
    }

    private void Apply()
    {
        Light? sun = FindObjectOfType<Light>();
        if (sun)
        {
            sun!.color = sunColor;
            sun.intensity = sunIntensity;
            sun.transform.rotation = Quaternion.Euler(sunAngles);
        }
        RenderSettings.skybox = SkyGradient.Create(top, horizon, bottom);
        RenderSettings.ambientLight = ambient;
        RenderSettings.fog = true;
        RenderSettings.fogColor = fog;
        RenderSettings.fogStartDistance = fogStart;
        RenderSettings.fogEndDistance = fogEnd;
    }

    /// <summary>Sets the colours of a sky named in <see cref="LevelSkies.Names"/>.</summary>
    public void Use(string sky)
    {
        (top, horizon, bottom) = Palette(sky);
        fog = bottom;
        switch (sky)
        {
            case "morning":
                Sun(new Color(1f, 0.94f, 0.84f), 0.85f, new Vector3(35f, -40f, 0f));
                break;
            case "noon":
                Sun(Color.white, 1f, new Vector3(65f, -20f, 0f));
                break;
            case "dusk":
                fogStart = 30f;
                Sun(new Color(1f, 0.66f, 0.45f), 0.75f, new Vector3(18f, -55f, 0f));
                break;
            case "desert":
                // A high, hot sun; the haze is warm and starts close.
                ambient = new Color(0.5f, 0.45f, 0.38f);
                fogStart = 25f;
                Sun(new Color(1f, 0.9f, 0.72f), 1.05f, new Vector3(70f, -15f, 0f));
                break;
            case "stadium":
                // Floodlit: cool white light from high in front.
                ambient = new Color(0.48f, 0.48f, 0.52f);
                Sun(new Color(0.9f, 0.94f, 1f), 0.95f, new Vector3(55f, 20f, 0f));
                break;
        }
    }

    private void Sun(Color colour, float intensity, Vector3 angles)
    {
        sunColor = colour;
        sunIntensity = intensity;
        sunAngles = angles;
    }

    /// <summary>A named sky's top, horizon and haze colours.</summary>
    public static (Color Top, Color Horizon, Color Haze) Palette(string sky) => sky switch
    {
        "noon" => (new(0.25f, 0.5f, 0.88f), new(0.8f, 0.88f, 0.97f), new(0.84f, 0.9f, 0.97f)),
        "dusk" => (new(0.25f, 0.22f, 0.45f), new(0.98f, 0.62f, 0.38f), new(0.78f, 0.58f, 0.5f)),
        "desert" => (new(0.45f, 0.62f, 0.85f), new(0.98f, 0.9f, 0.74f), new(0.96f, 0.86f, 0.68f)),
        "stadium" => (new(0.1f, 0.18f, 0.42f), new(0.55f, 0.65f, 0.85f), new(0.5f, 0.58f, 0.75f)),
        _ => (new(0.2f, 0.42f, 0.78f), new(0.85f, 0.9f, 0.96f), new(0.82f, 0.88f, 0.94f)),
    };

    /// <summary>The sky material of a named sky.</summary>
    public static Material Sky(string sky)
    {
        (Color t, Color h, Color haze) = Palette(sky);
        return SkyGradient.Create(t, h, haze, sky);
    }
}
