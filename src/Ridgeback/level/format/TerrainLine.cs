using System.Collections.Generic;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>One polyline of a level's terrain, left to right, with the surface of each segment.</summary>
public sealed class TerrainLine
{
    public TerrainLine(IReadOnlyList<Vector2> points, IReadOnlyList<SurfaceKind> surfaces)
    {
        Points = points;
        Surfaces = surfaces;
    }

    public IReadOnlyList<Vector2> Points { get; }

    /// <summary>One entry per segment: <c>Surfaces[i]</c> is the segment from point i to point i + 1.</summary>
    public IReadOnlyList<SurfaceKind> Surfaces { get; }

    /// <summary>Every height of <paramref name="terrain"/> at x: one per segment spanning it (two where a line steps at x).</summary>
    public static IEnumerable<float> HeightsAt(IReadOnlyList<TerrainLine> terrain, float x)
    {
        foreach (TerrainLine line in terrain)
        {
            IReadOnlyList<Vector2> p = line.Points;
            for (int i = 0; i + 1 < p.Count; i++)
            {
                Vector2 a = p[i], b = p[i + 1];
                if (x < Mathf.Min(a.x, b.x) || x > Mathf.Max(a.x, b.x) || a.x == b.x) continue;
                yield return a.y + (b.y - a.y) * (x - a.x) / (b.x - a.x);
            }
        }
    }

    /// <summary>The highest ground of <paramref name="terrain"/> at x that lies under <paramref name="y"/>; null where none does.</summary>
    public static float? GroundUnder(IReadOnlyList<TerrainLine> terrain, float x, float y)
    {
        float? best = null;
        foreach (float h in HeightsAt(terrain, x))
            if (h <= y && (best == null || h > best.Value)) best = h;
        return best;
    }
}
