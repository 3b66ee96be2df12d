using System;
using System.Runtime.InteropServices;

namespace Ridgeback.Platform;

/// <summary>
/// Asks, before raylib does, whether a window can open at all: its native library crashes the
/// process when it finds no display, instead of reporting it. The library speaks X11 only, so on
/// Linux that means an X server (or XWayland) that accepts a connection.
/// </summary>
internal static unsafe class DisplayCheck
{
    /// <summary>Why no window can open, in words for the player; null when one can (or the system is not checked).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "there is no display (DISPLAY is not set)"
                : "the game needs X11 or XWayland and DISPLAY is not set";
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11)) return "the X11 library libX11.so.6 is not installed";
        var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        IntPtr connection = open(null);
        if (connection == IntPtr.Zero) return "cannot connect to the display '" + display + "'";
        close(connection);
        return null;
    }
}
