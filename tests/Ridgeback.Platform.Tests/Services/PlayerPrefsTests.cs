/*
 * Checks the static PlayerPrefs front: which store is current, when its values reach the disk, and
 * how the folder's lock decides whether it may write. Open switches to a store on a folder and
 * UseInMemory switches to one without a file; either lets go of the previous folder's lock. Tests
 * verify the disk by loading a separate PreferencesStore, so they do not read back values that
 * PlayerPrefs merely holds in memory. The current store is static, so each test begins and ends in
 * memory.
 */
using System;
using System.IO;
using System.Linq;
using Xunit;

namespace Ridgeback.Platform.Tests.Services;

[Collection("Statics")]
public sealed class PlayerPrefsTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly TempFolder other = new();

    readonly bool wasQuiet = Debug.Quiet;

    public PlayerPrefsTests()
    {
        PlayerPrefs.UseInMemory();
        Debug.Quiet = true;
        Debug.ClearRecentLines();
    }

    public void Dispose()
    {
        // This comes before the folders are deleted, because an open store holds a lock file
        // inside its folder.
        PlayerPrefs.UseInMemory();
        Debug.Quiet = wasQuiet;
        folder.Dispose();
        other.Dispose();
    }

    [Fact]
    public void BeforeOpenTheValuesLiveInMemory()
    {
        PlayerPrefs.SetInt("ModeType", 2);
        // Without a file there is nowhere to write, so the flush must neither throw nor lose the
        // value.
        PlayerPrefs.FlushIfDirty();

        Assert.Null(PlayerPrefs.Current.FilePath);
        Assert.Equal(2, PlayerPrefs.GetInt("ModeType"));
    }

    [Fact]
    public void OpenLoadsTheFolderAndTheEndOfFrameFlushPutsTheFramesWritesOnDisk()
    {
        var seed = PreferencesStore.Load(folder.Path);
        seed.SetString("player_name", "Ann");
        seed.Save();

        PlayerPrefs.Open(folder.Path);
        Assert.Equal("Ann", PlayerPrefs.GetString("player_name"));

        PlayerPrefs.SetInt("PlayerCash", 2000);
        PlayerPrefs.SetFloat("GameVolume", 0.5f);
        PlayerPrefs.DeleteKey("player_name");
        // One flush carries all the changes above, the deletion included.
        PlayerPrefs.FlushIfDirty();

        var disk = PreferencesStore.Load(folder.Path);
        Assert.Equal(2000, disk.GetInt("PlayerCash"));
        Assert.Equal(0.5f, disk.GetFloat("GameVolume"));
        Assert.False(disk.HasKey("player_name"));
    }

    [Fact]
    public void DeleteAllThenSaveLeavesOnlyWhatWasWrittenAfter()
    {
        PlayerPrefs.Open(folder.Path);
        PlayerPrefs.SetInt("UnlockedLevel", 7);
        PlayerPrefs.SetString("QualityChange", "high");

        // DeleteAll also drops values that were set but not yet written, so neither key may reach
        // the file.
        PlayerPrefs.DeleteAll();
        PlayerPrefs.SetInt("PrivicyPanel", 1);
        PlayerPrefs.Save();

        var disk = PreferencesStore.Load(folder.Path);
        Assert.False(disk.HasKey("UnlockedLevel"));
        Assert.False(disk.HasKey("QualityChange"));
        Assert.Equal(1, disk.GetInt("PrivicyPanel"));
    }

    [Fact]
    public void OpeningAnotherFolderFirstWritesWhatThePreviousStoreOwed()
    {
        PlayerPrefs.Open(folder.Path);
        PlayerPrefs.SetInt("Lives", 2);

        // The switch itself must save "Lives" to the first folder, since nothing has flushed it.
        // The new store starts from its own folder, so the key is not carried over.
        PlayerPrefs.Open(other.Path);

        Assert.Equal(2, PreferencesStore.Load(folder.Path).GetInt("Lives"));
        Assert.False(PlayerPrefs.HasKey("Lives"));
    }

    // Another running game holds the folder's lock the way this process would: an exclusive open of the lock file.
    FileStream HoldLikeAnotherGame(string dir) =>
        new(Path.Combine(dir, DataFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

    [Fact]
    public void ASecondGameOnAFolderInUseReadsItButNeverWritesAndSaysSo()
    {
        var seed = PreferencesStore.Load(folder.Path);
        seed.SetInt("PlayerCash", 700);
        seed.Save();
        string before = File.ReadAllText(folder.File(PreferencesStore.FileName));

        using (HoldLikeAnotherGame(folder.Path))
        {
            PlayerPrefs.Open(folder.Path);
            Assert.Equal(700, PlayerPrefs.GetInt("PlayerCash"));
            PlayerPrefs.SetInt("PlayerCash", 0);
            PlayerPrefs.Save();
            PlayerPrefs.FlushIfDirty();

            Assert.Equal(PlayerPrefs.InUseReason, PlayerPrefs.Current.NotSavingReason);
            Assert.Equal(before, File.ReadAllText(folder.File(PreferencesStore.FileName)));
            // Both Save and FlushIfDirty were refused, yet the log holds one line about it.
            Assert.Single(Debug.RecentLines, l => l.Contains("is in use by another running Ridgeback", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void TheLockIsHeldWhileTheStoreIsOpenAndLetGoAfter()
    {
        PlayerPrefs.Open(folder.Path);
        // The exclusive open fails while PlayerPrefs holds the lock. If it did succeed, Dispose
        // would close the handle at once.
        Assert.Throws<IOException>(() => HoldLikeAnotherGame(folder.Path).Dispose());

        PlayerPrefs.Open(other.Path);
        // This line is itself the check: it would throw if the first folder's lock were still
        // held.
        HoldLikeAnotherGame(folder.Path).Dispose();
        Assert.True(DataFolderLock.Holds(other.Path));

        PlayerPrefs.UseInMemory();
        HoldLikeAnotherGame(other.Path).Dispose();
    }

    [Fact]
    public void OpeningAFolderRemovesTheTemporaryFilesOfKilledWriters()
    {
        string[] leftovers = { folder.File("prefs.json.tmp"), folder.File("prefs.json.0123456789abcdef.tmp") };
        foreach (string f in leftovers) File.WriteAllText(f, "{\"version\":1,");
        // It ends in .tmp but does not start with the preferences file's name, so the cleanup must
        // leave it.
        File.WriteAllText(folder.File("notes.tmp"), "not ours");

        PlayerPrefs.Open(folder.Path);

        Assert.All(leftovers, f => Assert.False(File.Exists(f)));
        Assert.True(File.Exists(folder.File("notes.tmp")));
    }
}
