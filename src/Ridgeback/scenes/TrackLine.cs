using System.Collections.Generic;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Draws a ground line from left to right like a pen: straight runs at a heading, bends of a
/// radius to a new heading, bumps and sheer drops. Headings are in degrees, up positive.
/// </summary>
public sealed class TrackLine
{
    private const float BendStepDegrees = 3f;

    private readonly List<Vector2> _points = new();
    private float _heading;

    public TrackLine(Vector2 start) => _points.Add(start);

    public Vector2 End => _points[^1];

    public int PointCount => _points.Count;

    /// <summary>A straight run of <paramref name="length"/> metres at the current heading.</summary>
    public TrackLine Run(float length)
    {
        float a = _heading * Mathf.Deg2Rad;
        return To(End + new Vector2(Mathf.Cos(a), Mathf.Sin(a)) * length);
    }

    /// <summary>Turns to <paramref name="heading"/> along an arc of <paramref name="radius"/>.</summary>
    public TrackLine Bend(float heading, float radius)
    {
        float turn = heading - _heading;
        int steps = Mathf.Max(1, Mathf.CeilToInt(Mathf.Abs(turn) / BendStepDegrees));
        float step = turn / steps;
        float chord = 2f * radius * Mathf.Sin(Mathf.Abs(step) * 0.5f * Mathf.Deg2Rad);
        for (int i = 0; i < steps; i++)
        {
            // Each chord runs at the mean heading of its slice of the arc.
            float a = (_heading + step * 0.5f) * Mathf.Deg2Rad;
            To(End + new Vector2(Mathf.Cos(a), Mathf.Sin(a)) * chord);
            _heading += step;
        }
        _heading = heading;
        return this;
    }

    /// <summary>Turns to <paramref name="heading"/> at once, then runs <paramref name="length"/> metres.</summary>
    public TrackLine Slope(float heading, float length)
    {
        _heading = heading;
        return Run(length);
    }

    /// <summary>A sheer step down (or up, for a negative height), then level ground.</summary>
    public TrackLine Drop(float height)
    {
        To(End + new Vector2(0.01f, -height));
        _heading = 0f;
        return this;
    }

    /// <summary>Level rollers: <paramref name="count"/> humps of <paramref name="length"/> metres and <paramref name="height"/>.</summary>
    public TrackLine Bumps(int count, float length, float height)
    {
        const int perHump = 8;
        Vector2 from = End;
        for (int i = 1; i <= count * perHump; i++)
        {
            float t = i / (float)perHump;
            float y = height * 0.5f * (1f - Mathf.Cos(t * 2f * Mathf.PI));
            To(from + new Vector2(t * length, y));
        }
        _heading = 0f;
        return this;
    }

    /// <summary>A straight line to <paramref name="point"/>; the heading becomes the line's.</summary>
    public TrackLine LineTo(Vector2 point)
    {
        Vector2 d = point - End;
        _heading = Mathf.Atan2(d.y, d.x) * Mathf.Rad2Deg;
        return To(point);
    }

    public Vector2[] ToArray() => _points.ToArray();

    private TrackLine To(Vector2 p)
    {
        _points.Add(p);
        return this;
    }
}
