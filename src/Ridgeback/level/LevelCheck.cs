using System.Collections.Generic;
using System.IO;

namespace Ridgeback;

/// <summary>The level check command: every fault of every level file in a folder, one line each.</summary>
public static class LevelCheck
{
    public const int Good = 0, Faulty = 2;

    /// <summary>Checks <paramref name="folder"/> and writes the report; 0 when every file is good, 2 otherwise.</summary>
    public static int Run(string folder, TextWriter output)
    {
        LevelLibrary library = LevelLibrary.Check(folder);
        foreach (LevelFile level in library.Levels)
            output.WriteLine($"{level.Source}: ok: \"{level.Name}\", {LevelModes.Names[level.Mode]} level {level.Number}, {level.Checkpoints.Count} checkpoints, {level.Props.Count} props");
        foreach (string fault in library.Faults) output.WriteLine(fault);
        output.WriteLine(Summary(library));
        return library.Ok ? Good : Faulty;
    }

    public static string Summary(LevelLibrary library)
    {
        var faulty = new HashSet<string>();
        foreach (string fault in library.Faults) faulty.Add(fault[..System.Math.Max(0, fault.IndexOf(':'))]);
        return $"{library.Folder}: {library.Levels.Count} good level files, {faulty.Count} with faults, {library.Faults.Count} faults";
    }
}
