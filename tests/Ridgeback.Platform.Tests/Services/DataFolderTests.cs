/*
 * Checks how DataFolder.Resolve chooses and creates the data folder, and that DataFolderLock
 * refuses a folder where no file can be made. An override wins; without one an absolute
 * XDG_DATA_HOME is used, and otherwise .local/share under HOME. Environment variables belong to
 * the whole process, so the constructor points HOME into a temporary folder and Dispose puts both
 * variables back.
 */
using System;
using System.IO;
using System.Linq;
using Xunit;

namespace Ridgeback.Platform.Tests.Services;

[Collection("Statics")]
public sealed class DataFolderTests : IDisposable
{
    readonly TempFolder root = new();
    readonly string? savedXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    /// <summary>
    /// Field initializers run before the constructor body, so this reads the real HOME before it is
    /// replaced. A null means the variable was unset, and setting null later removes it again.
    /// </summary>
    readonly string? savedHome = Environment.GetEnvironmentVariable("HOME");

    public DataFolderTests() => Environment.SetEnvironmentVariable("HOME", root.File("home"));

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedXdg);
        Environment.SetEnvironmentVariable("HOME", savedHome);
        root.Dispose();
    }

    [Theory]
    [InlineData("{root}/xdg", "xdg/ridgeback")]
    [InlineData("relative/xdg", "home/.local/share/ridgeback")]
    [InlineData("", "home/.local/share/ridgeback")]
    [InlineData(null, "home/.local/share/ridgeback")]
    public void WithoutAnOverrideTheFolderComesFromTheEnvironmentAndIsCreated(string? xdg, string expected)
    {
        // A null xdg removes the variable. A relative one is set but must be ignored in favour of
        // HOME.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg?.Replace("{root}", root.Path));

        string dir = DataFolder.Resolve(null);

        Assert.Equal(root.File(expected), dir);
        Assert.True(Directory.Exists(dir));
    }

    // {root} is this test's folder, which holds a plain file "file".
    [Theory]
    [InlineData("", "the path is empty")]
    [InlineData("{root}/file", "it is a file, not a folder")]
    [InlineData("/dev/null", "it is a file, not a folder")]
    [InlineData("{root}/file/save", "'{root}/file' is a file, not a folder")]
    [InlineData("{root}/file/a/b", "'{root}/file' is a file, not a folder")]
    [InlineData("{root}/{300 x}", "the path is too long")]
    [InlineData("{root}/{5000 y/}", "the path is too long")]
    [InlineData("/sys/ridgeback-test", "Access to the path")]      // not even root may make folders there
    [InlineData("/proc/ridgeback-test/data", "Could not find")]
    public void AFolderThatCannotBeMadeIsRefusedWithAReasonForThePlayer(string given, string reason)
    {
        File.WriteAllText(root.File("file"), "");
        // The first long form is a single name of 300 characters, over the usual limit of 255
        // bytes for a name. The second is 2500 short names, 5000 characters in all, over Linux's
        // limit of 4096 bytes for a path.
        string Expand(string text) => text.Replace("{root}", root.Path)
            .Replace("{300 x}", new string('x', 300)).Replace("{5000 y/}", string.Concat(Enumerable.Repeat("y/", 2500)));

        var e = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(Expand(given)));

        Assert.Contains(Expand(reason), e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Theory]
    [InlineData("/sys")]
    [InlineData("/proc")]
    public void AFolderThatExistsButCannotHoldFilesCannotBeLocked(string dir)
    {
        var e = Assert.Throws<DataFolderException>(() => DataFolderLock.Take(dir));

        Assert.StartsWith("cannot use the data folder '" + dir + "': cannot write in it", e.Message);
        // A failed Take must not leave the folder marked as held.
        Assert.False(DataFolderLock.Holds(dir));
    }

    [Fact]
    public void AnOverrideWinsAndIsCreated()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", root.File("xdg"));
        string wanted = root.File("custom/data");

        string dir = DataFolder.Resolve(wanted);

        Assert.Equal(wanted, dir);
        Assert.True(Directory.Exists(dir));
        // The folder that lost must not be created as a side effect.
        Assert.False(Directory.Exists(root.File("xdg")));
    }
}
