using System;

namespace Ridgeback.Platform;

/// <summary>
/// Scene loading for game code. A load asked for during a frame is carried out after that frame,
/// so the code after the call still runs in the old scene.
/// </summary>
public static class SceneManager
{
    public static Scene GetActiveScene() => Engine.Current.Scenes.Active;

    public static void LoadScene(string name) => Engine.Current.Scenes.Request(name);
    public static void LoadScene(int buildIndex) => Engine.Current.Scenes.Request(buildIndex);

    public static int sceneCountInBuildSettings => Engine.Current.Scenes.Registry.Count;

    /// <summary>Raised after a scene was built and its objects woke, before their first Start.</summary>
    public static event Action<Scene>? sceneLoaded
    {
        add => Engine.Current.Scenes.Loaded += value;
        remove => Engine.Current.Scenes.Loaded -= value;
    }
}
