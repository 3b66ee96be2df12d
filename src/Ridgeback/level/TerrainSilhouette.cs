using System.Collections.Generic;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The tops of a level's terrain strips as segments sorted along x, for asking how low the ground
/// gets over a stretch: what backdrop behind the strips can be hidden by.
/// </summary>
public sealed class TerrainSilhouette
{
    private readonly float[] _x0, _y0, _x1, _y1;
    // The furthest right any segment up to each one reaches: where a stretch's search starts.
    private readonly float[] _reach;

    public TerrainSilhouette(IReadOnlyList<TerrainLine> terrain) : this(PointsOf(terrain)) { }

    /// <summary>The tops of strips along <paramref name="lines"/>, each a polyline in world x and y.</summary>
    public TerrainSilhouette(IReadOnlyList<IReadOnlyList<Vector2>> lines)
    {
        var segments = new List<(float x0, float y0, float x1, float y1)>();
        foreach (IReadOnlyList<Vector2> line in lines)
            for (int i = 0; i + 1 < line.Count; i++)
            {
                Vector2 a = line[i], b = line[i + 1];
                if (a.x > b.x) (a, b) = (b, a);
                segments.Add((a.x, a.y, b.x, b.y));
            }
        segments.Sort(static (p, q) => p.x0.CompareTo(q.x0));
        _x0 = new float[segments.Count]; _y0 = new float[segments.Count];
        _x1 = new float[segments.Count]; _y1 = new float[segments.Count];
        for (int i = 0; i < segments.Count; i++) (_x0[i], _y0[i], _x1[i], _y1[i]) = segments[i];
        _reach = new float[segments.Count];
        for (int i = 0; i < segments.Count; i++) _reach[i] = i == 0 ? _x1[0] : Mathf.Max(_reach[i - 1], _x1[i]);
    }

    /// <summary>
    /// The lowest top of any strip over [<paramref name="from"/>, <paramref name="to"/>], or negative
    /// infinity when some of that stretch has no ground at all (a pit, the level's ends).
    /// </summary>
    public float LowestTop(float from, float to) => Tops(from, to, out float lowest, out _) ? lowest : float.NegativeInfinity;

    /// <summary>
    /// The lowest and highest tops of the strips over [<paramref name="from"/>, <paramref name="to"/>];
    /// false when some of that stretch has no ground at all.
    /// </summary>
    public bool Tops(float from, float to, out float lowest, out float highest)
    {
        const float seam = 1e-3f;
        float reach = from;
        lowest = float.PositiveInfinity;
        highest = float.NegativeInfinity;
        for (int i = FirstReaching(from); i < _x0.Length && _x0[i] <= to; i++)
        {
            if (_x1[i] < from) continue;
            if (_x0[i] > reach + seam) return false;
            reach = Mathf.Max(reach, _x1[i]);
            // A straight segment is lowest and highest at the ends of the part inside the stretch; a step at both its ends.
            bool step = _x1[i] <= _x0[i];
            float a = step ? _y0[i] : HeightAt(i, Mathf.Max(from, _x0[i])), b = step ? _y1[i] : HeightAt(i, Mathf.Min(to, _x1[i]));
            lowest = Mathf.Min(lowest, Mathf.Min(a, b));
            highest = Mathf.Max(highest, Mathf.Max(a, b));
        }
        return reach >= to - seam;
    }

    private static List<IReadOnlyList<Vector2>> PointsOf(IReadOnlyList<TerrainLine> terrain)
    {
        var lines = new List<IReadOnlyList<Vector2>>(terrain.Count);
        foreach (TerrainLine line in terrain) lines.Add(line.Points);
        return lines;
    }

    /// <summary>The first segment whose run so far reaches <paramref name="x"/>: none before it can touch x.</summary>
    private int FirstReaching(float x)
    {
        int lo = 0, hi = _reach.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_reach[mid] < x) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private float HeightAt(int i, float x) => _y0[i] + (_y1[i] - _y0[i]) * (x - _x0[i]) / (_x1[i] - _x0[i]);
}
