using System;
using System.Collections;
using System.Globalization;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The menu scene's controller: its start-up, the chain of full-screen panels stepped through
/// with next and back, the side panels over a step, the mode choice with its progress, the return
/// from a level and the menu's small buttons. The garage's members live in the other part of
/// this class (the garage files), called from the hooks below.
/// </summary>
public partial class UIHandler : Behaviour
{
    public const string StorePageUrl = "https://ridgeback-game.example/store";
    public const string PublisherPageUrl = "https://ridgeback-game.example/games";
    public static readonly string[] PromotionUrls =
    {
        "https://ridgeback-game.example/games/harbour-drift",
        "https://ridgeback-game.example/games/sky-courier",
        "https://ridgeback-game.example/games/rail-runner",
    };

    public static UIHandler? instance;

    /// <summary>The menu panels in step order; the menu opens on panel 1.</summary>
    public GameObject?[] uIPanels = Array.Empty<GameObject?>();
    public GameObject?[] extraUIPanels = Array.Empty<GameObject?>();
    /// <summary>Level grids of the mountain, desert and race modes.</summary>
    public GameObject?[] LevelSectionsContent = new GameObject?[3];
    public Text? CurrentLevelMode1, CurrentLevelMode2;
    public Slider? Mode1, Mode2;
    public Text? MainMenuText;
    public GameObject? ProfileButton;
    public GameObject? RateUsPanel, ComingSoonText, DailyReward;
    public Button?[] buttonsForMonkeyTest = Array.Empty<Button?>();

    // Race entry (the level selection decides which of these opens)
    public GameObject? LessCashPanel, SearchingPanel, SearchingFriendPanel, SearchingFriendPanel2;
    /// <summary>Seconds from the race search to the race.</summary>
    public float SearchTime = 3f;

    /// <summary>The cash labels the cash refresh writes; the main menu's is one of them.</summary>
    public Text? playerCashText;
    /// <summary>The other screens' cash labels, kept equal to the main menu's.</summary>
    public Text?[] cashLabels = Array.Empty<Text?>();

    private UIPanelHandler[] uIPanelsFlow = Array.Empty<UIPanelHandler>();
    private int uICounter = 1;
    private int extraPanelCounter;

    /// <summary>Index of the panel in front.</summary>
    public int CurrentPanel => uICounter;

    /// <summary>The side panel open over the panel in front, or null.</summary>
    public GameObject? OpenSidePanel => Current?.extraPanel;

    private UIPanelHandler? Current => uICounter >= 0 && uICounter < uIPanelsFlow.Length ? uIPanelsFlow[uICounter] : null;

    protected override void Start()
    {
        if (!PlayerPrefs.HasKey(SavedKeys.ButtonNumber)) PlayerPrefs.SetInt(SavedKeys.ButtonNumber, 0);
        QualitySettings.skinWeights = SkinWeights.Unlimited;
        PlayerPrefs.SetString(SavedKeys.PurchasedItem(0, 0), SavedKeys.Purchased);
        SavedDataGuards.Apply();
        instance = this;
        playerCashText = MainMenuText;
        RefreshCash();
        Time.timeScale = 1f;
        Application.targetFrameRate = 60;
        AudioListener.pause = false;
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        GenerateUIFlow();
        GarageStart();
        ModeStatus();
        TakeReturnFlags();
        if (AdsCallingManager.isGoodDevice && adsManager.Instance != null)
        {
            adsManager.Instance.ShowBannerAd();
            adsManager.Instance.RequestRewardedVideoAd();
        }
    }

    /// <summary>Garage start-up: its bikes, what is owned, the bike buttons.</summary>
    partial void GarageStart();

    /// <summary>The garage's state after each panel step.</summary>
    partial void PurchaseCheck();

    /// <summary>The garage's lock marks of the current bike, after a gift bike was unlocked.</summary>
    partial void ClearCurrentBikeLocks();

    /// <summary>Writes the saved cash into every cash label.</summary>
    public void RefreshCash()
    {
        string cash = PlayerPrefs.GetInt(SavedKeys.PlayerCash).ToString(CultureInfo.InvariantCulture);
        if (playerCashText != null) playerCashText.text = cash;
        for (int i = 0; i < cashLabels.Length; i++)
            if (cashLabels[i] != null) cashLabels[i]!.text = cash;
    }

