using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The game as the hosts see it.</summary>
public static class RidgebackGame
{
    public static GameSetup Setup { get; } = new()
    {
        BuildScenes = GameScenes.Build,
        StateAssemblies = new[] { typeof(RidgebackGame).Assembly },
        Preload = static () =>
        {
            RoundButtonArt.Prepare();
            BikeTemplates.PrepareEngineSound();
        },
    };
}
