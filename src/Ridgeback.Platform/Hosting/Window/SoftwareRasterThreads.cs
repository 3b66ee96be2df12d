using System;
using System.Runtime.InteropServices;

namespace Ridgeback.Platform;

/// <summary>
/// Caps Mesa's software renderer at <see cref="Cap"/> raster threads. It starts one per processor
/// and wakes every one of them for each frame, then waits for the last: with 15 threads on a
/// 15-processor machine a 720p frame spent more on those wake-ups than the extra threads won back
/// (8 threads drew about 14 % more frames; 4 or 6 fewer). Set before the GL context exists, and
/// never over a value the player gave; a hardware driver ignores it.
/// </summary>
internal static partial class SoftwareRasterThreads
{
    public const string Variable = "LP_NUM_THREADS";
    public const int Cap = 8;

    /// <summary>The thread count to set, or null to leave the driver's own choice (or the player's) alone.</summary>
    public static int? Choose(int processors, string? playerValue) =>
        playerValue == null && processors > Cap ? Cap : null;

    /// <summary>Call before the window opens. Linux only: the variable is read there through the C library.</summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        int? threads = Choose(Environment.ProcessorCount, Environment.GetEnvironmentVariable(Variable));
        if (threads == null) return;
        string value = threads.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // .NET keeps its own copy of the environment; the driver reads the C library's.
        if (SetNative(Variable, value, overwrite: 0) != 0) return;
        Environment.SetEnvironmentVariable(Variable, value);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNative(string name, string value, int overwrite);
}
