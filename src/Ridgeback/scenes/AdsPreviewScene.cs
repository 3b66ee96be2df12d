using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// A test scene: the menu with the advert objects awake, then a fixed timeline of adverts (see
/// <see cref="AdsPreviewDriver"/>), so <c>--frames N --screenshot</c> can photograph each.
/// </summary>
public static class AdsPreviewScene
{
    public const string Name = "AdsPreview";

    public static void Build()
    {
        var go = new GameObject("AdsPreviewDriver");
        go.AddComponent<AdsPreviewDriver>();
        MainMenuScene.Build();
    }
}
