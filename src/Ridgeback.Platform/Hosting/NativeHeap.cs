using System;
using System.Runtime.InteropServices;

namespace Ridgeback.Platform;

/// <summary>
/// Keeps the C allocator giving large freed blocks back to the system. glibc raises its threshold
/// for giving a block its own mapping each time such a block is freed; after start-up freed a few
/// megabyte-sized images, later buffers of that size landed in the threads' heaps, whose free
/// space goes back only from the top, and about 5 MiB of start-up scratch stayed resident for
/// the whole run. A fixed threshold also stops the heaps' trim threshold from rising with it.
/// </summary>
internal static unsafe class NativeHeap
{
    private const int MmapThresholdOption = -3;

    /// <summary>Blocks from this size up get a mapping of their own, unmapped when freed.</summary>
    public const int OwnMappingFromBytes = 256 * 1024;

    /// <summary>True when glibc took the setting; elsewhere (another C library, Windows, macOS) nothing changes.</summary>
    public static bool FixMmapThreshold()
    {
        if (!OperatingSystem.IsLinux()) return false;
        if (!NativeLibrary.TryLoad("libc.so.6", out IntPtr libc)) return false;
        if (!NativeLibrary.TryGetExport(libc, "mallopt", out IntPtr mallopt)) return false;
        return ((delegate* unmanaged<int, int, int>)mallopt)(MmapThresholdOption, OwnMappingFromBytes) == 1;
    }
}
