using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The game as the hosts see it.</summary>
public static class RidgebackGame
{
    public static GameSetup Setup { get; } = new()
    {
        BuildScenes = GameScenes.Build,
        StateAssemblies = new[] { typeof(RidgebackGame).Assembly },
        // The quality is in force before any scene builds, also in a scene started by name.
        Configure = static _ => GraphicsQuality.ApplyAtStart(),
        Preload = static () =>
        {
            RoundButtonArt.Prepare();
            BikeTemplates.PrepareEngineSound();
        },
    };
}
