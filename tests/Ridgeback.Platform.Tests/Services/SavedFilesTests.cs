/*
 * Exercises SavedFiles against a temporary folder and, when the folder is null, against memory.
 * Writing to disk depends on two pieces of static state set up first: DataFolderLock must hold the
 * folder and SavedFiles must be pointed at it. Reading needs only the second. Dispose resets both
 * before the folder is deleted, so a later test doesn't start with a path that is gone.
 */
using System;
using System.IO;
using Xunit;

namespace Ridgeback.Platform.Tests.Services;

/// <summary>Files beside the preferences: replaced whole, written only by the game that holds the folder, never outside it.</summary>
public sealed class SavedFilesTests : IDisposable
{
    private const string Name = "ghosts/level.ghost";
    private readonly TempFolder _dir = new();

    public void Dispose()
    {
        SavedFiles.UseFolder(null);
        DataFolderLock.Release();
        _dir.Dispose();
    }

    [Fact]
    public void A_write_replaces_the_file_whole_and_clears_what_killed_writers_left()
    {
        Assert.True(DataFolderLock.Take(_dir.Path));
        SavedFiles.UseFolder(_dir.Path);
        Assert.Null(SavedFiles.Read(Name));
        Assert.True(SavedFiles.Write(Name, new byte[] { 1, 2, 3 }));
        // Named after the target with an extra part and .tmp, as a writer that died midway would
        // leave it. The next write of the same name must remove it.
        string leftover = _dir.File("ghosts/level.ghost.0123abcd.tmp");
        File.WriteAllBytes(leftover, new byte[] { 9 });

        Assert.True(SavedFiles.Write(Name, new byte[] { 4, 5 }));
        Assert.Equal(new byte[] { 4, 5 }, SavedFiles.Read(Name));
        Assert.Equal(new byte[] { 4, 5 }, File.ReadAllBytes(_dir.File(Name)));
        // One file left means that neither the planted leftover nor a temporary file of the write
        // itself remains.
        Assert.Single(Directory.GetFiles(_dir.File("ghosts")));
    }

    [Fact]
    public void A_game_that_does_not_hold_the_folder_reads_but_does_not_write()
    {
        Directory.CreateDirectory(_dir.File("ghosts"));
        File.WriteAllBytes(_dir.File(Name), new byte[] { 7 });
        DataFolderLock.Release();
        SavedFiles.UseFolder(_dir.Path);
        Assert.False(SavedFiles.Write(Name, new byte[] { 8 }));
        Assert.Equal(new byte[] { 7 }, SavedFiles.Read(Name));
    }

    [Fact]
    public void Without_a_folder_the_files_live_in_memory_as_copies()
    {
        SavedFiles.UseFolder(null);
        byte[] bytes = { 1, 2 };
        Assert.True(SavedFiles.Write(Name, bytes));
        // Changing the caller's array after the write, and the returned one after the read, must
        // not reach the stored bytes.
        bytes[0] = 9;
        byte[] read = SavedFiles.Read(Name)!;
        Assert.Equal(new byte[] { 1, 2 }, read);
        read[1] = 9;
        Assert.Equal(new byte[] { 1, 2 }, SavedFiles.Read(Name));
    }

    [Theory]
    [InlineData("../prefs.json")]
    [InlineData("/etc/passwd")]
    [InlineData("ghosts\\..\\x")]
    [InlineData("")]
    public void A_name_that_would_leave_the_data_folder_is_refused(string name)
    {
        // The lock isn't taken here, so a bad name has to throw rather than return the false of a
        // folder not held.
        SavedFiles.UseFolder(_dir.Path);
        Assert.Throws<ArgumentException>(() => SavedFiles.Write(name, new byte[] { 1 }));
        Assert.Throws<ArgumentException>(() => SavedFiles.Read(name));
    }
}
