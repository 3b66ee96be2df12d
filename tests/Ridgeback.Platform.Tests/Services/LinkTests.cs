/*
 * Checks which addresses Application.OpenURL passes on and how it builds the process start for
 * them. The constructor replaces the static LinkOpener with the Add method of a list, so no
 * program is launched and each test can inspect what would have started. Dispose puts the real
 * opener back for later tests.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Xunit;

namespace Ridgeback.Platform.Tests.Services;

public sealed class LinkTests : System.IDisposable
{
    private readonly List<ProcessStartInfo> _started = new();
    private readonly System.Action<ProcessStartInfo> _realOpener;

    public LinkTests()
    {
        _realOpener = Application.LinkOpener;
        Application.LinkOpener = _started.Add;
        Debug.ClearRecentLines();
    }

    public void Dispose() => Application.LinkOpener = _realOpener;

    [Theory]
    [InlineData("https://example.com/game?id=7", "https://example.com/game?id=7")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("HTTPS://Example.com/Page", "https://example.com/Page")]
    [InlineData("https://example.com/a b; rm -rf ~", "https://example.com/a%20b;%20rm%20-rf%20~")]
    [InlineData("https://example.com/\"$(id)\"`x`", "https://example.com/%22$(id)%22%60x%60")]
    public void Web_addresses_open_as_one_argument_of_the_opener_without_a_shell(string url, string argument)
    {
        // The address is normalized on the way: a bare host gains "/", scheme and host become
        // lower case while the path keeps its case, and spaces, quotes and backticks are
        // percent-encoded.
        Application.OpenURL(url);

        ProcessStartInfo start = Assert.Single(_started);
        Assert.False(start.UseShellExecute);
        Assert.Equal(argument, Assert.Single(start.ArgumentList));
        // ArgumentList passes its entry as one argument with no splitting at spaces, and a process
        // cannot be started with both it and Arguments filled.
        Assert.Equal("", start.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("http://x; rm -rf ~")]
    [InlineData("http://")]
    [InlineData(@"\\server\share")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_but_an_absolute_web_address_is_refused_with_a_log_line(string? url)
    {
        Application.OpenURL(url);

        Assert.Empty(_started);
        Assert.Contains(Debug.RecentLines, l => l.StartsWith("warning: links: refused", StringComparison.Ordinal));
    }

    [Fact]
    public void A_refused_address_with_line_breaks_still_logs_one_line()
    {
        Application.OpenURL("file:///x\nerror: forged");

        // The line break becomes a space, so text from the address cannot begin a log line of its
        // own.
        Assert.DoesNotContain(Debug.RecentLines, l => l.StartsWith("error: forged", StringComparison.Ordinal));
        Assert.Contains(Debug.RecentLines, l => l.Contains("file:///x error: forged"));
    }

    /// <summary>
    /// OSPlatform values are not compile-time constants, so they cannot stand in InlineData and
    /// come through MemberData.
    /// </summary>
    public static IEnumerable<object[]> Platforms() => new[]
    {
        new object[] { OSPlatform.Linux, "xdg-open" },
        new object[] { OSPlatform.OSX, "open" },
        new object[] { OSPlatform.Windows, "explorer" },
        new object[] { OSPlatform.FreeBSD, "xdg-open" },
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void Each_desktop_has_its_own_opener(OSPlatform platform, string program)
    {
        // The platform is a parameter, so every row can be checked on one machine.
        ProcessStartInfo start = Application.OpenerFor("https://example.com/", platform);

        Assert.Equal(program, start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal("https://example.com/", Assert.Single(start.ArgumentList));
    }
}
