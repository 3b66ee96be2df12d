/*
 * Builds the splash scene in code and connects it to its SplashController. Build makes the canvas
 * first, because the title and both panels hang from its root. The controller comes next: the
 * loading panel needs its CallingTime, and the privacy buttons call its methods. Each panel
 * builder returns its root object, which Build stores on the controller so that it can reach the
 * panels.
 */
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The first scene: the game's title over the morning ridges, the loading bar, and on the first
/// run the privacy notice to accept.
/// </summary>
public static class SplashScene
{
    public const string PrivacyText =
        "We keep your progress on this computer. Adverts and anonymous play statistics help us make the game; " +
        "read how in our privacy policy. Press ACCEPT to agree and play.";

    public static void Build()
    {
        MenuBackdrop.Build();
        Canvas canvas = UiPanels.Screen("Splash UI", sortingOrder: 0);
        Transform root = canvas.transform;
        Title(root);

        var splash = new GameObject("SplashController").AddComponent<SplashController>();
        // CallingTime is read once here, so a value set on the controller later does not change
        // how long the bar fills.
        splash.LoadingPanel = LoadingPanel(root, splash.CallingTime);
        splash.PrivicyPanel = PrivacyPanel(root, splash);
        AdsSetup.Build();
    }

    /// <summary>The game's name, large, with the line under it.</summary>
    public static void Title(Transform root)
    {
        UiBlocks.Label(root, "Title", "RIDGEBACK", 168, bold: true, TextAnchor.MiddleCenter, UiBlocks.Middle,
            new Vector2(0f, 330f), new Vector2(1600f, 220f));
        UiBlocks.Picture(root, "Title Bar", PanelArt.Pill, UiPalette.Mountain, UiBlocks.Middle, new Vector2(0f, 222f), new Vector2(260f, 14f));
        UiBlocks.Label(root, "Tagline", "TRIAL  ·  STUNTS  ·  RACES", 44, bold: true, TextAnchor.MiddleCenter, UiBlocks.Middle,
            new Vector2(0f, 178f), new Vector2(1400f, 60f), UiPalette.SoftInk);
    }

    private static GameObject LoadingPanel(Transform root, float callingTime)
    {
        RectTransform panel = UiBlocks.Rect(root, "LoadingPanel", UiBlocks.Bottom, new Vector2(0f, 90f), new Vector2(900f, 150f));
        UiBlocks.Label(panel.transform, "Caption", "LOADING", 38, bold: true, TextAnchor.MiddleLeft, UiBlocks.TopLeft,
            Vector2.zero, new Vector2(500f, 60f), UiPalette.SoftInk);
        Text percent = UiBlocks.Label(panel.transform, "Percent", "0 %", 38, bold: true, TextAnchor.MiddleRight, UiBlocks.TopRight,
            Vector2.zero, new Vector2(300f, 60f));
        Slider bar = MenuWidgets.Bar(panel.transform, "Bar", new Vector2(0f, -30f), 900f, UiPalette.Mountain);
        // Both components added here work on the same slider: LoadingScreen gets it along with the
        // percent text, LoadingBarFill gets it along with a duration.
        var label = panel.gameObject.AddComponent<LoadingScreen>();
        label.loadingText = percent;
        label.loadingFillImage = bar;
        var fill = panel.gameObject.AddComponent<LoadingBarFill>();
        fill.bar = bar;
        // The duration is the sum of the controller's two fixed waits and its calling time, so a
        // change to any of these reaches the bar without an edit here.
        fill.seconds = SplashController.FirstWait + callingTime + SplashController.MenuWait;
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    private static GameObject PrivacyPanel(Transform root, SplashController splash)
    {
        // Below the title, which stays in view above the notice.
        ModalPanel notice = MenuWidgets.Notice(root, "PrivicyPanel", "YOUR PRIVACY", PrivacyText, new Vector2(1200f, 640f), UiPalette.Mountain);
        notice.Window.anchoredPosition = new Vector2(0f, -170f);
        UiButtons.Secondary(notice.Content, "Policy", "PRIVACY POLICY", null, UiBlocks.Bottom, new Vector2(-250f, 70f), 440f, splash.OPenPrivicyLink);
        Button accept = UiButtons.Primary(notice.Content, "Accept", "ACCEPT", IconArt.Play, UiPalette.Mountain, UiBlocks.Bottom,
            new Vector2(250f, 70f), 400f, splash.PrivicyAccept);
        // The scope must already be on the notice's root, or this line fails on null. Making
        // ACCEPT the first selection lets a player without a mouse start on it.
        notice.Root.GetComponent<NavigationScope>()!.firstSelected = accept;
        return notice.Root;
    }
}
