using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// A test scene for judging the game's panels: the test track behind, and the panels shown one
/// after another, <see cref="FramesPerPage"/> frames each, so that a screenshot after a chosen
/// number of frames shows a chosen panel.
/// </summary>
public static class PanelsPreviewScene
{
    public const string Name = "PanelsPreview";
    public const int FramesPerPage = 60;

    public static void Build()
    {
        RideTestScene.Build();
        Canvas canvas = UiPanels.Screen("Preview UI", sortingOrder: 20);
        var pages = new GameObject("Preview Pages").AddComponent<PreviewPages>();
        pages.framesPerPage = FramesPerPage;
        pages.pages = new[] { UiKitSheet.Build(canvas.transform) };
    }
}
