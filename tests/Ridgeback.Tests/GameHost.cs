using System;
using Ridgeback.Platform;

namespace Ridgeback.Tests;

/// <summary>Headless hosts that also reset the game's class-wide values.</summary>
internal static class GameHost
{
    /// <summary>A host on an empty scene.</summary>
    public static HeadlessHost Create() => Create(static () => new SceneRegistry(), null);

    /// <summary>A host started in the scene <paramref name="name"/>, built by <paramref name="build"/>.</summary>
    public static HeadlessHost InScene(string name, Action build) => Create(() => new SceneRegistry().Add(name, build), name);

    /// <summary>A host over the scenes of <paramref name="scenes"/>, started in the first.</summary>
    public static HeadlessHost WithScenes(Func<SceneRegistry> scenes) => Create(scenes, null);

    private static HeadlessHost Create(Func<SceneRegistry> scenes, string? start) => new(new GameSetup
    {
        BuildScenes = scenes,
        StateAssemblies = new[] { typeof(RidgebackGame).Assembly },
    }, start);
}
