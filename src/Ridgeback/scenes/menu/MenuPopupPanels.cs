/*
 * Builds the menu's pop-ups and loading overlays once, in code, and leaves each one hidden. Build
 * stores its panels in the UIHandler's fields, then gives the back key the same objects; the two
 * loading overlays are returned to their caller instead. Panels with a message and buttons start
 * from MenuWidgets.Notice, while the timed ones start from a bare modal and get a progress bar
 * from Bar. Button presses go back to methods of the UIHandler, so little state is kept here.
 */
using System.Globalization;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The menu's pop-ups: rate us, the coming-soon notice, the race's not-enough-cash, search and rival panels, and the loading overlay.</summary>
public static class MenuPopupPanels
{
    public const string RateText = "Enjoying the ride? A rating helps other riders find the game.";

    /// <summary>
    /// Expects a MenuBackKey already on the UIHandler's object, and the level step already in
    /// uIPanels if its loading screen is to be found. SearchTime is read here once, so a later
    /// change does not reach the rival bars.
    /// </summary>
    public static void Build(Transform parent, UIHandler ui)
    {
        ui.RateUsPanel = RateUs(parent, ui);
        ui.ComingSoonText = ComingSoon(parent);
        ui.LessCashPanel = LessCash(parent, ui);
        ui.SearchingPanel = Search(parent, ui);
        ui.SearchingFriendPanel = Rivals(parent, "SearchingFriendPanel", "1 RIVAL FOUND", ui.SearchTime);
        ui.SearchingFriendPanel2 = Rivals(parent, "SearchingFriendPanel2", "2 RIVALS FOUND", ui.SearchTime);
        MenuBackKey back = ui.gameObject.GetComponent<MenuBackKey>()!;
        // The arrays copy the references held at this moment, so the panel fields above must be
        // assigned first. A panel replaced later would have to be put in here again.
        back.popups = new[] { ui.RateUsPanel, ui.LessCashPanel, ui.SearchingPanel, ui.ComingSoonText };
        back.blockers = new[] { ui.SearchingFriendPanel, ui.SearchingFriendPanel2, LevelSelectionOverlay(ui) };
    }

    /// <summary>
    /// Gives null when the array is too short, the slot is empty or the step has no LevelSelection;
    /// that null then becomes the last entry of blockers.
    /// </summary>
    private static GameObject? LevelSelectionOverlay(UIHandler ui) =>
        ui.uIPanels.Length > MainMenuScene.LevelStep && ui.uIPanels[MainMenuScene.LevelStep] is { } step
            ? step.GetComponent<LevelSelection>()?.LoadingScreen : null;

    /// <summary>"GET READY" with a bar filling over the two seconds before a level loads.</summary>
    public static GameObject LoadingOverlay(Transform parent)
    {
        ModalPanel panel = UiPanels.Modal(parent, "Loading Screen", "GET READY", new Vector2(1000f, 480f), UiPalette.Mountain);
        // The accent follows the mode saved when the overlay is built; changing mode afterwards
        // does not recolour it.
        Bar(panel, 2f, UiPalette.Accent(PlayerPrefs.GetInt(SavedKeys.ModeType)));
        panel.Root.SetActive(false);
        return panel.Root;
    }

    /// <summary>"LOADING" over the menu between screens, its bar filling over the overlay's time.</summary>
    public static GameObject MenuLoading(Transform parent)
    {
        ModalPanel panel = UiPanels.Modal(parent, "Menu Loading", "LOADING", new Vector2(1000f, 480f), UiPalette.Mountain);
        // The bar's time is picked once, at build: the short one if the saved popupshow is 1, the
        // normal one for any other value.
        Bar(panel, PlayerPrefs.GetInt(SavedKeys.popupshow) == 1 ? PopUps.ShortSeconds : PopUps.LoadingSeconds, UiPalette.Mountain);
        panel.Root.SetActive(false);
        return panel.Root;
    }

