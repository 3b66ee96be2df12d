using System;

namespace Ridgeback.Platform;

/// <summary>
/// Runs the engine's frames with no window, GL or audio device, on a virtual clock: each step
/// advances game and real time by exactly the frame time given, so timings are asserted exactly.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    /// <param name="renders">false for a run nobody watches: <see cref="Engine.Renders"/> is off from the first scene on</param>
    public HeadlessHost(GameSetup? game = null, string? startScene = null, string? dataDir = null, bool renders = true)
    {
        Engine = AppStart.Start(game ?? new GameSetup { BuildScenes = static () => new SceneRegistry() },
            startScene, dataDir, rethrowExceptions: true, engine => engine.Renders = renders);
    }

    public Engine Engine { get; }

    /// <summary>Frame time used by the steps that do not name one.</summary>
    public float FrameTime { get; set; } = DefaultFrameTime;

    public void Step() => Engine.Tick(FrameTime);
    public void Step(float frameTime) => Engine.Tick(frameTime);

    public void RunFrames(int frames) => RunFrames(frames, FrameTime);

    public void RunFrames(int frames, float frameTime)
    {
        for (int i = 0; i < frames; i++) Engine.Tick(frameTime);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time passed.</summary>
    public void RunSeconds(float seconds)
    {
        double end = Time.RealTime + seconds - 1e-6;
        while (Time.RealTime < end) Engine.Tick(FrameTime);
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Engine.Tick(FrameTime);
        }
        return condition();
    }

    public void Dispose() => Engine.Shutdown();
}
