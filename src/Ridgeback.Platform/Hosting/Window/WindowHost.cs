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
        NativeHeap.FixMmapThreshold();
        SoftwareRasterThreads.Apply();
        var report = new FrameCostReport(options.Perf);
        double hostEntered = report.SinceLaunch;
        string? noDisplay = DisplayCheck.Problem();
        if (noDisplay != null)
        {
            Debug.LogError("window: could not open a window: " + noDisplay);
            return 1;
        }
        // The UI's glyphs, the class-state lookup and the game's generated art are made, and the
        // physics library compiled, on worker threads while the window and GL context open.
        RaylibUiFonts.BeginLoading();
        StartUpWork preload = StartUpWork.Begin("preparing the game's art and sounds", () =>
        {
            AppStart.FindClassState(game.StateAssemblies);
            game.Preload?.Invoke();
        });
        StartUpWork physics = StartUpWork.Begin("warming up the physics", static () => PhysicsWarmUp.Run());
        // No multisampled window: antialiasing follows the quality level in an off-screen buffer.
        ConfigFlags flags = ConfigFlags.ResizableWindow;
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
        var antialiasing = new RaylibMultisampleTarget(GlDriver.RendererName());
        double windowOpen = report.SinceLaunch;
        preload.Finish();
        physics.Finish();

        Engine engine = AppStart.Start(game, options.Scene, dataDir, rethrowExceptions: false, e =>
        {
            AddWindowSystems(e, options);
            SceneLoadCollector.Attach(e);
        });
        double engineReady = report.SinceLaunch;
        engine.CostMeter = report.Meter;
        report.Meter.Restart();
        bool ok = true;
        int frames = 0;
        var clock = new FrameClock();
        long started = Stopwatch.GetTimestamp();
        try
        {
            while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
            {
                float delta = clock.Next(Stopwatch.GetTimestamp());
                Raylib.BeginDrawing();
                antialiasing.BeginFrame(QualitySettings.GetQualityLevel());
                // Depth only: the scene renderer clears or paints the picture.
                RaylibFrameClear.DepthAndStencil();
                engine.Tick(options.FrameTime ?? delta);
                antialiasing.Resolve();
                frames++;
                bool last = options.Frames.HasValue && frames >= options.Frames.Value;
                if (last && options.Screenshot != null) ok = RaylibScreenshot.Save(options.Screenshot);
                report.DrawOverlay();
                Raylib.EndDrawing();
                report.Meter.Mark(FramePhase.GpuAndPresent);
                report.EndFrame();
                if (frames == 1) report.StartUp(hostEntered, windowOpen, engineReady, report.SinceLaunch);
                if (last) break;
            }
            double seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
            Debug.Log($"window: {frames} frames in {seconds:F2} s, {frames / seconds:F1} frames per second");
            report.Finish();
        }
        finally
        {
            // Also after a crash in a system: the saved data is flushed and GPU resources are freed before the window goes.
            engine.Shutdown();
            antialiasing.Free();
            Raylib.CloseWindow();
        }
        return ok ? 0 : 1;
    }

    /// <summary>The systems only the window has, one line each; the scene's own lists come first.</summary>
    public static void AddWindowSystems(Engine engine, LaunchOptions options)
    {
        if (options.Quality.HasValue) QualitySettings.SetQualityLevel(options.Quality.Value);
        RenderWorld world = engine.GetOrAddSystem<RenderWorld>();
        engine.AddSystem(new RaylibWindow(engine, options.NoVsync));
        engine.AddSystem(new RaylibSceneRenderer(world));
        engine.GetOrAddSystem<AudioSystem>().AttachOutput(new RaylibAudioOutput());
        RaylibInput.Install(engine);
        RaylibUiRenderer.Install(engine);
        engine.AddSystem(new RaylibSaveNotice());
    }
}
