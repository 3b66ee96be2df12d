/*
 * Opens the window, starts the engine, then ticks it once per drawn frame until the window closes
 * or the optional frame limit is reached.
 */
using Raylib_cs;

namespace Ridgeback.Platform;

/// <summary>Runs the engine in a native window through raylib until the window closes.</summary>
public static class WindowHost
{
    public static int Run(GameSetup game, LaunchOptions options, string dataDir)
    {
        // The multisampling hint only takes effect if set before InitWindow creates the window.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Ridgeback");
        // Escape is raylib's default exit key; unbinding it keeps that press from ending the loop.
        Raylib.SetExitKey(KeyboardKey.Null);
        Engine engine = AppStart.Start(game, options.Scene, dataDir, rethrowExceptions: false);
        int frames = 0;
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            engine.Tick(Raylib.GetFrameTime());
            Raylib.EndDrawing();
            // Tested after drawing, so a limit of 0 or 1 still runs one frame.
            if (options.Frames.HasValue && ++frames >= options.Frames.Value) break;
        }
        // Must precede CloseWindow, which destroys the GL context.
        engine.Shutdown();
        Raylib.CloseWindow();
        return 0;
    }
}
