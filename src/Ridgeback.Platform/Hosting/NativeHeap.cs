using System;
using System.Runtime.InteropServices;

namespace Ridgeback.Platform;

/// <summary>
/// Keeps the C allocator giving freed memory back to the system. glibc raises its threshold for
/// giving a block its own mapping each time such a block is freed; after start-up freed a few
/// megabyte-sized images, later buffers of that size landed in the threads' heaps, whose free
/// space goes back only from the top, and about 5 MiB of start-up scratch stayed resident for
/// the whole run. The heaps' tops go back only when <see cref="ReturnFreePages"/> asks, after a
/// scene load: the software renderer frees and takes again about 1.6 MB of scratch every frame,
/// and glibc's own trimming after each free made that 30 heap resizes and 270 page faults a frame
/// (a quarter of the frame rate). Elsewhere (another C library, Windows, macOS) nothing changes.
/// </summary>
internal static unsafe class NativeHeap
{
    private const int TrimThresholdOption = -1, MmapThresholdOption = -3;

    /// <summary>Blocks from this size up get a mapping of their own, unmapped when freed.</summary>
    public const int OwnMappingFromBytes = 256 * 1024;

    /// <summary>Free space at a heap's top is kept up to this size until <see cref="ReturnFreePages"/>.</summary>
    public const int KeepFreeTopBytes = 64 * 1024 * 1024;

    private static bool _looked;
    private static delegate* unmanaged<int, int, int> _mallopt;
    private static delegate* unmanaged<nuint, int> _trim;

    /// <summary>True when glibc took the settings.</summary>
    public static bool FixMmapThreshold()
    {
        Find();
        return _mallopt != null && _mallopt(MmapThresholdOption, OwnMappingFromBytes) == 1
            && _mallopt(TrimThresholdOption, KeepFreeTopBytes) == 1;
    }

    /// <summary>
    /// Hands the whole free pages inside every thread's heap back to the system, after a scene's
    /// start-up scratch is freed; true when some were.
    /// </summary>
    public static bool ReturnFreePages() => Find() && _trim != null && _trim(0) == 1;

    private static bool Find()
    {
        if (_looked) return _trim != null;
        _looked = true;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out IntPtr libc)) return false;
        if (NativeLibrary.TryGetExport(libc, "mallopt", out IntPtr mallopt)) _mallopt = (delegate* unmanaged<int, int, int>)mallopt;
        if (NativeLibrary.TryGetExport(libc, "malloc_trim", out IntPtr trim)) _trim = (delegate* unmanaged<nuint, int>)trim;
        return _trim != null;
    }
}
