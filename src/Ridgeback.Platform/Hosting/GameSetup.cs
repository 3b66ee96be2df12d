using System;
using System.Reflection;

namespace Ridgeback.Platform;

/// <summary>What a game hands the host: its scenes, the assemblies with class-wide state, and extra systems.</summary>
public sealed class GameSetup
{
    public required Func<SceneRegistry> BuildScenes { get; init; }
    public Assembly[] StateAssemblies { get; init; } = Array.Empty<Assembly>();

    /// <summary>Adds systems the game needs beyond the host's own (called once the engine exists).</summary>
    public Action<Engine>? Configure { get; init; }

    /// <summary>
    /// Work that needs neither the engine nor the window (pictures and sounds made in code), which
    /// the window host runs on a worker thread while the window opens and waits for before the
    /// engine starts. It must touch nothing else: the engine and the game's state do not exist yet.
    /// </summary>
    public Action? Preload { get; init; }
}
