/*
 * Opens the gameplay scenes and checks that the panels match what GamePlayUIController expects.
 * Panels and labels are looked up by field name through reflection, so the name lists below and
 * the controller's public fields must stay in step. The button test takes a panel field, a child
 * path and an effect name from a table, prepares saved data, presses the button through its click
 * event and tests the state that effect stands for. Other tests cover the clock that only career
 * scenes have and the button order in result panels.
 */
using System;
using System.Reflection;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Scenes;

/// <summary>The real gameplay scenes' panels: every field the level controller reads is built, named and wired.</summary>
public sealed class GameplayPanelsTests
{
    /// <summary>
    /// Each name serves twice, as the controller's field and as the name of the object in the
    /// scene, so renaming either one alone fails the test.
    /// </summary>
    private static readonly string[] PanelFields =
    {
        "StartCounter", "GamePlayPanel", "CutseSkipCanvas", "PausePanel", "FailPanel", "CompletePanel", "CheckpointAnimUI",
        "CompleteCelebration", "BlackScreen", "DancerSound", "CelebrationSoundClap", "CompletePanelMultiPlayer", "RewardPanel",
        "RateUsPanel", "FailPanelMultiPlayer", "FailAnimation", "RevivePanel", "failPauseCanvas", "LessCash", "ResetPanel",
        "VideoNotAvailable",
    };

    /// <summary>
    /// For these only the type behind the field is checked, not the name of the object.
    /// </summary>
    private static readonly string[] TextFields =
    {
        "CurrentLevel", "mins", "secs", "MilliSecs", "minsf", "secsf", "MilliSecsf", "minsg", "secsg", "MilliSecsg",
        "CompleteReward", "TotalReward", "rewardPanelText", "TotalRewardTextOnPanel", "MultiPlayerrewardText", "TotalMultiPlayerrewardText",
    };

    /// <summary>Objects the scene starts with shown (the level shows and hides the rest as it goes).</summary>
    private static readonly string[] ShownAtStart = { "GamePlayPanel", "failPauseCanvas" };

    private static HeadlessHost Scene(string scene)
    {
        var host = new HeadlessHost(RidgebackGame.Setup, scene);
        return host;
    }

    /// <summary>
    /// Finds public instance fields only. A misspelt, renamed or private field makes GetField
    /// return null, and the call then throws instead of returning null.
    /// </summary>
    private static object? Field(GamePlayUIController c, string name) =>
        typeof(GamePlayUIController).GetField(name, BindingFlags.Public | BindingFlags.Instance)!.GetValue(c);

    [Theory]
    [InlineData(GameScenes.Mountain)]
    [InlineData(GameScenes.Desert)]
    [InlineData(GameScenes.MultiPlayer)]
    public void Every_panel_and_text_the_level_reads_is_built_under_its_own_name(string scene)
    {
        using HeadlessHost host = Scene(scene);
        GamePlayUIController c = GamePlayUIController._gamePlayUIInstence!;

        foreach (string name in PanelFields)
        {
            // The cast gives null for an empty field as well as for one of another type, and the
            // next line reports both as not built.
            var go = Field(c, name) as GameObject;
            Assert.True(go != null, name + " is built");
            Assert.Equal(name, go!.name);
            // IndexOf returns -1 for a name that isn't in ShownAtStart, so such a panel has to be
            // hidden.
            Assert.True(go.activeSelf == (Array.IndexOf(ShownAtStart, name) >= 0), name + (go.activeSelf ? " is shown" : " is hidden") + " at start");
        }
        foreach (string name in TextFields) Assert.True(Field(c, name) is Text, name + " is a label");

        var count = c.StartCounter!.GetComponent<ThreeTwoOne>()!;
        Assert.All(count.ThreeTwoOneGo, Assert.NotNull);
        // The countdown is hidden at the start, so its labels are searched for among inactive
        // children too.
        Assert.Equal(new[] { "3", "2", "1", "GO!" }, Array.ConvertAll(count.ThreeTwoOneGoUI, g => g!.GetComponentInChildren<Text>(includeInactive: true)!.text));

        Respawn respawn = EngineObject.FindObjectOfType<Respawn>()!;
        // The revive offer is reached from two components; both must point at the same panel, and
        // the two parts Respawn holds must lie inside it.
        Assert.Same(c.RevivePanel, respawn.RespawnPanel);
        Assert.True(respawn.fillImage!.transform.IsChildOf(c.RevivePanel!.transform));
        Assert.True(respawn.watchvideo!.transform.IsChildOf(c.RevivePanel.transform));

        Assert.True(c.buttonsForMonkeyTest.Length >= 20, "the result and pause buttons are under the tap guard");
        foreach (Bike bike in Bikes(c)) Assert.NotNull(bike.Dancer.GetComponent<DanceMoves>());
    }

