using System;

namespace Ridgeback.Platform;

/// <summary>Copy-on-write listener arrays for the UI events.</summary>
internal static class ListenerArray
{
    public static T[] With<T>(T[] listeners, T added)
    {
        var copy = new T[listeners.Length + 1];
        Array.Copy(listeners, copy, listeners.Length);
        copy[^1] = added;
        return copy;
    }

    /// <summary>Removes the last occurrence, as delegate removal does.</summary>
    public static T[] Without<T>(T[] listeners, T removed) where T : Delegate
    {
        int at = Array.LastIndexOf(listeners, removed);
        if (at < 0) return listeners;
        var copy = new T[listeners.Length - 1];
        Array.Copy(listeners, copy, at);
        Array.Copy(listeners, at + 1, copy, at, listeners.Length - at - 1);
        return copy;
    }
}
