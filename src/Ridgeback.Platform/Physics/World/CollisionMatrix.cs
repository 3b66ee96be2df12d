namespace Ridgeback.Platform;

/// <summary>Which layers collide with which: class-wide, like the layer names, and reset at every application start.</summary>
internal static class CollisionMatrix
{
    private static readonly int[] Masks = new int[32];

    static CollisionMatrix() => Reset();

    [ResetOnAppStart]
    private static void Reset()
    {
        for (int i = 0; i < 32; i++) Masks[i] = -1;
    }

    /// <summary>All 32 bits: the layers that <paramref name="layer"/> collides with.</summary>
    public static int MaskOf(int layer) => Masks[layer];

    public static bool Collides(int a, int b) => (Masks[a] & (1 << b)) != 0;

    /// <summary>Sets the pair both ways; false if it already was so.</summary>
    public static bool Set(int a, int b, bool ignore)
    {
        if (Collides(a, b) != ignore) return false;
        if (ignore)
        {
            Masks[a] &= ~(1 << b);
            Masks[b] &= ~(1 << a);
        }
        else
        {
            Masks[a] |= 1 << b;
            Masks[b] |= 1 << a;
        }
        return true;
    }
}