    private static GameObject RateUs(Transform parent, UIHandler ui)
    {
        // Notice takes 120 off the width and 460 off the height for its text, so 1100 by 680
        // leaves 980 by 220. A window 460 high or less would leave the text no room.
        ModalPanel panel = MenuWidgets.Notice(parent, "RateUsPanel", "RATE RIDGEBACK", RateText, new Vector2(1100f, 680f), UiPalette.Gold);
        // Counting from i - 2 centres the row: the stars sit at -220, -110, 0, 110 and 220, and at
        // 96 wide they keep a gap of 14.
        for (int i = 0; i < 5; i++)
            UiBlocks.Picture(panel.Content, "Star " + (i + 1).ToString(CultureInfo.InvariantCulture), IconArt.Star, Color.white, UiBlocks.Middle,
                new Vector2((i - 2) * 110f, -70f), new Vector2(96f, 96f));
        UiButtons.Secondary(panel.Content, "Later", "LATER", null, UiBlocks.Bottom, new Vector2(-230f, 60f), 340f, ui.RatePanelclose);
        Button rate = UiButtons.Primary(panel.Content, "Rate", "RATE NOW", MenuArt.RateStar, UiPalette.Mountain, UiBlocks.Bottom, new Vector2(210f, 60f), 400f, () =>
        {
            ui.RateUs();
            ui.RatePanelclose();
        });
        // Notice has put the NavigationScope on the root, which is why the lookup can be taken as
        // non-null. A panel made straight from UiPanels.Modal gets none here.
        panel.Root.GetComponent<NavigationScope>()!.firstSelected = rate;
        return panel.Root;
    }

    /// <summary>A pill across the top that says so, shown for two seconds.</summary>
    private static GameObject ComingSoon(Transform parent)
    {
        // At the right, where the main menu leaves room, so it covers neither the title nor the buttons.
        RectTransform pill = UiBlocks.Rect(parent, "ComingSoonText", new Vector2(1f, 0.5f), new Vector2(-80f, 40f), new Vector2(760f, 110f));
        // Added before the face so that it lies behind it; being 60 larger each way and 10 lower,
        // it shows as a soft edge.
        UiBlocks.Picture(pill.transform, "Shadow", PanelArt.Shadow, UiPalette.Shadow, UiBlocks.Middle, new Vector2(0f, -10f), new Vector2(820f, 170f));
        UiBlocks.Picture(pill.transform, "Face", PanelArt.Pill, UiPalette.PanelFace, UiBlocks.Middle, Vector2.zero, new Vector2(760f, 110f));
        UiBlocks.Picture(pill.transform, "Icon", IconArt.Clock, UiPalette.Race, new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(62f, 62f));
        UiBlocks.Label(pill.transform, "Text", "COMING SOON", 50, bold: true, TextAnchor.MiddleCenter, UiBlocks.Middle, new Vector2(40f, 0f), new Vector2(600f, 90f));
        CanvasGroup group = pill.gameObject.AddComponent<CanvasGroup>();
        // Lets the pointer through to whatever lies under the pill.
        group.blocksRaycasts = false;
        pill.gameObject.AddComponent<PanelFade>().group = group;
        pill.gameObject.SetActive(false);
        return pill.gameObject;
    }

