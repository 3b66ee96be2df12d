using System;
using System.Collections.Generic;
using System.IO;

namespace Ridgeback.Platform;

/// <summary>
/// Files the game keeps in the data folder beside the preferences (a best run, say), by a name
/// such as "ghosts/mountain-02.ghost". Writes replace a file atomically, and only the game that
/// holds the folder's lock writes. Without a data folder (tests, level checks) the files live in
/// memory for the run.
/// </summary>
public static class SavedFiles
{
    private static string? _folder;
    private static readonly Dictionary<string, byte[]> _memory = new(StringComparer.Ordinal);

    [ResetOnAppStart]
    internal static void ResetClassState()
    {
        _folder = null;
        _memory.Clear();
    }

    /// <summary>Keeps the files in <paramref name="dataDir"/>; null keeps them in memory.</summary>
    public static void UseFolder(string? dataDir)
    {
        _folder = dataDir;
        _memory.Clear();
    }

    /// <summary>The file's place on disk, or null when the files are kept in memory.</summary>
    public static string? PathOf(string name) => _folder == null ? null : Path.Combine(_folder, Checked(name));

    /// <summary>The file's bytes, or null when there is none. Throws <see cref="IOException"/> when it exists and cannot be read.</summary>
    public static byte[]? Read(string name)
    {
        string? path = PathOf(name);
        if (path == null) return _memory.TryGetValue(Checked(name), out byte[]? kept) ? (byte[])kept.Clone() : null;
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(e.Message, e);
        }
    }

    /// <summary>
    /// Replaces the file with <paramref name="bytes"/>; false, with the reason in the log, when it
    /// could not be written or another running game holds the data folder.
    /// </summary>
    public static bool Write(string name, byte[] bytes)
    {
        string? path = PathOf(name);
        if (path == null)
        {
            _memory[Checked(name)] = (byte[])bytes.Clone();
            return true;
        }
        if (!DataFolderLock.Holds(_folder!))
        {
            Debug.LogWarning($"{name} is not saved: this run does not own the data folder {_folder}");
            return false;
        }
        try
        {
            string folder = Path.GetDirectoryName(path)!;
            if (!Directory.Exists(folder))
            {
                Directory.CreateDirectory(folder);
                FolderSync.Flush(Path.GetDirectoryName(folder)!);
            }
            else AtomicFile.DeleteLeftovers(folder, Path.GetFileName(path) + "*");
            AtomicFile.Write(path, stream => stream.Write(bytes, 0, bytes.Length));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{name} could not be saved in {_folder}: {e.Message}");
            return false;
        }
    }

    // Names are the game's own, but a slip must never reach outside the data folder.
    private static string Checked(string name)
    {
        if (name.Length == 0 || Path.IsPathRooted(name) || name.Contains("..", StringComparison.Ordinal) || name.Contains('\\', StringComparison.Ordinal))
            throw new ArgumentException("not a saved file's name: " + name, nameof(name));
        return name;
    }
}