    private readonly record struct Bike(GameObject Dancer);

    /// <summary>
    /// Takes the dancer from each bike's controller, so an empty slot or a bike without a
    /// controller throws here and fails the test.
    /// </summary>
    private static Bike[] Bikes(GamePlayUIController c) =>
        Array.ConvertAll(c.Bikes, b => new Bike(b!.GetComponent<Motorcycle_Controller>()!.Dancer!));

    [Theory]
    [InlineData(GameScenes.Mountain, true)]
    [InlineData(GameScenes.Desert, true)]
    [InlineData(GameScenes.MultiPlayer, false)]
    public void The_riding_screen_carries_the_time_limit_and_its_clock_in_career_modes_only(string scene, bool clock)
    {
        using HeadlessHost host = Scene(scene);
        GamePlayUIController c = GamePlayUIController._gamePlayUIInstence!;
        Transform? plate = c.GamePlayPanel!.transform.Find(GamePlayPanelBuilder.ClockName);

        // The clock plate must be there in the career scenes and missing in the race, where
        // nothing is left to check after this.
        Assert.Equal(clock, plate != null);
        if (!clock) return;
        Timer timer = c.GamePlayPanel.GetComponentInChildren<Timer>(includeInactive: true)!;
        Assert.Equal(GamePlayUIController.TimerTextTag, plate!.gameObject.tag);
        // The timer holds its labels by reference, so this makes sure they are the ones on the
        // clock plate and not others in the panel.
        Assert.True(timer.mins!.transform.IsChildOf(plate) && timer.secs!.transform.IsChildOf(plate) && timer.MilliSecs!.transform.IsChildOf(plate));
        Assert.NotNull(c.GamePlayPanel.transform.Find(MobileButtons.ObjectName));
    }

