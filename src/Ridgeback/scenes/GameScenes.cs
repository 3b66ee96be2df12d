using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Every scene of the game by build index; the first is where the game starts, the menu must be
/// build index 1 (it is also loaded by index). The test scenes come after the game's own.
/// </summary>
public static class GameScenes
{
    public const string Start = "Splash";
    public const string Menu = "MainMenuBackup";
    public const string Mountain = "MountainMode";
    public const string Desert = "DesertMode";
    public const string MultiPlayer = "MultiPlayerMode";
    public const string Demo = "VivavoDemo";

    public static SceneRegistry Build() => new SceneRegistry()
        .Add(Start, SplashScene.Build)
        .Add(Menu, MainMenuScene.Build)
        .Add(Mountain, GameplayScene.Mountain)
        .Add(Desert, GameplayScene.Desert)
        .Add(MultiPlayer, GameplayScene.MultiPlayer)
        .Add(Demo, DemoScene.Build)
        .Add(ShowcaseScene.Name, ShowcaseScene.Build)
        .Add(RideTestScene.Name, RideTestScene.Build)
        .Add(PanelsPreviewScene.Name, PanelsPreviewScene.Build)
        .Add(LevelTestScene.Name, LevelTestScene.Build)
        .Add(MenuPreviewScene.Name, MenuPreviewScene.Build)
        .Add(RideTestScene.DoubleName, RideTestScene.BuildDouble)
        .Add(GaragePreviewScene.Name, GaragePreviewScene.Build)
        .Add(AdsPreviewScene.Name, AdsPreviewScene.Build)
        .Add(PropsTestScene.Name, PropsTestScene.Build);

    // Placeholders hold a game scene's build index until its builder lands, and say so on
    // screen rather than opening a test scene in its place.
    internal static System.Action NotBuiltYet(string scene) => () => NotBuiltYetStage(scene);

    private static readonly Color Backdrop = new(0.11f, 0.12f, 0.15f, 1f);
    private static readonly Color Ink = new(0.93f, 0.94f, 0.96f, 1f);
    private static readonly Color Faint = new(0.62f, 0.65f, 0.72f, 1f);

    private static void NotBuiltYetStage(string scene)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Camera camera = go.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Backdrop;

        Canvas canvas = UiFactory.CreateCanvas("Not Built Yet");
        Label(canvas, "Scene", scene, 72, Ink, 90f);
        Label(canvas, "Notice", "Not built yet", 40, Faint, 0f);
        Button back = UiFactory.CreateButton("Back", canvas.transform, "Back to start");
        back.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, -120f);
        back.onClick.AddListener(static () => SceneManager.LoadScene(0));
    }

    private static void Label(Canvas canvas, string name, string text, int size, Color color, float y)
    {
        Text label = UiFactory.CreateText(name, canvas.transform, text, size);
        label.color = color;
        label.rectTransform.sizeDelta = new Vector2(1400f, size * 1.5f);
        label.rectTransform.anchoredPosition = new Vector2(0f, y);
    }
}
