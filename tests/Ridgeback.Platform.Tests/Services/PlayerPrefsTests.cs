using System;
using Xunit;

namespace Ridgeback.Platform.Tests.Services;

[Collection("Statics")]
public sealed class PlayerPrefsTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly TempFolder other = new();

    public PlayerPrefsTests() => PlayerPrefs.UseInMemory();

    public void Dispose()
    {
        PlayerPrefs.UseInMemory();
        folder.Dispose();
        other.Dispose();
    }

    [Fact]
    public void BeforeOpenTheValuesLiveInMemory()
    {
        PlayerPrefs.SetInt("ModeType", 2);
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

        PlayerPrefs.Open(other.Path);

        Assert.Equal(2, PreferencesStore.Load(folder.Path).GetInt("Lives"));
        Assert.False(PlayerPrefs.HasKey("Lives"));
    }
}
