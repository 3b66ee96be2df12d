using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The colliders an explosion reaches, into one buffer shared by every blast (blasts run one at a
/// time on the main thread), grown when a blast fills it, so a blast makes no garbage.
/// </summary>
public static class BlastReach
{
    private const int StartSize = 64;
    private static Collider[] _found = new Collider[StartSize];

    /// <summary>How many colliders lie within <paramref name="radius"/>; they are <see cref="Found"/>[0..count), valid until the next blast.</summary>
    public static int Query(Vector3 centre, float radius, int layerMask = Physics.AllLayers)
    {
        int count;
        while ((count = Physics.OverlapSphereNonAlloc(centre, radius, _found, layerMask)) == _found.Length)
            System.Array.Resize(ref _found, _found.Length * 2);
        return count;
    }

    public static Collider Found(int index) => _found[index];

    [ResetOnAppStart]
    private static void ResetStatics() => _found = new Collider[StartSize];
}
