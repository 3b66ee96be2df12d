using System.Collections.Generic;

namespace Ridgeback.Platform;

internal static class ListExtensions
{
    /// <summary>A snapshot to iterate while callbacks may change the list (never on a per-frame path).</summary>
    public static T[] ToArrayCopy<T>(this IReadOnlyList<T> list)
    {
        var a = new T[list.Count];
        for (int i = 0; i < a.Length; i++) a[i] = list[i];
        return a;
    }
}
