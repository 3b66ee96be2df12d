using System;
using System.IO;

namespace Ridgeback.Platform;

/// <summary>Where the UI finds its files. The game copies its content folder beside the program.</summary>
public static class UiSettings
{
    /// <summary>The folder that content paths are relative to; by default "content" beside the program.</summary>
    public static string ContentRoot { get; set; } = DefaultContentRoot;

    public static string FontPath => Path.Combine(ContentRoot, "fonts", "DejaVuSans.ttf");
    public static string BoldFontPath => Path.Combine(ContentRoot, "fonts", "DejaVuSans-Bold.ttf");

    private static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    [ResetOnAppStart]
    private static void Reset() => ContentRoot = DefaultContentRoot;
}
