namespace Ridgeback.Platform;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; set; }
    public int? Frames { get; set; }
    public string? Scene { get; set; }
    public string? DataDir { get; set; }
    public string? Screenshot { get; set; }
    public int? DeviceMemoryMb { get; set; }
    public int? Seed { get; set; }
    /// <summary>Unthrottled drawing, to measure the frame rate.</summary>
    public bool NoVsync { get; set; }
    /// <summary>A named riding script for the test track (development aid).</summary>
    public string? Autopilot { get; set; }
    /// <summary>Log the frame-cost report and the start-up times.</summary>
    public bool Perf { get; set; }
    /// <summary>The graphics quality level the window starts at, instead of the highest.</summary>
    public int? Quality { get; set; }
    /// <summary>The window's size in pixels at start; the default size when not given.</summary>
    public (int Width, int Height)? WindowSize { get; set; }
    /// <summary>Check every level file (of <see cref="CheckLevelsFolder"/>, else the shipped ones), report, exit.</summary>
    public bool CheckLevels { get; set; }
    public string? CheckLevelsFolder { get; set; }
    /// <summary>How many processes ride the level check's proofs at once; 1 rides them in this process.</summary>
    public int? Jobs { get; set; }
    /// <summary>This process is one of the level check's riders: level numbers in on standard input, results out.</summary>
    public bool CheckWorker { get; set; }
    /// <summary>The level a level-viewing scene shows, by its file name without the extension.</summary>
    public string? Level { get; set; }
    /// <summary>The station of the props test scene the bike starts at.</summary>
    public int Station { get; set; }
    /// <summary>Seconds each window frame advances the game, in place of the real frame time.</summary>
    public float? FrameTime { get; set; }
    /// <summary>The file the run's riding inputs are recorded to.</summary>
    public string? Record { get; set; }
    /// <summary>The track file ridden in place of the player.</summary>
    public string? Replay { get; set; }
    /// <summary>The level (file name without extension) the solver searches a finishing track for.</summary>
    public string? Solve { get; set; }
    /// <summary>Where the solver writes its track.</summary>
    public string? Out { get; set; }
    public bool Help { get; set; }
    /// <summary>Minutes of game time for the random-press soak run.</summary>
    public int? SoakMinutes { get; set; }
}
