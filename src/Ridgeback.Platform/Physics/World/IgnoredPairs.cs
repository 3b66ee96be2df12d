/*
 * Stores each ignored pair twice: as a key in a set for quick lookups by the filter, and in both
 * colliders' IgnoredWith lists so Forget can find a collider's pairs without searching the set.
 * Set and Forget must change both together.
 */
using System.Collections.Generic;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Ridgeback.Platform;

/// <summary>Collider pairs that must not touch; consulted by the solver's contact filter.</summary>
internal sealed class IgnoredPairs
{
    private readonly HashSet<long> _pairs = new();

    /// <summary>
    /// Smaller id in the high half, so order does not matter: (7, 3) and (3, 7) both give 3 * 2^32
    /// + 7.
    /// </summary>
    public static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    public bool Contains(Collider a, Collider b) => _pairs.Count != 0 && _pairs.Contains(Key(a.Id, b.Id));

    /// <summary>False if the pair already had that state.</summary>
    public bool Set(Collider a, Collider b, bool ignore)
    {
        long key = Key(a.Id, b.Id);
        if (ignore)
        {
            if (!_pairs.Add(key)) return false;
            (a.IgnoredWith ??= new List<Collider>()).Add(b);
            (b.IgnoredWith ??= new List<Collider>()).Add(a);
        }
        else
        {
            if (!_pairs.Remove(key)) return false;
            // Both lists exist here, since adding the key created them and Forget removes a
            // collider's keys before dropping its list.
            a.IgnoredWith!.Remove(b);
            b.IgnoredWith!.Remove(a);
        }
        return true;
    }

    public void Forget(Collider c)
    {
        if (c.IgnoredWith == null) return;
        foreach (Collider other in c.IgnoredWith)
        {
            _pairs.Remove(Key(c.Id, other.Id));
            other.IgnoredWith!.Remove(c);
        }
        c.IgnoredWith = null;
    }

    /// <summary>The solver's contact filter.</summary>
    public bool ShouldCollide(AFixture a, AFixture b) =>
        _pairs.Count == 0 || !_pairs.Contains(Key(((Collider)a.Tag).Id, ((Collider)b.Tag).Id));
}
