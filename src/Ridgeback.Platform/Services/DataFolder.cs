using System;
using System.IO;

namespace Ridgeback.Platform;

/// <summary>Where the game keeps its preferences, log and analytics: the user's data folder.</summary>
public static class DataFolder
{
    public const string AppFolderName = "ridgeback";

    /// <summary>
    /// The override when given, else $XDG_DATA_HOME/ridgeback (only an absolute XDG_DATA_HOME
    /// counts, as the base-directory convention says), else ~/.local/share/ridgeback.
    /// The folder is created if missing. Throws <see cref="DataFolderException"/>, with a message
    /// for the player, when an override is empty or the folder cannot be made.
    /// </summary>
    public static string Resolve(string? overrideDir)
    {
        if (overrideDir is { Length: 0 }) throw new DataFolderException(overrideDir, "the path is empty");
        string dir;
        try
        {
            dir = overrideDir == null ? DefaultDir() : Path.GetFullPath(overrideDir);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new DataFolderException(overrideDir ?? "", "not a usable path (" + e.Message + ")", e);
        }
        Create(dir);
        return dir;
    }

    static void Create(string dir)
    {
        if (File.Exists(dir)) throw new DataFolderException(dir, "it is a file, not a folder");
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (PathTooLongException e)
        {
            throw new DataFolderException(dir, "the path is too long", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string? file = FileAmongParents(dir);
            throw new DataFolderException(dir, file != null ? "'" + file + "' is a file, not a folder" : e.Message, e);
        }
    }

    // Creating a folder under a file fails with a bare "could not find a part of the path": name the file.
    static string? FileAmongParents(string dir)
    {
        for (string? p = Path.GetDirectoryName(dir); p != null; p = Path.GetDirectoryName(p))
        {
            if (File.Exists(p)) return p;
            if (Directory.Exists(p)) return null;
        }
        return null;
    }

    static string DefaultDir()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, AppFolderName);
        return Path.Combine(HomeDir(), ".local", "share", AppFolderName);
    }

    static string HomeDir()
    {
        string? home = Environment.GetEnvironmentVariable("HOME");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }
}
