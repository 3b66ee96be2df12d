using System;

namespace Ridgeback.Platform;

/// <summary>Mixer volumes in decibels: 0 dB is unity gain, -80 dB and below is silence.</summary>
internal static class Decibels
{
    public const float Silent = -80f;
    public const float Loudest = 20f;

    /// <summary>Clamps to the mixer's range; NaN and -infinity (the log of a zero slider) are silence.</summary>
    public static float Clamp(float db) => float.IsNaN(db) || db < Silent ? Silent : db > Loudest ? Loudest : db;

    public static float ToGain(float db)
    {
        float clamped = Clamp(db);
        return clamped <= Silent ? 0f : MathF.Pow(10f, clamped / 20f);
    }
}
