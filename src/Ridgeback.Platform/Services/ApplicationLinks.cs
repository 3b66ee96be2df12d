using System;
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ridgeback.Platform;

public static partial class Application
{
    /// <summary>Starts the desktop's opener; tests put a recorder here so no browser ever starts.</summary>
    internal static Action<ProcessStartInfo> LinkOpener { get; set; } = StartOpener;

    /// <summary>Links are logged, never opened (unattended runs); a launch setting, kept across starts.</summary>
    public static bool LinksLogOnly { get; set; }

    /// <summary>
    /// Opens an absolute http or https address in the desktop's browser. Anything else (files,
    /// scripts, relative paths) is refused with a log line. The address goes to the opener as a
    /// single argument, never through a shell.
    /// </summary>
    public static void OpenURL(string? url)
    {
        if (LinksLogOnly)
        {
            Debug.Log("links: would open '" + url?.ReplaceLineEndings(" ") + "'");
            return;
        }
        if (!IsOpenableLink(url, out Uri? uri))
        {
            // One line per refusal, even for an address with line breaks in it.
            Debug.LogWarning("links: refused to open '" + url?.ReplaceLineEndings(" ") + "': only absolute http and https addresses open");
            return;
        }
        LinkOpener(OpenerFor(uri!.AbsoluteUri, CurrentPlatform()));
    }

    internal static bool IsOpenableLink(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (parsed.Host.Length == 0) return false;
        uri = parsed;
        return true;
    }

    internal static ProcessStartInfo OpenerFor(string url, OSPlatform platform)
    {
        string program = platform == OSPlatform.OSX ? "open" : platform == OSPlatform.Windows ? "explorer" : "xdg-open";
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        return start;
    }

    private static OSPlatform CurrentPlatform() =>
        RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? OSPlatform.OSX
        : RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? OSPlatform.Windows
        : OSPlatform.Linux;

    private static void StartOpener(ProcessStartInfo start)
    {
        try
        {
            using Process? opener = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning("links: cannot start " + start.FileName + ": " + e.Message);
        }
    }
}
