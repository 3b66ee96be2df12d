/*
 * Converts engine float colours to raylib's byte colours.
 */
using RlColor = Raylib_cs.Color;

namespace Ridgeback.Platform;

internal static class RaylibColors
{
    public static RlColor ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>
    /// Clamping prevents byte overflow; adding 0.5 rounds, so 0.5 gives 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)(Mathf.Clamp01(v) * 255f + 0.5f);
}
