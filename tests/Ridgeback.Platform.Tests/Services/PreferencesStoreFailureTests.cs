using System;
using System.IO;
using System.Linq;
using System.Text;
using Xunit;

namespace Ridgeback.Platform.Tests.Services;

[Collection("Statics")]
public sealed class PreferencesStoreFailureTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly bool wasQuiet = Debug.Quiet;

    public PreferencesStoreFailureTests()
    {
        Debug.Quiet = true;
        Debug.ClearRecentLines();
    }

    public void Dispose()
    {
        Debug.Quiet = wasQuiet;
        folder.Dispose();
    }

    string PrefsFile => folder.File(PreferencesStore.FileName);

    string[] CorruptFiles() => Directory.GetFiles(folder.Path, PreferencesStore.CorruptFilePrefix + "*.json");

    static int LinesContaining(string text) => Debug.RecentLines.Count(l => l.Contains(text, StringComparison.Ordinal));

    [Theory]
    [InlineData("{\"version\":1,\"values\":{\"k\":")]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("{\"values\":{}}")]
    [InlineData("{\"version\":2,\"values\":{}}")]
    [InlineData("{\"version\":1}")]
    [InlineData("{\"version\":1,\"values\":{\"k\":{\"t\":\"i\",\"v\":\"3\"}}}")]
    [InlineData("{\"version\":1,\"values\":{\"k\":{\"t\":\"i\",\"v\":3.5}}}")]
    [InlineData("{\"version\":1,\"values\":{\"k\":{\"t\":\"f\",\"v\":\"0.5\"}}}")]
    [InlineData("{\"version\":1,\"values\":{\"k\":{\"t\":\"q\",\"v\":1}}}")]
    [InlineData("{\"version\":1,\"values\":{\"ok\":{\"t\":\"i\",\"v\":1},\"k\":3}}")]
    public void AnUnreadableFileIsMovedAsideWithItsContentsAndTheStoreStartsEmpty(string contents)
    {
        File.WriteAllText(PrefsFile, contents, new UTF8Encoding(false));

        var store = PreferencesStore.Load(folder.Path);

        Assert.False(store.HasKey("ok"));
        Assert.False(store.HasKey("k"));
        Assert.False(File.Exists(PrefsFile));
        string aside = Assert.Single(CorruptFiles());
        Assert.Equal(contents, File.ReadAllText(aside));
        Assert.Equal(1, LinesContaining("warning: preferences file " + PrefsFile));
        Assert.Equal(1, LinesContaining("moved it to " + aside));

        store.SetInt("k", 4);
        Assert.True(store.Save());
        Assert.Equal(4, PreferencesStore.Load(folder.Path).GetInt("k"));
        Assert.Single(CorruptFiles());
    }

    [Fact]
    public void InvalidUtf8IsUnreadableToo()
    {
        byte[] bytes = { 0x7B, 0x22, 0xC3, 0x28, 0x22, 0x3A, 0x31, 0x7D }; // {"\xC3(":1}
        File.WriteAllBytes(PrefsFile, bytes);

        PreferencesStore.Load(folder.Path);

        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(CorruptFiles())));
    }

    [Fact]
    public void EveryUnreadableFileIsKeptUnderItsOwnName()
    {
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(PrefsFile, "broken " + i);
            PreferencesStore.Load(folder.Path);
        }

        string[] kept = CorruptFiles().Select(File.ReadAllText).OrderBy(t => t, StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { "broken 0", "broken 1", "broken 2" }, kept);
    }

    [Fact]
    public void AFailedWriteIsLoggedOnceKeptInMemoryAndRetriedUntilItWorks()
    {
        var store = PreferencesStore.Load(folder.Path);
        store.SetInt("cash", 500);
        Directory.Delete(folder.Path);
        File.WriteAllText(folder.Path, "a file where the folder was");

        store.FlushIfDirty();
        store.FlushIfDirty();
        Assert.False(store.Save());

        Assert.True(store.IsDirty);
        Assert.Equal(500, store.GetInt("cash"));
        Assert.Equal(1, LinesContaining("warning: could not save preferences to " + PrefsFile));

        File.Delete(folder.Path);
        Directory.CreateDirectory(folder.Path);
        store.FlushIfDirty();

        Assert.False(store.IsDirty);
        Assert.Equal(500, PreferencesStore.Load(folder.Path).GetInt("cash"));
        Assert.Equal(1, LinesContaining("preferences saved again to " + PrefsFile));
    }
}
