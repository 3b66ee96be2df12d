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
}
