using System;
using System.Diagnostics;
using Raylib_cs;

namespace Ridgeback.Platform;

/// <summary>
/// Runs the engine in a native window through raylib until the window is closed or the game
/// quits; with --frames it stops after that many frames, saving --screenshot first.
/// </summary>
public static class WindowHost
{
    public const int Width = Screen.DefaultWidth;
    public const int Height = Screen.DefaultHeight;
    public const string Title = "Ridgeback";

    public static int Run(GameSetup game, LaunchOptions options, string dataDir)
    {
        string? noDisplay = DisplayCheck.Problem();
        if (noDisplay != null)
        {
            Debug.LogError("window: could not open a window: " + noDisplay);
            return 1;
        }
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (!options.NoVsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        (int width, int height) = options.WindowSize ?? (Width, Height);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            Debug.LogError("window: could not open a window (is there a display?)");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);

        Engine engine = AppStart.Start(game, options.Scene, dataDir, rethrowExceptions: false, e => AddWindowSystems(e, options));
        bool ok = true;
        int frames = 0;
        long started = Stopwatch.GetTimestamp();
        try
        {
            while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                engine.Tick(Raylib.GetFrameTime());
                frames++;
                bool last = options.Frames.HasValue && frames >= options.Frames.Value;
                if (last && options.Screenshot != null) ok = RaylibScreenshot.Save(options.Screenshot);
                Raylib.EndDrawing();
                if (frames == 1) LogFirstFrame();
                if (last) break;
            }
            double seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
            Debug.Log($"window: {frames} frames in {seconds:F2} s, {frames / seconds:F1} frames per second");
        }
        finally
        {
            // Also after a crash in a system: the saved data is flushed and GPU resources are freed before the window goes.
            engine.Shutdown();
            Raylib.CloseWindow();
        }
        return ok ? 0 : 1;
    }

    /// <summary>How long the player waited for the first picture, from the start of the process.</summary>
    private static void LogFirstFrame()
    {
        TimeSpan since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Debug.Log($"window: first frame drawn {since.TotalMilliseconds:F0} ms after launch");
    }

    /// <summary>The systems only the window has, one line each; the scene's own lists come first.</summary>
    public static void AddWindowSystems(Engine engine, LaunchOptions options)
    {
        RenderWorld world = engine.GetOrAddSystem<RenderWorld>();
        engine.AddSystem(new RaylibWindow(engine, options.NoVsync));
        engine.AddSystem(new RaylibSceneRenderer(world));
        engine.GetOrAddSystem<AudioSystem>().AttachOutput(new RaylibAudioOutput());
        RaylibInput.Install(engine);
        RaylibUiRenderer.Install(engine);
        engine.AddSystem(new RaylibSaveNotice());
    }
}
