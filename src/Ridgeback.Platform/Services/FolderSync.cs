using System;
using System.IO;
using System.Runtime.InteropServices;

namespace Ridgeback.Platform;

/// <summary>
/// Forces a folder's entries to disk. A rename is only durable once its folder is: without this a
/// power loss just after saving can bring the old file back.
/// </summary>
internal static partial class FolderSync
{
    const int ReadOnlyDirectory = 0x10000; // O_RDONLY | O_DIRECTORY on Linux

    public static void Flush(string folder)
    {
        // Windows makes a replacing rename durable itself; elsewhere the folder is synced by hand.
        if (OperatingSystem.IsWindows()) return;
        int fd = Open(folder, OperatingSystem.IsLinux() ? ReadOnlyDirectory : 0);
        if (fd < 0) throw Failure("open", folder);
        try
        {
            if (Fsync(fd) != 0) throw Failure("sync", folder);
        }
        finally
        {
            // The sync's result is what counts; a failed close of a read-only handle loses nothing.
            _ = Close(fd);
        }
    }

    static IOException Failure(string what, string folder) =>
        new("could not " + what + " the folder " + folder + " (errno " + Marshal.GetLastPInvokeError() + ")");

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
