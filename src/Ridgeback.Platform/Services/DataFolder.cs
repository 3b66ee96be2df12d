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
    /// The folder is created if missing.
    /// </summary>
    public static string Resolve(string? overrideDir)
    {
        string dir = string.IsNullOrEmpty(overrideDir) ? DefaultDir() : Path.GetFullPath(overrideDir);
        Directory.CreateDirectory(dir);
        return dir;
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
