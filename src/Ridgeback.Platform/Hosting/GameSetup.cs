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
}