    private void TakeReturnFlags()
    {
        if (GamePlayUIController.FromNextButtton)
        {
            GamePlayUIController.FromNextButtton = false;
            NextButton();
        }
        if (GamePlayUIController.FromSkip)
        {
            GamePlayUIController.FromSkip = false;
            for (int i = 0; i < 3; i++)
            {
                NextButton();
                PlayerPrefs.SetFloat(SavedKeys.GamePlayTimef, 0f);
                Checkpoint.CheckPointCounter = 0;
                ShowGridOfCurrentMode();
            }
        }
        if (GamePlayUIController.FromHome)
        {
            GamePlayUIController.FromHome = false;
            NextButton();
            NextButton();
        }
        if (GamePlayUIController.FromHomeToLevelSelection)
        {
            GamePlayUIController.FromHomeToLevelSelection = false;
            for (int i = 0; i < 3; i++)
            {
                NextButton();
                ShowGridOfCurrentMode();
            }
        }
        if (GamePlayUIController.FROM_UNLOCKING_BIKE_HOME || GamePlayUIController.FromUnlockingBike)
        {
            ClearCurrentBikeLocks();
            GamePlayUIController.FROM_UNLOCKING_BIKE_HOME = false;
            GamePlayUIController.FromUnlockingBike = false;
        }
    }

    private void ShowGridOfCurrentMode()
    {
        int mode = PlayerPrefs.GetInt(SavedKeys.ModeType);
        if (mode >= 0 && mode < LevelSectionsContent.Length) SceneObjects.SetActive(LevelSectionsContent[mode], true);
    }

    /// <summary>One record per panel: panel 0 leads to panel 1 both ways, the last has no next.</summary>
    public void GenerateUIFlow()
    {
        uIPanelsFlow = new UIPanelHandler[uIPanels.Length];
        for (int i = 0; i < uIPanels.Length; i++)
        {
            var record = new UIPanelHandler { basePanel = uIPanels[i] };
            if (i == 0)
            {
                record.previousPanel = record.nextPanel = uIPanels.Length > 1 ? uIPanels[1] : null;
            }
            else
            {
                record.previousPanel = uIPanels[i - 1];
                record.nextPanel = i < uIPanels.Length - 1 ? uIPanels[i + 1] : null;
            }
            uIPanelsFlow[i] = record;
        }
    }

    public void NextButton()
    {
        UIPanelHandler? current = Current;
        // The last panel has no next: stepping on from it would leave the chain.
        if (current == null || current.nextPanel == null) return;
        StartCoroutine(waitforintrectablefalse());
        if (current.extraPanel != null) ExtraPanelsCloseButton();
        SceneObjects.SetActive(current.basePanel, false);
        SceneObjects.SetActive(current.nextPanel, true);
        uICounter++;
        PurchaseCheck();
    }

    public void PreviousButton()
    {
        UIPanelHandler? current = Current;
        if (current == null) return;
        if (current.extraPanel != null)
        {
            ExtraPanelsCloseButton();
            return;
        }
        if (uICounter < 1)
        {
            NextButton();
            return;
        }
        SceneObjects.SetActive(current.basePanel, false);
        SceneObjects.SetActive(current.previousPanel, true);
        uICounter--;
        PurchaseCheck();
    }

    public void ExtraPanelsHandlerButton(int panelNo)
    {
        UIPanelHandler? current = Current;
        if (current == null || panelNo < 0 || panelNo >= extraUIPanels.Length) return;
        if (current.extraPanel != null) SceneObjects.SetActive(current.extraPanel, false);
        SceneObjects.SetActive(extraUIPanels[panelNo], true);
        current.extraPanel = extraUIPanels[panelNo];
        extraPanelCounter = panelNo;
    }

    public void ExtraPanelsCloseButton()
    {
        if (extraPanelCounter >= 0 && extraPanelCounter < extraUIPanels.Length) SceneObjects.SetActive(extraUIPanels[extraPanelCounter], false);
        UIPanelHandler? current = Current;
        if (current != null) current.extraPanel = null;
    }

    private IEnumerator waitforintrectablefalse()
    {
        Button? profile = ProfileButton != null ? ProfileButton.GetComponent<Button>() : null;
        if (profile != null) profile.interactable = false;
        yield return new WaitForSecondsRealtime(0.5f);
        if (profile != null) profile.interactable = true;
    }

    /// <summary>The three mode buttons: 0 mountain, 1 desert, 2 race.</summary>
    public void ModeSelectionLevel(int a)
    {
        if (a < 0 || a > 2) return;
        PlayerPrefs.SetInt(SavedKeys.ModeType, a);
        for (int i = 0; i < LevelSectionsContent.Length; i++) SceneObjects.SetActive(LevelSectionsContent[i], i == a);
        if (a != 2) WhoIsFirstBike.BikeAI = false;
    }

