/*
 * Checks what a PreferencesStore gives back for ints, floats and strings, both straight from
 * memory and after a trip through its file. The tests load a store from a temporary folder, change
 * it, and then read the same instance or a second one that Reloaded loads from that folder. Later
 * tests follow the dirty flag: a real change sets it, a flush clears it, and a flush without
 * changes leaves the disk alone. xUnit builds a new instance of the class per test case, so cases
 * share no folder.
 */
using System;
using System.Globalization;
using System.IO;
using Xunit;

namespace Ridgeback.Platform.Tests.Services;

public sealed class PreferencesStoreValueTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Saves and then loads a second store from the same folder, so what the caller reads next has
    /// come from disk and not from the old instance's memory. A failed save stops the test here.
    /// </summary>
    PreferencesStore Reloaded(PreferencesStore store)
    {
        Assert.True(store.Save());
        return PreferencesStore.Load(folder.Path);
    }

    /// <summary>
    /// Lets one theory body cover both paths: false keeps the instance that was written to, true
    /// swaps it for one read from the file.
    /// </summary>
    PreferencesStore MaybeReloaded(PreferencesStore store, bool reload) => reload ? Reloaded(store) : store;

    [Fact]
    public void MissingKeysReadTheCallersDefaultElseZeroOrEmpty()
    {
        var store = PreferencesStore.Load(folder.Path);

        // HasKey is what tells a missing key from a stored zero or empty string, since the getters
        // return the same for both when no default is passed.
        Assert.False(store.HasKey("k"));
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal(7, store.GetInt("k", 7));
        Assert.Equal(0f, store.GetFloat("k"));
        Assert.Equal(2.5f, store.GetFloat("k", 2.5f));
        Assert.Equal("", store.GetString("k"));
        Assert.Equal("d", store.GetString("k", "d"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ValuesReadBackWithTheirType(bool reload)
    {
        var store = PreferencesStore.Load(folder.Path);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("vol", 0.35f);
        // Quotes, line breaks, a tab, a backslash and a character outside the basic plane all need
        // correct escaping or encoding to survive the file.
        store.SetString("name", "Zoë \"the\" rider\n\t\\ 🏍");
        store.SetString("empty", "");
        store.SetInt("ключ \"quoted\"", 5);
        // The empty string is a key like others, and must not be taken for a missing one.
        store.SetInt("", 6);

        store = MaybeReloaded(store, reload);

        Assert.Equal(int.MinValue, store.GetInt("min", 1));
        Assert.Equal(int.MaxValue, store.GetInt("max"));
        Assert.Equal(0.35f, store.GetFloat("vol"));
        Assert.Equal("Zoë \"the\" rider\n\t\\ 🏍", store.GetString("name"));
        Assert.True(store.HasKey("empty"));
        // The default differs from the stored value, so an empty string treated as missing would
        // show up as "default".
        Assert.Equal("", store.GetString("empty", "default"));
        Assert.Equal(5, store.GetInt("ключ \"quoted\""));
        Assert.Equal(6, store.GetInt(""));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReadingAKeyWithAnotherTypeGivesTheDefault(bool reload)
    {
        var store = PreferencesStore.Load(folder.Path);
        store.SetInt("i", 3);
        store.SetFloat("f", 1.5f);
        store.SetString("s", "12");

        store = MaybeReloaded(store, reload);

        // No conversion takes place between types: the int 3 is not read as 3f, and the string
        // "12" is not parsed to 12. The key still counts as present.
        Assert.Equal(-1f, store.GetFloat("i", -1f));
        Assert.Equal("d", store.GetString("i", "d"));
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal("", store.GetString("f"));
        Assert.Equal(0, store.GetInt("s"));
        Assert.Equal(0f, store.GetFloat("s"));
        Assert.True(store.HasKey("s"));
    }

    [Theory]
    [InlineData(0x3DCCCCCD)] // 0.1f
    [InlineData(0x3EAAAAAB)] // 1/3f
    [InlineData(0x00000001)] // smallest subnormal
    [InlineData(0x007FFFFF)] // largest subnormal
    [InlineData(0x7F7FFFFF)] // float.MaxValue
    [InlineData(unchecked((int)0xFF7FFFFF))] // float.MinValue
    [InlineData(unchecked((int)0x80000000))] // -0
    [InlineData(0x7F800000)] // +infinity
    [InlineData(unchecked((int)0xFF800000))] // -infinity
    [InlineData(0x7FC00000)] // NaN
    [InlineData(0x7F800001)] // NaN with a payload
    [InlineData(0x4B800001)] // 16777218, past exact integers
    public void FloatsSurviveTheFileBitForBit(int bits)
    {
        // The cases are passed and compared as bits because float equality can't tell -0 from 0 or
        // one NaN from another.
        float value = BitConverter.Int32BitsToSingle(bits);
        CultureInfo saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE"); // decimal comma must not reach the file
        try
        {
            var store = PreferencesStore.Load(folder.Path);
            store.SetFloat("f", value);

            // The default 99f has none of the tested bit patterns, so a value lost in the file
            // can't pass as a match.
            float back = Reloaded(store).GetFloat("f", 99f);

            Assert.Equal(bits, BitConverter.SingleToInt32Bits(back));
        }
        finally
        {
            // Put back even when an assertion throws, so the German culture doesn't leak into
            // later code on this thread.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void DeletedKeysStayDeletedOnDisk()
    {
        var store = PreferencesStore.Load(folder.Path);
        store.SetInt("a", 1);
        store.SetString("b", "x");
        store.SetFloat("c", 2f);

        // The other two keys stay, which shows that deleting one key leaves its neighbours in the
        // file.
        store.DeleteKey("a");
        store = Reloaded(store);

        Assert.False(store.HasKey("a"));
        Assert.Equal(5, store.GetInt("a", 5));
        Assert.Equal("x", store.GetString("b"));

        store.DeleteAll();
        store = Reloaded(store);

        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
    }

    [Fact]
    public void FlushWritesOnlyWhatChangedSinceTheLastWrite()
    {
        string file = folder.File(PreferencesStore.FileName);
        var store = PreferencesStore.Load(folder.Path);
        store.SetInt("a", 1);
        Assert.True(store.IsDirty);

        store.FlushIfDirty();
        Assert.False(store.IsDirty);
        Assert.True(File.Exists(file));

        // With the file gone, a write would show by bringing it back. Setting "a" to the 1 it
        // already holds and deleting an unknown key must both leave the store clean.
        File.Delete(file);
        store.FlushIfDirty();
        store.SetInt("a", 1);
        store.DeleteKey("never-written");
        store.FlushIfDirty();
        Assert.False(File.Exists(file)); // nothing changed, so nothing was written

        store.SetInt("a", 2);
        Assert.True(store.IsDirty);
        store.FlushIfDirty();
        Assert.Equal(2, PreferencesStore.Load(folder.Path).GetInt("a"));
    }

    [Fact]
    public void ChangingOnlyTheTypeOfAKeyIsAChange()
    {
        var store = PreferencesStore.Load(folder.Path);
        store.SetInt("k", 0);
        // Written out first, so the dirty flag checked below has to come from the change of type
        // and not from SetInt.
        store.Save();

        store.SetFloat("k", 0f);

        Assert.True(store.IsDirty);
        // Had the key stayed an int, GetFloat would give the default 9 instead of 0.
        Assert.Equal(0f, Reloaded(store).GetFloat("k", 9f));
    }
}
