using System;

namespace Ridgeback.Platform;

/// <summary>
/// Where to cut a sky into horizontal bands whose colours only blend between their edges, and
/// still show <see cref="SkyGradient"/>: at the bottom and top of the view, at the heights where
/// the gradient turns (the horizon and where it reaches its top and bottom colours), and often
/// enough between them that the view's curve of elevation is near enough straight. Few tall bands
/// are what a software renderer draws fastest.
/// </summary>
public static class SkyBands
{
    /// <summary>More edges than any view needs: the cap for very wide fields of view included.</summary>
    public const int MaxEdges = 40;

    // The ray's slope a band may span: keeps a band's blend within a colour step of the curve.
    private const float SlopePerBand = 0.2f;
    private const int MaxBands = 32;
    private const float MinBand = 1e-4f;

    /// <summary>
    /// Writes the edges as heights of the view (0 the bottom, 1 the top), lowest first, into
    /// <paramref name="edges"/> (at least <see cref="MaxEdges"/> long) and returns how many.
    /// </summary>
    public static int Edges(Quaternion rotation, float fieldOfView, Span<float> edges)
    {
        float t = Camera.HalfHeightAtUnitDistanceFor(fieldOfView);
        int perView = Math.Clamp((int)MathF.Ceiling(2f * t / SlopePerBand), 1, MaxBands);
        Span<float> turns = stackalloc float[5];
        int n = 0;
        turns[n++] = 0f;
        AddHeightOf(SkyGradient.BottomElevation, rotation, fieldOfView, turns, ref n);
        AddHeightOf(0f, rotation, fieldOfView, turns, ref n);
        AddHeightOf(SkyGradient.TopElevation, rotation, fieldOfView, turns, ref n);
        turns[n++] = 1f;
        turns.Slice(0, n).Sort();

        int count = 0;
        edges[count++] = 0f;
        for (int i = 1; i < n; i++)
        {
            float from = turns[i - 1], to = turns[i];
            int pieces = Math.Max(1, (int)MathF.Ceiling((to - from) * perView));
            for (int p = 1; p <= pieces; p++) edges[count++] = p == pieces ? to : from + (to - from) * p / pieces;
        }
        return count;
    }

    /// <summary>Adds the height where the view looks at <paramref name="elevation"/>, when it is inside the view.</summary>
    private static void AddHeightOf(float elevation, Quaternion rotation, float fieldOfView, Span<float> turns, ref int n)
    {
        float low = 0f, high = 1f;
        float atLow = SkyGradient.ElevationAt(rotation, fieldOfView, low) - elevation;
        float atHigh = SkyGradient.ElevationAt(rotation, fieldOfView, high) - elevation;
        if (atLow * atHigh >= 0f) return;
        // The elevation runs one way up the view, so halving finds the height.
        for (int i = 0; i < 24; i++)
        {
            float mid = 0.5f * (low + high);
            float atMid = SkyGradient.ElevationAt(rotation, fieldOfView, mid) - elevation;
            if (atMid * atLow > 0f) { low = mid; atLow = atMid; }
            else high = mid;
        }
        float height = 0.5f * (low + high);
        // A turn at the very bottom or top of the view is that edge already.
        if (height > MinBand && height < 1f - MinBand) turns[n++] = height;
    }
}
