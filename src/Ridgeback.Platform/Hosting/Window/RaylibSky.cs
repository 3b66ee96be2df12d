using Raylib_cs;

namespace Ridgeback.Platform;

/// <summary>Paints a sky material behind a camera's view in horizontal bands, sampled by view elevation.</summary>
internal static class RaylibSky
{
    private const int Bands = 16;

    public static void Draw(Camera camera, Material sky, int width, int height)
    {
        Quaternion rotation = camera.transform.rotation;
        Color above = ColorAtRow(sky, rotation, camera.fieldOfView, 0, height);
        for (int band = 0; band < Bands; band++)
        {
            int y0 = band * height / Bands, y1 = (band + 1) * height / Bands;
            Color below = ColorAtRow(sky, rotation, camera.fieldOfView, y1, height);
            Raylib.DrawRectangleGradientV(0, y0, width, y1 - y0, RaylibColors.ToRaylib(above), RaylibColors.ToRaylib(below));
            above = below;
        }
    }

    /// <summary>Rows count down from the top of the window.</summary>
    private static Color ColorAtRow(Material sky, Quaternion rotation, float fieldOfView, int row, int height)
    {
        Color c = SkyGradient.ColorAt(sky, SkyGradient.ElevationAt(rotation, fieldOfView, 1f - (float)row / height));
        c.a = 1f;
        return c;
    }
}
