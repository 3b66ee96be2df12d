using System;
using System.IO;
using Xunit;

namespace Ridgeback.Platform.Tests.Services;

[Collection("Statics")]
public sealed class DataFolderTests : IDisposable
{
    readonly TempFolder root = new();
    readonly string? savedXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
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
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg?.Replace("{root}", root.Path));

        string dir = DataFolder.Resolve(null);

        Assert.Equal(root.File(expected), dir);
        Assert.True(Directory.Exists(dir));
    }

    [Fact]
    public void AnEmptyOverrideCountsAsNone()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);

        Assert.Equal(root.File("home/.local/share/ridgeback"), DataFolder.Resolve(""));
    }

    [Fact]
    public void AnOverrideWinsAndIsCreated()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", root.File("xdg"));
        string wanted = root.File("custom/data");

        string dir = DataFolder.Resolve(wanted);

        Assert.Equal(wanted, dir);
        Assert.True(Directory.Exists(dir));
        Assert.False(Directory.Exists(root.File("xdg")));
    }
}
