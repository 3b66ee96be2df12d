using System;

namespace Ridgeback.Platform;

/// <summary>
/// A sky material of three colours, overhead, at the horizon and below it, blended by the height
/// of the view direction. A material without them is a sky of its plain colour.
/// </summary>
public static class SkyGradient
{
    public const string TopColor = "_TopColor";
    public const string HorizonColor = "_HorizonColor";
    public const string BottomColor = "_BottomColor";

    /// <summary>Elevation at which the sky has fully turned to its top colour.</summary>
    public const float TopElevation = 50f;
    /// <summary>Depth below the horizon at which it has fully turned to its bottom colour.</summary>
    public const float BottomElevation = -20f;

    public static Material Create(Color top, Color horizon, Color bottom, string name = "Sky")
    {
        var m = new Material { name = name, color = horizon };
        m.SetColor(TopColor, top);
        m.SetColor(HorizonColor, horizon);
        m.SetColor(BottomColor, bottom);
        return m;
    }

    /// <summary>The sky's colour seen at <paramref name="elevation"/> degrees above the horizon.</summary>
    public static Color ColorAt(Material sky, float elevation)
    {
        if (!sky.HasProperty(HorizonColor)) return sky.color;
        Color horizon = sky.GetColor(HorizonColor);
        return elevation >= 0f
            ? Color.Lerp(horizon, sky.GetColor(TopColor), elevation / TopElevation)
            : Color.Lerp(horizon, sky.GetColor(BottomColor), elevation / BottomElevation);
    }

    /// <summary>
    /// Elevation in degrees of the view ray through the middle of the screen at height
    /// <paramref name="viewportY"/> (0 bottom, 1 top) of a camera turned by <paramref name="rotation"/>.
    /// </summary>
    public static float ElevationAt(Quaternion rotation, float fieldOfView, float viewportY)
    {
        float t = Camera.HalfHeightAtUnitDistanceFor(fieldOfView);
        Vector3 ray = rotation * new Vector3(0f, (viewportY * 2f - 1f) * t, 1f);
        return MathF.Asin(Mathf.Clamp(ray.normalized.y, -1f, 1f)) * Mathf.Rad2Deg;
    }
}
