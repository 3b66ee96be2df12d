using System;
using System.IO;

namespace Ridgeback.Platform;

/// <summary>
/// Replaces a file so that a kill or a power loss at any moment leaves either the old or the new
/// file whole: a temporary file of its own beside it, forced to disk, renamed over the old one,
/// and the folder forced to disk.
/// </summary>
internal static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    public static void Write(string path, Action<Stream> write)
    {
        // A name no other writer uses, created exclusively: two writers never share a half-written file.
        string temp = path + "." + Guid.NewGuid().ToString("N") + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        FolderSync.Flush(Path.GetDirectoryName(path)!);
    }

    /// <summary>Removes the temporary files that writers killed in the middle of a write left beside files named <paramref name="pattern"/>.</summary>
    public static void DeleteLeftovers(string folder, string pattern)
    {
        try
        {
            foreach (string temp in Directory.EnumerateFiles(folder, pattern + TempSuffix)) TryDelete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed keeps its leftovers; loading and saving report their own trouble.
        }
    }

    public static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file costs a little disk space and nothing else.
        }
    }
}
