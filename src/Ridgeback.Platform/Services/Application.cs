namespace Ridgeback.Platform;

/// <summary>The running application: quitting, focus and the frame-rate target.</summary>
public static partial class Application
{
    /// <summary>Frames per second to aim for when vertical sync is off; -1 or 0: as fast as the host runs.</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>Whether the game's window has the keyboard focus; headless runs always have it.</summary>
    public static bool isFocused { get; internal set; } = true;

    /// <summary>For hosts: true once <see cref="Quit"/> was called; the run ends after the current frame.</summary>
    public static bool QuitRequested { get; private set; }

    public static void Quit() => QuitRequested = true;

    [ResetOnAppStart]
    internal static void ResetRunState()
    {
        targetFrameRate = -1;
        isFocused = true;
        QuitRequested = false;
    }
}
