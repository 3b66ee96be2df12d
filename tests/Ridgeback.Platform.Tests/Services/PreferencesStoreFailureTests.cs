/*
 * Checks what PreferencesStore does when its file is damaged, cannot be opened or cannot be
 * written. A file that opens but holds invalid contents is moved aside and the store starts empty
 * and may save. A file that cannot be opened may still hold good progress, so it stays put and the
 * store refuses to save for the whole run. A failed write keeps the values in memory for another
 * try. The tests judge by the files left in the folder and by Debug's recent lines, which the
 * constructor clears.
 */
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

    /// <summary>
    /// Counts rather than just finds, because the tests also require that a warning is not
    /// repeated.
    /// </summary>
    static int LinesContaining(string text) => Debug.RecentLines.Count(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// The rows cover broken JSON, a wrong root, a missing or different version, missing values,
    /// and entries whose type and value disagree. The surrogate rows hold JSON escapes, so the file
    /// itself is plain ASCII and the fault appears only when the escape is decoded.
    /// </summary>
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
    [InlineData("{\"version\":1,\"values\":{\"k\":{\"t\":\"s\",\"v\":\"\\ud800\"}}}")]          // lone high surrogate
    [InlineData("{\"version\":1,\"values\":{\"k\":{\"t\":\"s\",\"v\":\"a\\udc00\"}}}")]        // lone low surrogate
    [InlineData("{\"version\":1,\"values\":{\"k\":{\"t\":\"s\",\"v\":\"\\ud800\\u0041\"}}}")]  // high surrogate, no low one
    [InlineData("{\"version\":1,\"values\":{\"\\ud800k\":{\"t\":\"i\",\"v\":1}}}")]             // in a key
    public void AnUnreadableFileIsMovedAsideWithItsContentsAndTheStoreStartsEmpty(string contents)
    {
        File.WriteAllText(PrefsFile, contents, new UTF8Encoding(false));

        var store = PreferencesStore.Load(folder.Path);

        // One bad entry condemns the whole file: in the row with a valid "ok" before a broken "k",
        // "ok" must not be loaded either.
        Assert.False(store.HasKey("ok"));
        Assert.False(store.HasKey("k"));
        Assert.False(File.Exists(PrefsFile));
        string aside = Assert.Single(CorruptFiles());
        Assert.Equal(contents, File.ReadAllText(aside));
        Assert.Equal(1, LinesContaining("warning: preferences file " + PrefsFile));
        Assert.Equal(1, LinesContaining("moved it to " + aside));

        // With the bad file out of the way the store can save under the normal name, and loading
        // that new file must not move anything aside again.
        store.SetInt("k", 4);
        Assert.True(store.Save());
        Assert.Equal(4, PreferencesStore.Load(folder.Path).GetInt("k"));
        Assert.Single(CorruptFiles());
    }

    [Theory]
    [InlineData("{\"version\":1,\"values\":{\"", "C328", "\":{\"t\":\"i\",\"v\":1}}}")]     // bad continuation, in a key
    [InlineData("{\"version\":1,\"values\":{\"k\":{\"t\":\"s\",\"v\":\"", "C328", "\"}}}")] // in a value
    [InlineData("{\"version\":1,\"values\":{\"k\":{\"t\":\"s\",\"v\":\"", "EDA080", "\"}}}")] // a surrogate in UTF-8
    [InlineData("{\"version\":1,\"values\":{\"k\":{\"t\":\"s\",\"v\":\"", "C0AF", "\"}}}")]   // overlong "/"
    [InlineData("{\"version\":1,\"values\":{\"k\":{\"t\":\"s\",\"v\":\"", "F0908D", "\"}}}")] // cut short
    [InlineData("{\"version\":1,\"values\":{\"k\":{\"t\":\"s\",\"v\":\"", "FF", "\"}}}")]     // never UTF-8
    [InlineData("{\"", "C328", "\":1}")]
    public void InvalidUtf8IsUnreadableToo(string before, string hex, string after)
    {
        // The middle part is given in hex because encoding a string would always produce valid
        // UTF-8. Joining raw bytes puts the invalid sequence in the file unchanged.
        byte[] bytes = [.. Encoding.ASCII.GetBytes(before), .. Convert.FromHexString(hex), .. Encoding.ASCII.GetBytes(after)];
        File.WriteAllBytes(PrefsFile, bytes);

        var store = PreferencesStore.Load(folder.Path);

        Assert.False(store.HasKey("k"));
        // Compared as bytes, since reading as text would replace the invalid sequence and hide a
        // difference.
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(CorruptFiles())));
        Assert.Equal(1, LinesContaining("moved it to "));
        Assert.Null(store.NotSavingReason);
    }

    /// <summary>
    /// A valid file, so that a test can tell whether progress survived: 9000 must remain although
    /// the store sets 0.
    /// </summary>
    const string SavedProgress = "{\"version\":1,\"values\":{\"PlayerCash\":{\"t\":\"i\",\"v\":9000}}}";

    // Ways a file can fail to open although nothing is wrong with what it holds.
    FileStream? Obstruct(string how)
    {
        switch (how)
        {
            case "held open exclusively":
                File.WriteAllText(PrefsFile, SavedProgress);
                // FileShare.None makes other opens fail for as long as this stream is open, so the
                // caller must dispose it to end the obstruction.
                return new FileStream(PrefsFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            case "a folder in its place":
                Directory.CreateDirectory(PrefsFile);
                File.WriteAllText(Path.Combine(PrefsFile, "inside"), SavedProgress);
                return null;
            default:
                throw new ArgumentException(how);
        }
    }

    [Theory]
    [InlineData("held open exclusively")]
    [InlineData("a folder in its place")]
    public void AFileThatCannotBeOpenedIsLeftAloneAndThisRunDoesNotSave(string how)
    {
        PreferencesStore store;
        // The obstruction lasts through load and save. For the folder case Obstruct returns null,
        // which using accepts, and the folder stays in place afterwards.
        using (Obstruct(how))
        {
            store = PreferencesStore.Load(folder.Path);
            store.SetInt("PlayerCash", 0);
            Assert.False(store.Save());
            store.FlushIfDirty();
        }

        Assert.Empty(CorruptFiles());
        // The obstruction may be gone by now, but the decision not to save holds for the life of
        // this store.
        Assert.NotNull(store.NotSavingReason);
        Assert.Equal(1, LinesContaining("warning: preferences file " + PrefsFile + " could not be read"));
        Assert.Equal(1, LinesContaining("not saving this run"));
        // A folder cannot be loaded as preferences, so there the inner file is read directly. In
        // the other case a fresh load must give 9000.
        if (how == "a folder in its place") Assert.Equal(SavedProgress, File.ReadAllText(Path.Combine(PrefsFile, "inside")));
        else Assert.Equal(9000, PreferencesStore.Load(folder.Path).GetInt("PlayerCash"));
    }

    [Fact]
    public void AStoreThatMayNotWriteNeverMovesAnInvalidFile()
    {
        File.WriteAllText(PrefsFile, "broken");

        // The reason given here comes back as NotSavingReason. Such a store must not move files
        // either, because the folder belongs to another process.
        var store = PreferencesStore.LoadReadOnly(folder.Path, "another game owns the folder");
        store.SetInt("k", 1);

        Assert.False(store.Save());
        Assert.Equal("broken", File.ReadAllText(PrefsFile));
        Assert.Empty(CorruptFiles());
        Assert.Equal("another game owns the folder", store.NotSavingReason);
    }

    [Fact]
    public void EachWriteGoesThroughATemporaryFileOfItsOwnAndLeavesNoneBehind()
    {
        var store = PreferencesStore.Load(folder.Path);
        // Another writer's temporary file under the old shared name must not be touched or used.
        string foreign = PrefsFile + ".tmp";
        // Written after the load and expected to survive later loads: PlayerPrefs.Open is what
        // clears such leftovers, not PreferencesStore.Load.
        File.WriteAllText(foreign, "another writer's half-written file");

        for (int i = 0; i < 3; i++)
        {
            store.SetInt("k", i);
            Assert.True(store.Save());
        }

        Assert.Equal(2, PreferencesStore.Load(folder.Path).GetInt("k"));
        Assert.Equal("another writer's half-written file", File.ReadAllText(foreign));
        // Three saves must leave just these two files. In ordinal order the shorter name comes
        // first, as it is a prefix of the other.
        Assert.Equal(new[] { PrefsFile, foreign }, Directory.GetFiles(folder.Path).OrderBy(f => f, StringComparer.Ordinal));
    }

    [Fact]
    public void EveryUnreadableFileIsKeptUnderItsOwnName()
    {
        // The loads follow one another at once, so the names given to files moved aside must
        // differ even within a very short time.
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(PrefsFile, "broken " + i);
            PreferencesStore.Load(folder.Path);
        }

        // Directory listings have no promised order, so the contents are sorted before they are
        // compared.
        string[] kept = CorruptFiles().Select(File.ReadAllText).OrderBy(t => t, StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { "broken 0", "broken 1", "broken 2" }, kept);
    }

    [Fact]
    public void AFailedWriteIsLoggedOnceKeptInMemoryAndRetriedUntilItWorks()
    {
        var store = PreferencesStore.Load(folder.Path);
        store.SetInt("cash", 500);
        // This delete is not recursive and works because nothing has been saved yet, so the folder
        // is empty. The plain file put in its place makes each write fail.
        Directory.Delete(folder.Path);
        File.WriteAllText(folder.Path, "a file where the folder was");

        store.FlushIfDirty();
        store.FlushIfDirty();
        // The third failed attempt in a row. Save reports it by returning false, while the log
        // must still hold a single warning.
        Assert.False(store.Save());

        // Staying dirty is what makes the next FlushIfDirty try again.
        Assert.True(store.IsDirty);
        Assert.Equal(500, store.GetInt("cash"));
        Assert.Equal(1, LinesContaining("warning: could not save preferences to " + PrefsFile));

        File.Delete(folder.Path);
        Directory.CreateDirectory(folder.Path);
        // Once the folder is back, an ordinary flush writes the old value with no new Set call,
        // clears the dirty mark and logs the recovery once.
        store.FlushIfDirty();

        Assert.False(store.IsDirty);
        Assert.Equal(500, PreferencesStore.Load(folder.Path).GetInt("cash"));
        Assert.Equal(1, LinesContaining("preferences saved again to " + PrefsFile));
    }
}
