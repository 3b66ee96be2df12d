using System;
using System.IO;

namespace Ridgeback.Platform;

/// <summary>
/// One running game per data folder: the first to open a folder holds "ridgeback.lock" in it,
/// exclusively, until it opens another folder or exits (the system drops the lock of a killed
/// process, so no lock goes stale). Another process on the same folder may read it but must not
/// write its files.
/// </summary>
public static class DataFolderLock
{
    public const string FileName = "ridgeback.lock";

    // The system's "would block" and "sharing violation" errors: another process holds the lock.
    const int WouldBlock = 11;
    const int SharingViolation = unchecked((int)0x80070020);
    const int LockViolation = unchecked((int)0x80070021);

    static FileStream? held;
    static string? heldFolder;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>, releasing any other folder's; true once this
    /// process holds it, false when another process does. Throws <see cref="DataFolderException"/>
    /// when the folder cannot hold the lock file, which means it cannot hold saved data either.
    /// </summary>
    public static bool Take(string folder)
    {
        string full = Path.GetFullPath(folder);
        if (held != null && heldFolder == full) return true;
        Release();
        string path = Path.Combine(full, FileName);
        try
        {
            held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            heldFolder = full;
            return true;
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(full, "cannot write in it (" + e.Message + ")", e);
        }
    }

    /// <summary>True while this process holds the lock of <paramref name="folder"/>.</summary>
    public static bool Holds(string folder) => held != null && heldFolder == Path.GetFullPath(folder);

    public static void Release()
    {
        held?.Dispose();
        held = null;
        heldFolder = null;
    }

    static bool IsHeldElsewhere(IOException e) =>
        e.HResult == WouldBlock || e.HResult == SharingViolation || e.HResult == LockViolation;
}
