/*
 * Checks whole folders of level files, first the shipped one, which must have no faults, then a
 * temporary one that mixes good, bad and unrelated files. Folder makes such temporary folders for
 * this class and for the launcher tests.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Xunit;

namespace Ridgeback.Tests.LevelFiles;

/// <summary>The shipped level files, and the library's handling of a folder with bad ones.</summary>
public class LevelLibraryTests
{
    [Fact]
    public void Every_shipped_level_file_passes_the_check()
    {
        LevelLibrary library = LevelLibrary.Check(LevelLibrary.DefaultFolder);
        // Comparing with an empty list makes a failure show the faults themselves.
        Assert.Equal(Array.Empty<string>(), library.Faults);
        Assert.NotEmpty(library.Levels);
        Assert.Equal("mountain-01.json", library.Get(0, 1)!.Source);
    }

    [Fact]
    public void A_folder_lists_the_faults_of_every_file_and_keeps_its_good_ones()
    {
        // The text file is passed over: it adds neither a level nor a fault.
        string dir = Folder(("mountain-01.json", LevelFileFixture.Good), ("mountain-02.json", "[]"), ("desert-01.json", "{}"), ("notes.txt", "not a level"));
        try
        {
            LevelLibrary library = LevelLibrary.Check(dir);
            Assert.False(library.Ok);
            Assert.Single(library.Levels);
            Assert.NotNull(library.Get(0, 1));
            // A level whose file is faulty and a mode without levels both give null instead of
            // throwing.
            Assert.Null(library.Get(0, 2));
            Assert.Null(library.Get(5, 1));
            Assert.Contains("mountain-02.json: $: expected an object, got an array", library.Faults);
            Assert.Contains("desert-01.json: $.terrain: missing field", library.Faults);
            // The array in mountain-02 gives one fault and the empty object in desert-01 six, so 1
            // + 6 = 7.
            Assert.Equal(7, library.Faults.Count); // desert-01: format, name, terrain, start, finish, dressing
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The caller owns the folder and must delete it. The random name keeps tests from meeting in
    /// the same one.
    /// </summary>
    internal static string Folder(params (string name, string text)[] files)
    {
        string dir = Path.Combine(Path.GetTempPath(), "rb-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        foreach ((string name, string text) in files) File.WriteAllText(Path.Combine(dir, name), text);
        return dir;
    }
}
