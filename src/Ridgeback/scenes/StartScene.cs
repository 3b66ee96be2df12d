using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The first scene (build index 0): an empty stage until the splash screen is built.</summary>
public static class StartScene
{
    public static void Build() => _ = new GameObject("Splash");
}
