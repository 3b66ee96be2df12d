using System;
using System.Collections.Generic;
using System.IO;

namespace Ridgeback;

/// <summary>
/// Every level file of a folder, loaded and checked together. The game checks the shipped folder
/// before anything else starts and refuses to run on a fault, so a ride never meets a bad file.
/// </summary>
public sealed class LevelLibrary
{
    private readonly LevelFile?[][] _byMode;

    private LevelLibrary(string folder, List<LevelFile> levels, List<string> faults)
    {
        Folder = folder;
        Levels = levels;
        Faults = faults;
        _byMode = new LevelFile?[LevelModes.Names.Length][];
        for (int m = 0; m < _byMode.Length; m++) _byMode[m] = new LevelFile?[LevelModes.LevelCounts[m] + 1];
        foreach (LevelFile level in levels) _byMode[level.Mode][level.Number] = level;
    }

    /// <summary>The shipped level files: "content/levels" beside the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    public string Folder { get; }
    public IReadOnlyList<LevelFile> Levels { get; }
    /// <summary>Every fault of every file, one line each; empty when all are good.</summary>
    public IReadOnlyList<string> Faults { get; }
    public bool Ok => Faults.Count == 0;

    /// <summary>Loads and checks every "*.json" file in <paramref name="folder"/>, in name order.</summary>
    public static LevelLibrary Check(string folder)
    {
        var levels = new List<LevelFile>();
        var faults = new List<string>();
        if (!Directory.Exists(folder))
        {
            faults.Add($"{folder}: no such level folder");
            return new LevelLibrary(folder, levels, faults);
        }
        string[] files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        if (files.Length == 0) faults.Add($"{folder}: no level files (*.json) in the folder");
        foreach (string file in files)
        {
            string text;
            try
            {
                text = File.ReadAllText(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                faults.Add($"{Path.GetFileName(file)}: cannot be read: {e.Message}");
                continue;
            }
            (LevelFile? level, IReadOnlyList<string> own) = LevelParser.Parse(Path.GetFileName(file), text);
            faults.AddRange(own);
            if (level != null) levels.Add(level);
        }
        return new LevelLibrary(folder, levels, faults);
    }

    /// <summary>The level <paramref name="number"/> of <paramref name="mode"/>, or null when no file holds it.</summary>
    public LevelFile? Get(int mode, int number) =>
        (uint)mode < (uint)_byMode.Length && (uint)number < (uint)_byMode[mode].Length ? _byMode[mode][number] : null;

    // The shipped library is read from disk once per process and never changes, so it is not
    // class state that an application start resets.
    private static LevelLibrary? _shipped;

    /// <summary>
    /// The shipped levels: the library the launcher checked at start-up, or (tests, tools) the
    /// default folder read on first use, which must then be free of faults.
    /// </summary>
    public static LevelLibrary Shipped
    {
        get
        {
            if (_shipped != null) return _shipped;
            LevelLibrary library = Check(DefaultFolder);
            if (!library.Ok) throw new InvalidOperationException("the shipped level files have faults:\n" + string.Join("\n", library.Faults));
            return _shipped = library;
        }
    }

    /// <summary>Makes a checked library the shipped one (the launcher, after its start-up check).</summary>
    public static void Open(LevelLibrary library)
    {
        if (!library.Ok) throw new ArgumentException("a library with faults cannot be opened", nameof(library));
        _shipped = library;
    }

    /// <summary>The library opened before, to put back after a tool rode another folder's levels.</summary>
    internal static LevelLibrary? Opened => _shipped;

    internal static void Reopen(LevelLibrary? previous) => _shipped = previous;

    /// <summary>The shipped level <paramref name="number"/> of <paramref name="mode"/>, or null when none exists.</summary>
    public static LevelFile? Load(int mode, int number) => Shipped.Get(mode, number);
}