    /// <summary>A button of a panel: the field holding the panel and the button's path under it.</summary>
    public static TheoryData<string, string, string> Buttons => new()
    {
        // panel field, button path, what pressing it leaves behind
        { "GamePlayPanel", "Pause", "paused" },
        { "PausePanel", "Window/Resume", "resumed" },
        { "PausePanel", "Window/Restart", "reloading" },
        { "PausePanel", "Window/Home", "going home" },
        { "FailPanel", "Window/Restart", "reloading" },
        { "FailPanel", "Window/Skip", "skip asked" },
        { "FailPanel", "Window/Home", "going home" },
        { "FailPanelMultiPlayer", "Window/Rematch", "short of cash" },
        { "FailPanelMultiPlayer", "Window/Free Rematch", "rematch video asked" },
        { "FailPanelMultiPlayer", "Window/Next Race", "next race video asked" },
        { "FailPanelMultiPlayer", "Window/Home", "going home" },
        { "CompletePanel", "Window/Next", "next level" },
        { "CompletePanel", "Window/Double Reward", "double asked" },
        { "CompletePanel", "Window/Restart", "reloading" },
        { "CompletePanel", "Window/Home", "going home" },
        { "CompletePanel", "Window/Reset Game", "reset asked" },
        { "ResetPanel", "Window/Keep", "reset cancelled" },
        { "ResetPanel", "Window/Reset", "progress wiped" },
        { "CompletePanelMultiPlayer", "Window/Rematch", "short of cash" },
        { "CompletePanelMultiPlayer", "Window/Home", "going home" },
        { "RewardPanel", "Window/Collect", "reward closed" },
        { "RateUsPanel", "Window/Later", "rating later" },
        { "LessCash", "Window/Back", "back to race result" },
        { "RevivePanel", "Window/Watch Video", "revive video asked" },
        { "RevivePanel", "Window/No Thanks", "revive declined" },
        { "CutseSkipCanvas", "Skip", "cutscene skipped" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_button_calls_its_level_action(string panelField, string path, string effect)
    {
        using HeadlessHost host = Scene(GameScenes.Mountain);
        GamePlayUIController c = GamePlayUIController._gamePlayUIInstence!;
        // Lets the first frames of the level pass, so that whatever they set up comes before the
        // values written below.
        host.RunFrames(3);
        PlayerPrefs.SetInt(SavedKeys.UnlockedLevel, 1);
        // With 10 in cash against a fee of 500 a rematch can't be paid, which is what leads to the
        // LessCash panel.
        PlayerPrefs.SetInt(SavedKeys.PlayerCash, 10);
        LevelSelection.currentLevelFee = 500;
        LevelSelection.LevelnoMode3 = 3;
        // This key is there only to be missed later: the reset must have removed it.
        PlayerPrefs.SetInt("a key the reset must wipe", 7);
        var panel = (GameObject)Field(c, panelField)!;
        // Shown by hand, so the button can be tested without playing up to the moment that opens
        // its panel.
        panel.SetActive(true);
        Respawn respawn = EngineObject.FindObjectOfType<Respawn>()!;
        // Cleared first, so that a paused listener afterwards proves the button did it; the
        // reloading effect depends on this.
        AudioListener.pause = false;

        Button button = panel.transform.Find(path)!.GetComponent<Button>()!;
        // No frame runs between the press and the check, so each effect is judged by what the
        // click changes at once, such as a flag, and not by a scene load that may follow.
        button.onClick.Invoke();

        // An effect name without a case throws, so a typing error in the table can't pass
        // unnoticed.
        Assert.True(effect switch
        {
            "paused" => c.isPause && c.PausePanel!.activeSelf && Time.timeScale == 0f,
            "resumed" => !c.isPause && !c.PausePanel!.activeSelf && c.GamePlayPanel!.activeSelf,
            "reloading" => AudioListener.pause && !GamePlayUIController.FromHomeToLevelSelection,
            "going home" => GamePlayUIController.FromHomeToLevelSelection && !c.failPauseCanvas!.activeSelf,
            "skip asked" => GamePlayUIController.FromSkip,
            "short of cash" => c.LessCash!.activeSelf,
            "rematch video asked" => GamePlayUIController.FromRematchbtn,
            "next race video asked" => GamePlayUIController.FromNextMultiPlayerbtn,
            "next level" => !c.CompletePanel!.activeSelf && !GamePlayUIController.FromHomeToLevelSelection,
            "double asked" => GamePlayUIController.fromReward,
            "reset asked" => c.ResetPanel!.activeSelf && !c.CompletePanel!.activeSelf,
            "reset cancelled" => !c.ResetPanel!.activeSelf && c.CompletePanel!.activeSelf,
            "progress wiped" => !PlayerPrefs.HasKey("a key the reset must wipe") && PlayerPrefs.GetInt(SavedKeys.PrivicyPanel) == 1,
            "reward closed" => !c.RewardPanel!.activeSelf,
            "rating later" => !c.RateUsPanel!.activeSelf,
            "back to race result" => !c.LessCash!.activeSelf && c.FailPanelMultiPlayer!.activeSelf,
            "revive video asked" => Respawn.fromRespwn,
            "revive declined" => respawn.onetime && !c.RevivePanel!.activeSelf,
            "cutscene skipped" => !c.CutseSkipCanvas!.activeSelf && !c.CutScenes[1]!.activeSelf,
            _ => throw new ArgumentException(effect),
        }, $"{panelField}/{path}: {effect}");
    }

    [Fact]
    public void The_rate_button_has_its_one_action()
    {
        // Pressing it would open the store page in a browser; its action is the level's own RateUs.
        using HeadlessHost host = Scene(GameScenes.Mountain);
        GamePlayUIController c = GamePlayUIController._gamePlayUIInstence!;
        Assert.Equal(1, c.RateUsPanel!.transform.Find("Window/Rate")!.GetComponent<Button>()!.onClick.listenerCount);
    }

    [Fact]
    public void Enter_takes_the_first_button_of_a_result_panel_the_one_drawn_as_the_way_on()
    {
        using HeadlessHost host = Scene(GameScenes.Mountain);
        GamePlayUIController c = GamePlayUIController._gamePlayUIInstence!;
        // The search returns buttons in hierarchy order, and true includes those in hidden panels;
        // which one comes first is therefore decided by the order in which the panel's children
        // stand.
        Assert.Equal("Next", c.CompletePanel!.GetComponentsInChildren<Button>(true)[0].name);
        Assert.Equal("Restart", c.FailPanel!.GetComponentsInChildren<Button>(true)[0].name);
        Assert.Equal("Rematch", c.FailPanelMultiPlayer!.GetComponentsInChildren<Button>(true)[0].name);
        Assert.Equal("Resume", c.PausePanel!.GetComponentsInChildren<Button>(true)[0].name);
        Assert.Equal("Keep", c.ResetPanel!.GetComponentsInChildren<Button>(true)[0].name);
    }
}
