using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The menu scene "MainMenuBackup": the menu controller with its chain of screens (0 the exit
/// question, 1 the main menu, 2 the garage, 3 the mode choice, 4 the level grids), the side
/// panels over them, the pop-ups, and the music.
/// </summary>
public static class MainMenuScene
{
    // Panels of the chain, by step.
    public const int ExitStep = 0, MainStep = 1, GarageStep = 2, ModeStep = 3, LevelStep = 4;
    // Side panels, by number.
    public const int SettingsPanel = 0;

    public static void Build()
    {
        (GameObject menuCamera, GameObject backdrop) = MenuBackdrop.Build();
        var controller = new GameObject("UIHandler");
        UIHandler ui = controller.AddComponent<UIHandler>();
        MenuMusic music = controller.AddComponent<MenuMusic>();
        music.source = controller.AddComponent<AudioSource>();
        music.source.playOnAwake = false;
        music.tracks = MusicTracks.All;
        controller.AddComponent<MenuBackKey>().ui = ui;

        Canvas screens = UiPanels.Screen("Menu Screens", sortingOrder: 0);
        Canvas sides = UiPanels.Screen("Menu Side Panels", sortingOrder: 10);
        Canvas popups = UiPanels.Screen("Menu Pop-ups", sortingOrder: 20);

        var steps = new GameObject?[5];
        steps[ExitStep] = MainMenuPanels.ExitQuestion(screens.transform, ui);
        steps[MainStep] = MainMenuPanels.MainMenu(screens.transform, ui);
        steps[GarageStep] = BuildGarageStep(screens.transform, ui);
        GaragePanels.Build(steps[GarageStep]!.transform, ui, popups.transform, menuCamera, backdrop);
        steps[ModeStep] = MainMenuPanels.ModeChoice(screens.transform, ui);
        steps[LevelStep] = LevelGridPanels.Build(screens.transform, ui, popups.transform);
        for (int i = 0; i < steps.Length; i++) steps[i]!.SetActive(i == MainStep);
        ui.uIPanels = steps;

        ui.extraUIPanels = new GameObject?[] { SettingsPanelBuilder.Build(sides.transform, ui, music.source) };
        MenuPopupPanels.Build(popups.transform, ui);
        WireLoading(controller, ui, popups.transform);
        DailyRewardPanels.Build(sides.transform, ui);
        ProfileCreator profile = ProfilePanel.Build(sides.transform);
        MainMenuCorner.Build(steps[MainStep]!.transform, ui, profile);
        ButtonAudioBuilder.Menu();
        var labels = new System.Collections.Generic.List<Text?>();
        for (int i = 0; i < steps.Length; i++)
        {
            Transform? pill = i == MainStep ? null : steps[i]!.transform.Find("Cash");
            if (pill != null) labels.Add(pill.Find("Value")!.gameObject.GetComponent<Text>());
        }
        ui.cashLabels = labels.ToArray();
    }

    /// <summary>
    /// The loading overlay between screens: up on the way into the garage while the showroom gets
    /// ready, and on the way back to it from the mode choice, which refreshes the garage after.
    /// </summary>
    private static void WireLoading(GameObject controller, UIHandler ui, Transform popups)
    {
        PopUps loading = controller.AddComponent<PopUps>();
        loading.LoadingPanel = MenuPopupPanels.MenuLoading(popups);
        ui.uIPanels[MainStep]!.transform.Find("Play")!.gameObject.GetComponent<Button>()!.onClick.AddListener(() => loading.LoadingMethod(0));
        ui.uIPanels[ModeStep]!.transform.Find("Back")!.gameObject.GetComponent<Button>()!.onClick.AddListener(loading.normalLoading);
        MenuBackKey back = controller.GetComponent<MenuBackKey>()!;
        var blockers = new GameObject?[back.blockers.Length + 1];
        back.blockers.CopyTo(blockers, 0);
        blockers[^1] = loading.LoadingPanel;
        back.blockers = blockers;
    }

    /// <summary>
    /// The garage's step: the header and the way on are the menu's; the bike showcase, prices,
    /// specification cards and buying are built into <c>content</c> by the garage's own builder.
    /// </summary>
    private static GameObject BuildGarageStep(Transform parent, UIHandler ui)
    {
        RectTransform step = MenuWidgets.Step(parent, "Garage");
        MenuWidgets.Header(step.transform, "GARAGE", UiPalette.Mountain, ui.PreviousButton);
        MenuWidgets.CashPill(step.transform);
        UiButtons.Primary(step.transform, "Next", "CHOOSE MODE", IconArt.Next, UiPalette.Mountain, new Vector2(1f, 0f),
            new Vector2(-50f, 50f), 480f, ui.NextButton).rectTransform.pivot = new Vector2(1f, 0f);
        return step.gameObject;
    }
}
