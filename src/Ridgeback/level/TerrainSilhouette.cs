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

    public TerrainSilhouette(IReadOnlyList<TerrainLine> terrain)
    {
        var segments = new List<(float x0, float y0, float x1, float y1)>();
        foreach (TerrainLine line in terrain)
            for (int i = 0; i + 1 < line.Points.Count; i++)
            {
                Vector2 a = line.Points[i], b = line.Points[i + 1];
                if (a.x > b.x) (a, b) = (b, a);
                segments.Add((a.x, a.y, b.x, b.y));
            }
        segments.Sort(static (p, q) => p.x0.CompareTo(q.x0));
        _x0 = new float[segments.Count]; _y0 = new float[segments.Count];
        _x1 = new float[segments.Count]; _y1 = new float[segments.Count];
        for (int i = 0; i < segments.Count; i++) (_x0[i], _y0[i], _x1[i], _y1[i]) = segments[i];
    }

    /// <summary>
    /// The lowest top of any strip over [<paramref name="from"/>, <paramref name="to"/>], or negative
    /// infinity when some of that stretch has no ground at all (a pit, the level's ends).
    /// </summary>
    public float LowestTop(float from, float to)
    {
        const float seam = 1e-3f;
        float lowest = float.PositiveInfinity, reach = from;
        for (int i = 0; i < _x0.Length && _x0[i] <= to; i++)
        {
            if (_x1[i] < from) continue;
            if (_x0[i] > reach + seam) return float.NegativeInfinity;
            reach = Mathf.Max(reach, _x1[i]);
            // A straight segment is lowest at one end of the part inside the stretch.
            lowest = Mathf.Min(lowest, Mathf.Min(HeightAt(i, Mathf.Max(from, _x0[i])), HeightAt(i, Mathf.Min(to, _x1[i]))));
        }
        return reach >= to - seam ? lowest : float.NegativeInfinity;
    }

    private float HeightAt(int i, float x) =>
        _x1[i] > _x0[i] ? _y0[i] + (_y1[i] - _y0[i]) * (x - _x0[i]) / (_x1[i] - _x0[i]) : Mathf.Min(_y0[i], _y1[i]);
}
