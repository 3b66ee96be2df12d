using System;

namespace Ridgeback.Platform;

/// <summary>
/// What no one caught reaches the log, with its stack, before the game ends: the log is the only
/// trace a player can send. The main thread's exceptions are logged while the log is still open.
/// </summary>
public static class CrashReport
{
    /// <summary>The exit code of a run that ended in an exception (sysexits' "internal software error").</summary>
    public const int ExitCode = 70;

    static bool installed;

    /// <summary>Runs the game's main body; an exception that escapes it is logged and turns into <see cref="ExitCode"/>.</summary>
    public static int Run(Func<int> main)
    {
        InstallForOtherThreads();
        try
        {
            return main();
        }
        catch (Exception e)
        {
            Log(e);
            return ExitCode;
        }
    }

    /// <summary>Exceptions on other threads end the process at once; log them on the way out.</summary>
    public static void InstallForOtherThreads()
    {
        if (installed) return;
        installed = true;
        AppDomain.CurrentDomain.UnhandledException += static (_, args) => Log(args.ExceptionObject);
    }

    static void Log(object exception) => Debug.LogError("the game stopped on an unexpected error: " + exception);
}
