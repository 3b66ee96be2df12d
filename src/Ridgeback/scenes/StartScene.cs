using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The first scene: a camera on an empty stage until the splash screen exists.</summary>
public static class StartScene
{
    public static void Build()
    {
        var root = new GameObject("Splash");
        root.tag = GameObject.Untagged;
    }
}