    /// <summary>The unlocked level of each career mode, as a number and a progress bar.</summary>
    public void ModeStatus()
    {
        if (!PlayerPrefs.HasKey(SavedKeys.UnlockedLevel))
        {
            SetText(CurrentLevelMode1, "1");
            return;
        }
        if (!PlayerPrefs.HasKey(SavedKeys.UnlockedLevelMode2))
        {
            SetText(CurrentLevelMode2, "1");
            return;
        }
        if (PlayerPrefs.GetInt(SavedKeys.UnlockedLevel) == 21) PlayerPrefs.SetInt(SavedKeys.UnlockedLevel, 20);
        int u = PlayerPrefs.GetInt(SavedKeys.UnlockedLevel);
        SetText(CurrentLevelMode1, u.ToString(CultureInfo.InvariantCulture));
        if (Mode1 != null) Mode1.value = u == 1 ? 0f : u * 0.05f;
        if (PlayerPrefs.GetInt(SavedKeys.UnlockedLevelMode2) == 16) PlayerPrefs.SetInt(SavedKeys.UnlockedLevelMode2, 15);
        int v = PlayerPrefs.GetInt(SavedKeys.UnlockedLevelMode2);
        SetText(CurrentLevelMode2, v.ToString(CultureInfo.InvariantCulture));
        if (Mode2 != null) Mode2.value = v == 1 ? 0f : v * 0.0666f;
    }

    public void QuitButton() => Application.Quit();

    public void LoadLevel() => SceneManager.LoadScene(1);

    public void RatePanel() => SceneObjects.SetActive(RateUsPanel, true);

    public void RatePanelclose() => SceneObjects.SetActive(RateUsPanel, false);

    public void RateUs() => LeaveFor(StorePageUrl);

    public void MOreGamesButton() => LeaveFor(PublisherPageUrl);

    public void OPenPrivicyLink() => LeaveFor(SplashController.PrivacyPolicyUrl);

    public void ShareGamesButton() => SkipNextAppOpenAd();

    /// <summary>The promotion buttons, by number (0 to 2).</summary>
    public void PromotionButton(int which)
    {
        if (which >= 0 && which < PromotionUrls.Length) LeaveFor(PromotionUrls[which]);
    }

    public void DailyRewardButton() => SceneObjects.SetActive(DailyReward, true);

    public void DailyRewardClose()
    {
        SceneObjects.SetActive(DailyReward, false);
        PlayerPrefs.SetInt(SavedKeys.BikeAnimation1stTime, 1);
    }

    public void FindFriend() => Invoke(nameof(ComingSoon), 1f);

    public void ComingSoon()
    {
        SceneObjects.SetActive(ComingSoonText, true);
        CancelInvoke(nameof(ComingSoonFalse));
        Invoke(nameof(ComingSoonFalse), 2f);
    }

    public void ComingSoonFalse() => SceneObjects.SetActive(ComingSoonText, false);

    /// <summary>While a guarded button acts, only it can be pressed.</summary>
    public void MonkeyTestCase(Button btn)
    {
        for (int i = 0; i < buttonsForMonkeyTest.Length; i++)
        {
            Button? b = buttonsForMonkeyTest[i];
            if (b != null && b != btn) b.interactable = false;
        }
    }

    public void MonkeyTestCaseRev(Button btn) => StartCoroutine(MonkeyDelay());

    private IEnumerator MonkeyDelay()
    {
        yield return new WaitForSecondsRealtime(0.3f);
        for (int i = 0; i < buttonsForMonkeyTest.Length; i++)
        {
            Button? b = buttonsForMonkeyTest[i];
            if (b != null) b.interactable = true;
        }
    }

    // Race entry
    public void QuickPlay() => StartCoroutine(WaitForPlayerSearching());

    public void LessCashPanelFalse() => SceneObjects.SetActive(LessCashPanel, false);

    public void SearchingPanelFalse() => SceneObjects.SetActive(SearchingPanel, false);

    private IEnumerator WaitForPlayerSearching()
    {
        int bet = LevelSelection.LevelnoMode3;
        SceneObjects.SetActive(bet == 1 || bet == 2 ? SearchingFriendPanel : SearchingFriendPanel2, true);
        PlayerPrefs.SetInt(SavedKeys.PlayerCash, PlayerPrefs.GetInt(SavedKeys.PlayerCash) - LevelSelection.currentLevelFee);
        RefreshCash();
        yield return new WaitForSeconds(SearchTime);
        SceneManager.LoadScene(GameScenes.MultiPlayer);
    }

    private static void LeaveFor(string url)
    {
        SkipNextAppOpenAd();
        Application.OpenURL(url);
    }

    /// <summary>Coming back from the browser or store skips one app-open advert.</summary>
    private static void SkipNextAppOpenAd()
    {
        if (adsManager.Instance != null) adsManager.Instance.AppOpenAdToLoad = true;
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null) label.text = text;
    }

    [ResetOnAppStart]
    private static void ResetStatics() => instance = null;
}