    private static GameObject LessCash(Transform parent, UIHandler ui)
    {
        ModalPanel panel = MenuWidgets.Notice(parent, "LessCashPanel", "NOT ENOUGH CASH",
            "This race's entry costs more than you have. Win levels to earn more, or watch a video to ride for free.",
            new Vector2(1100f, 680f), UiPalette.Danger);
        Stake(panel, showCash: true);
        UiButtons.Secondary(panel.Content, "Close", "CLOSE", IconArt.Close, UiBlocks.Bottom, new Vector2(-230f, 60f), 340f, ui.LessCashPanelFalse);
        Button video = UiButtons.Primary(panel.Content, "Video", "WATCH VIDEO", IconArt.Video, UiPalette.Race, UiBlocks.Bottom, new Vector2(210f, 60f), 440f, () =>
        {
            // Looked up on each press, not at build, so the settings panel may be added later. If
            // it is missing, the press does nothing here, and this handler does not close the
            // pop-up.
            Music_Quality? settings = ui.extraUIPanels.Length > MainMenuScene.SettingsPanel ? ui.extraUIPanels[MainMenuScene.SettingsPanel]?.GetComponent<Music_Quality>() : null;
            settings?.ShowrewardedForMultipLayer();
        });
        video.onClick.AddListener(static () => ButtonAudio.instance?.VNA_LC2());
        panel.Root.GetComponent<NavigationScope>()!.firstSelected = video;
        return panel.Root;
    }

    private static GameObject Search(Transform parent, UIHandler ui)
    {
        ModalPanel panel = MenuWidgets.Notice(parent, "SearchingPanel", "READY TO RACE?",
            "The entry is paid when the race starts; the winner takes the pot.", new Vector2(1100f, 680f), UiPalette.Race);
        Stake(panel, showCash: false);
        UiButtons.Secondary(panel.Content, "Cancel", "CANCEL", IconArt.Close, UiBlocks.Bottom, new Vector2(-230f, 60f), 340f, ui.SearchingPanelFalse);
        Button go = UiButtons.Primary(panel.Content, "Quick Play", "QUICK PLAY", IconArt.Play, UiPalette.Race, UiBlocks.Bottom, new Vector2(210f, 60f), 440f, () =>
        {
            // The pop-up is closed first, so it is already dismissed when QuickPlay runs.
            ui.SearchingPanelFalse();
            ui.QuickPlay();
        });
        panel.Root.GetComponent<NavigationScope>()!.firstSelected = go;
        return panel.Root;
    }

    /// <summary>The chosen race's stake in gold under the panel's text.</summary>
    private static void Stake(ModalPanel panel, bool showCash)
    {
        // Notice has already hidden the root, so both fields are set before the panel is first
        // shown. The label starts empty and sits at -70, under the body text centred at 60.
        RaceStakeLabel stake = panel.Root.AddComponent<RaceStakeLabel>();
        stake.showCash = showCash;
        stake.label = UiBlocks.Label(panel.Content, "Stake", "", 40, bold: true, TextAnchor.MiddleCenter, UiBlocks.Middle,
            new Vector2(0f, -70f), new Vector2(1000f, 60f), UiPalette.Gold);
    }

    private static GameObject Rivals(Transform parent, string name, string title, float seconds)
    {
        ModalPanel panel = UiPanels.Modal(parent, name, title, new Vector2(1000f, 480f), UiPalette.Race);
        Bar(panel, seconds, UiPalette.Race);
        panel.Root.SetActive(false);
        return panel.Root;
    }

    /// <summary>
    /// Puts both components on the root, sharing one slider: LoadingBarFill gets the time to fill
    /// it, LoadingScreen the slider and the percent text. Call it once per panel, or the bars and
    /// components double up.
    /// </summary>
    private static void Bar(ModalPanel panel, float seconds, Color accent)
    {
        Slider bar = MenuWidgets.Bar(panel.Content, "Bar", new Vector2(0f, -60f), 760f, accent);
        Text percent = UiBlocks.Label(panel.Content, "Percent", "0 %", 38, bold: true, TextAnchor.MiddleCenter, UiBlocks.Middle,
            new Vector2(0f, 20f), new Vector2(400f, 60f), UiPalette.SoftInk);
        var label = panel.Root.AddComponent<LoadingScreen>();
        label.loadingText = percent;
        label.loadingFillImage = bar;
        var fill = panel.Root.AddComponent<LoadingBarFill>();
        fill.bar = bar;
        fill.seconds = seconds;
    }
}
