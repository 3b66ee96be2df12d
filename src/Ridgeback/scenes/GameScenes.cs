using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Every scene of the game by build index; the first is where the game starts.</summary>
public static class GameScenes
{
    public const string Start = "Splash";

    public static SceneRegistry Build() => new SceneRegistry()
        .Add(Start, StartScene.Build)
        .Add(ShowcaseScene.Name, ShowcaseScene.Build)
        .Add(RideTestScene.Name, RideTestScene.Build)
        .Add(RideTestScene.DoubleName, RideTestScene.BuildDouble);
}
