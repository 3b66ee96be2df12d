using System;
using System.Collections;
using Ridgeback.Platform;
using static Ridgeback.SceneObjects;

namespace Ridgeback;

/// <summary>
/// The gameplay scene's level controller, on the object "GUIController": starts the level, runs
/// its clocks, pays and unlocks at the finish, fails it, pauses it and leads out of it.
/// </summary>
public class GamePlayUIController : Behaviour
{
    public static GamePlayUIController? _gamePlayUIInstence;

    /// <summary>The level controller, or null when there is none or it was destroyed.</summary>
    public static GamePlayUIController? Live => _gamePlayUIInstence ? _gamePlayUIInstence : null;

    // Cross-scene flags: what the next scene must know travels here and in the saved keys.
    public static bool FromNextButtton;
    public static bool FromSkip;
    public static bool FromSkipReward;
    public static bool FromHome;
    public static bool FromHomeToLevelSelection;
    public static bool BikeComeSound;
    public static bool FromRestart;
    public static bool FromRespawn;
    public static bool From2xReward;
    public static bool FromUnlockingBike;
    public static bool FROM_UNLOCKING_BIKE_HOME;
    public static bool isUnlockedAnim;
    public static bool FromRematchbtn;
    public static bool FromNextMultiPlayerbtn;
    public static bool CheckPointRevive;
    public static bool fromReward;
    public static bool BikeGiftActive;
    /// <summary>Copies of <see cref="GamePlayTime"/> kept across scene loads.</summary>
    public static float YourTime;
    public static float YourTimef;

    // Start of the level
    public GameObject? MainCamera;
    public GameObject? StartCounter;
    public GameObject? GamePlayPanel;
    public GameObject? CutseSkipCanvas;
    public GameObject? PausePanel;
    public GameObject? FailPanel;
    public GameObject? CompletePanel;
    /// <summary>Level roots of modes 0, 1 and 2, indexed by level number (entry 0 unused).</summary>
    public GameObject?[] LevelsObjects = Array.Empty<GameObject?>();
    public GameObject?[] LevelsObjects2 = Array.Empty<GameObject?>();
    public GameObject?[] LevelsObjects3 = Array.Empty<GameObject?>();
    /// <summary>Player bikes, indexed by garage item number.</summary>
    public GameObject?[] Bikes = Array.Empty<GameObject?>();
    /// <summary>The bike the player rides in this level.</summary>
    public GameObject? ActivePlayer;
    /// <summary>Per mode-0 level: the camera rig enabled when the cutscene ends.</summary>
    public GameObject?[] StartingCamera = Array.Empty<GameObject?>();
    /// <summary>Per mode-0 level: the cutscene object.</summary>
    public GameObject?[] CutScenes = Array.Empty<GameObject?>();
    /// <summary>Per-mode extras: entry 1 is enabled in mode 1, entry 2 in mode 2.</summary>
    public GameObject?[] GamePlayModeOffOn = Array.Empty<GameObject?>();
    public GameObject? Rain;
    /// <summary>Race progress bar; its first child's second child is the group of AI markers.</summary>
    public GameObject? ProgressBar;
    public GameObject? BikeAI;
    public GameObject? BikeAI2;
    /// <summary>Mode-1 start points, indexed like <see cref="LevelsObjects2"/>.</summary>
    public Vector3[] initialPosition = Array.Empty<Vector3>();
    /// <summary>Mode-2 start points of the player and the two AI riders, indexed like <see cref="LevelsObjects3"/>.</summary>
    public Vector3[] initialPositionMode3 = Array.Empty<Vector3>();
    public Vector3[] initialPositionBikeAi = Array.Empty<Vector3>();
    public Vector3[] initialPositionBikeAi2 = Array.Empty<Vector3>();
    /// <summary>Level caption on the gameplay panel.</summary>
    public Text? CurrentLevel;

    // Riding and the finish
    public GameObject? CheckpointAnimUI;
    public GameObject? CompleteCelebration;
    public GameObject? BlackScreen;
    public GameObject? DancerSound;
    public GameObject? Vocals;
    public GameObject? CelebrationSoundClap;
    /// <summary>Objects whose audio sources are switched off when the level ends.</summary>
    public GameObject?[] BikesSoundsoff = Array.Empty<GameObject?>();

    // Results
    public GameObject? CompletePanelMultiPlayer;
    public GameObject? RewardPanel;
    public GameObject? RateUsPanel;
    public GameObject? FailPanelMultiPlayer;
    public GameObject? FailAnimation;
    public GameObject? RevivePanel;
    /// <summary>The canvas of the fail and pause panels.</summary>
    public GameObject? failPauseCanvas;
    /// <summary>Tells that the cash does not cover the rematch.</summary>
    public GameObject? LessCash;
    /// <summary>The reset-all-data confirmation.</summary>
    public GameObject? ResetPanel;
    /// <summary>Buttons that take part in the tap guard.</summary>
    public Button?[] buttonsForMonkeyTest = Array.Empty<Button?>();

    // Gift bike
    public GameObject? GiftBikePanel;
    public GameObject?[] BikeGiftBars = Array.Empty<GameObject?>();
    public GameObject? BikeCloth;
    public GameObject? GiftBike1;
    public GameObject? GiftBike1Spec;
    public GameObject? GiftBike2;
    public GameObject? GiftBike2Spec;
    public GameObject? GotItButton;
    public GameObject? BikeGiftConffti;
    public GameObject? GotitSound;

    // Clocks: run time at a finish, on failure, and on the completion panels.
    public float GamePlayTime;
    public float GamePlayTimef;
    public float GamePlayTimeg;
    public Text? mins, secs, MilliSecs;
    public Text? minsf, secsf, MilliSecsf;
    public Text? minsg, secsg, MilliSecsg;
    /// <summary>The last value shown by <see cref="GamesPlayTime"/> or <see cref="GamesPlayTimef"/>.</summary>
    public float RemainingTimes;
    /// <summary>The last value shown by <see cref="GamesPlayTimeg"/>.</summary>
    public float RemainingTimesg;

    // Reward
    /// <summary>The level reward of this scene load, doubled by each rewarded video.</summary>
    public int totalrewardint;
    /// <summary>The reward amount shown on the reward texts.</summary>
    public int TotalTemp2;
    /// <summary>Cash already credited by this scene load for the level reward.</summary>
    public int CashCart;
    public Text? CompleteReward, TotalReward;
    public Text? rewardPanelText, TotalRewardTextOnPanel;
    public Text? MultiPlayerrewardText, TotalMultiPlayerrewardText;

    // Test mode: a fixed level and bike instead of the saved choice.
    public bool istest;
    public int istestLevel;
    public int istestBike;

    /// <summary>The game is paused.</summary>
    public bool isPause;
    /// <summary>Cleared while a guarded button's action runs.</summary>
    public bool canEscape = true;

    public const int MountainMode = 0;
    public const int DesertMode = 1;
    public const int RaceMode = 2;
    public const int MountainLevels = 20;
    public const int DesertLevels = 15;
    public const int Races = 10;
    public const int LevelReward = 1500;
    public const int RaceBonus = 1000;
    public const string TimerTextTag = "Timer_Text";
    public const string CaptionPrefix = "LEVEL  ";

    private const float CutsceneFarClip = 0.4f;
    private const float RidingFarClip = 2500f;
    private const float CameraSettle = 0.7f;
    private const float CounterShown = 3.2f;
    private const float AfterCounter = 1.3f;
    private const float LevelDestroyPause = 0.3f;
    private const float ResetBikeDelay = 0.00000001f;
    private const float CelebrationPause = 0.1f;
    private const float RaceFinishCamera = 3.5f;
    private const float FailAnimationShown = 3.5f;
    private const float RaceLostCamera = 3f;
    private const float NextFrame = 0.0001f;
    private const float MenuLoadWait = 2f;
    private const float NextLevelWait = 2f;
    private const float NextLevelAdWait = 0.75f;
    private const float TapGuardPause = 0.3f;
    private const float RewardPanelLinger = 3f;
    private const float NoVideoNoticeShown = 2f;
    private const string StorePage = "https://ridgeback.game/";

    private int ModeNumber;
    private Motorcycle_Controller? MC;
    private bool CutsceneSkip;
    private bool DisableText;
    private GameObject[] ListOfAllDestructTexts = Array.Empty<GameObject>();
    private readonly LevelClock _clock = new();
    private readonly WaitForSecondsRealtime _levelDestroyPause = new(LevelDestroyPause);

    /// <summary>Shown for a moment when a rewarded video cannot be played.</summary>
    public GameObject? VideoNotAvailable;

    private static int ModeType => PlayerPrefs.GetInt(SavedKeys.ModeType);

    /// <summary>The saved mode is the race mode.</summary>
    public static bool InRaceMode => ModeType == RaceMode;

    /// <summary>The bike picked in the garage, as an index of <see cref="Bikes"/>.</summary>
    private int SelectedBikeIndex
    {
        get
        {
            int i = PlayerPrefs.GetInt(SavedKeys.SelectedItem(0));
            if (i >= 0 && i < Bikes.Length && Bikes[i]) return i;
            Debug.LogWarning($"GamePlayUIController: no bike {i} in this scene; riding bike 0");
            return 0;
        }
    }

    private GameObject? SelectedBike => Bikes.Length > 0 ? Bikes[SelectedBikeIndex] : null;

    /// <summary>The player may ride: no level runs in this scene, or it shows its riding panel.</summary>
    public static bool PlayerHasControl
    {
        get
        {
            GamePlayUIController? level = _gamePlayUIInstence;
            return !level || !level!.GamePlayPanel || level.GamePlayPanel!.activeInHierarchy;
        }
    }

    /// <summary>The level number of the current mode.</summary>
    private static int CurrentLevelNumber(int mode) => mode switch
    {
        RaceMode => LevelSelection.LevelnoMode3,
        DesertMode => LevelSelection.LevelnoMode2,
        _ => LevelSelection.Levelno,
    };

    // ---- Start of the level ----

    protected override void Awake()
    {
        _gamePlayUIInstence = this;
        ModeNumber = ModeType;
        LoadLevels();
        BikeComeSound = false;
        QualitySettings.skinWeights = SkinWeights.Unlimited;
        StartCoroutine(DestroyLevels());
    }

    protected override void Start()
    {
        if (SkyboxChange.instance) SkyboxChange.instance!.skyboxOn();
        unloadResources();
        int mode = ModeType;
        if (CurrentLevel && mode is MountainMode or DesertMode or RaceMode)
            CurrentLevel!.text = CaptionPrefix + CurrentLevelNumber(mode).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (mode != RaceMode) SetActive(AiMarkers(), false);

        MC = PlayerController();
        Application.targetFrameRate = 60;
        AudioListener.pause = false;
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        _gamePlayUIInstence = this;

        isPause = false;
        FromNextButtton = FromSkip = FromSkipReward = FromHome = FromHomeToLevelSelection = false;
        FromUnlockingBike = isUnlockedAnim = false;
        // Only a level entered through a checkpoint restart skips the countdown; a flag left from
        // an earlier restart would skip every later countdown of the run.
        if (!FromRestart) FromRespawn = false;

        SetActive(PausePanel, false);
        SetActive(FailPanel, false);
        SetActive(CompletePanel, false);
        SetActive(GamePlayPanel, false);

        Invoke(nameof(resetBike), ResetBikeDelay);
        GamePlay();
        Debug.Log($"level start: mode {ModeNumber} level {CurrentLevelNumber(mode)}"
            + (FromRestart ? $", restart from the checkpoint ({Respawn.lives} automatic restarts left)" : ""));

        if (ModeNumber is DesertMode or RaceMode)
        {
            JumpToPositon();
            return;
        }
        int level = LevelSelection.Levelno;
        if (!FromRestart)
        {
            StartCoroutine(WaitForStartPosition(CutsceneTimes.For(level)));
            SetActive(Entry(CutScenes, level), true);
        }
        if (level >= 1 && level <= MountainLevels - 1 && level % 2 == 1) SetActive(Rain, true);
    }

    /// <summary>Enables the chosen level and bike. A level number that no menu chose yet starts the mode's first level.</summary>
    public void LoadLevels()
    {
        if (istest)
        {
            LevelSelection.Levelno = istestLevel;
            SetActive(Entry(LevelsObjects, istestLevel), true);
            SetActive(Entry(Bikes, istestBike), true);
            return;
        }
        int mode = ModeType;
        if (mode is MountainMode or DesertMode or RaceMode) SettleLevelNumber(mode);
        switch (mode)
        {
            case RaceMode:
                SetActive(Entry(LevelsObjects3, LevelSelection.LevelnoMode3), true);
                SetActive(Entry(GamePlayModeOffOn, RaceMode), true);
                break;
            case DesertMode:
                SetActive(Entry(LevelsObjects2, LevelSelection.LevelnoMode2), true);
                SetActive(Entry(GamePlayModeOffOn, DesertMode), true);
                break;
            case MountainMode:
                SetActive(Entry(LevelsObjects, LevelSelection.Levelno), true);
                break;
        }
        ActivePlayer = SelectedBike;
        SetActive(ActivePlayer, true);
    }

    /// <summary>The level of <paramref name="mode"/> that will be played: the chosen one, the first when none was chosen yet, the last when the number runs past it.</summary>
    public static int ChosenLevel(int mode)
    {
        int level = CurrentLevelNumber(mode);
        int last = mode == RaceMode ? Races : mode == DesertMode ? DesertLevels : MountainLevels;
        return level < 1 ? 1 : level > last ? last : level;
    }

    private static void SettleLevelNumber(int mode)
    {
        int chosen = ChosenLevel(mode);
        int level = CurrentLevelNumber(mode);
        if (chosen == level) return;
        if (level != 0) Debug.LogWarning($"GamePlayUIController: there is no level {level} in mode {mode}; playing {chosen}");
        if (mode == RaceMode) LevelSelection.LevelnoMode3 = chosen;
        else if (mode == DesertMode) LevelSelection.LevelnoMode2 = chosen;
        else LevelSelection.Levelno = chosen;
    }

    /// <summary>Hands control to the player.</summary>
    public void GamePlay()
    {
        SetActive(GamePlayPanel, true);
        Time.timeScale = 1f;
    }

    /// <summary>The cutscene's skip button.</summary>
    public void CutSceneSkip()
    {
        SetActive(Entry(CutScenes, LevelSelection.Levelno), false);
        CutsceneSkip = true;
        StartCoroutine(WaitForStartPositionskip());
    }

    /// <summary>After a restart from a checkpoint, puts the bikes back on their last checkpoints.</summary>
    public void resetBike()
    {
        if (!FromRestart) return;
        Checkpoint.Reset();
        CheckPointAI.ResetAI();
        FromRestart = false;
        FromRespawn = true;
        // A restart skips the countdown, which is what shows the bar otherwise.
        SetActive(ProgressBar, true);
    }

    /// <summary>Places the bikes of a desert level or a race and starts its countdown.</summary>
    public void JumpToPositon()
    {
        EngineSoundFromSettings();
        int mode = ModeType;
        if (mode == DesertMode)
        {
            int index = FirstActive(LevelsObjects2);
            Place(SelectedBike, initialPosition, index);
            EngineSoundFromSettings();
            if (!FromRestart) StartCoroutine(WaitforStartCounter());
            if (HeldOnBrakeAtStart(LevelSelection.LevelnoMode2) && !FromRestart) StartCoroutine(WaitForControlls());
        }
        else if (mode == RaceMode)
        {
            Place(SelectedBike, initialPositionMode3, FirstActive(LevelsObjects3));
            PlaceRivalsOnStarts();
            if (!FromRestart) CheckPointAI.ClearStoredPoint();
            bool oneRival = LevelSelection.LevelnoMode3 is 1 or 2;
            SetActive(BikeAI, !oneRival);
            if (oneRival) SetActive(FirstAiMarker(), false);
            SetActive(BikeAI2, true);
            EnableRivals(false);
            if (FromRestart) EnableRivals(true);
            else StartCoroutine(WaitforStartCounter());
        }
    }

    /// <summary>Puts the computer riders on their own start points of the race being played.</summary>
    public void PlaceRivalsOnStarts()
    {
        int index = FirstActive(LevelsObjects3);
        Place(BikeAI, initialPositionBikeAi, index);
        Place(BikeAI2, initialPositionBikeAi2, index);
    }

    /// <summary>Frees what nothing refers to any more; our assets are freed with their last user.</summary>
    public void unloadResources() { }

    private static bool HeldOnBrakeAtStart(int desertLevel) => desertLevel is 4 or 6 or 9 or 11;

    private IEnumerator DestroyLevels()
    {
        int mode = ModeType;
        GameObject?[]? levels = mode == MountainMode ? LevelsObjects : mode == DesertMode ? LevelsObjects2 : null;
        int keep = mode == MountainMode ? LevelSelection.Levelno : LevelSelection.LevelnoMode2;
        if (levels != null)
        {
            for (int i = 0; i < levels.Length; i++)
            {
                if (i == keep || !levels[i]) continue;
                yield return _levelDestroyPause;
                if (levels[i]) Destroy(levels[i]);
            }
        }
        unloadResources();
    }

    private IEnumerator WaitForStartPosition(float CutScenetime)
    {
        int level = LevelSelection.Levelno;
        SetActive(CutseSkipCanvas, true);
        SetActive(GamePlayPanel, false);
        SetFarClip(CutsceneFarClip);
        yield return new WaitForSeconds(CutScenetime);
        if (EndedBySkip()) yield break;

        SetActive(CutseSkipCanvas, false);
        SetActive(Entry(StartingCamera, level), true);
        SetFarClip(RidingFarClip);
        yield return new WaitForSeconds(CameraSettle);
        if (EndedBySkip()) yield break;

        SetActive(Entry(CutScenes, level), false);
        SetActive(GamePlayPanel, false);
        EngineSoundFromSettings();
        SetActive(StartCounter, true);
        yield return new WaitForSecondsRealtime(CounterShown);
        if (EndedBySkip()) yield break;

        SetActive(StartCounter, false);
        yield return new WaitForSecondsRealtime(AfterCounter);
        if (EndedBySkip()) yield break;

        SetActive(GamePlayPanel, true);
        SetActive(ProgressBar, true);
    }

    private bool EndedBySkip()
    {
        if (!CutsceneSkip) return false;
        CutsceneSkip = false;
        return true;
    }

    private IEnumerator WaitForStartPositionskip()
    {
        SetActive(CutseSkipCanvas, false);
        SetActive(Entry(StartingCamera, LevelSelection.Levelno), true);
        SetFarClip(RidingFarClip);
        yield return new WaitForSeconds(CameraSettle);

        SetActive(GamePlayPanel, false);
        EngineSoundFromSettings();
        SetActive(StartCounter, true);
        yield return new WaitForSecondsRealtime(CounterShown);

        SetActive(StartCounter, false);
        SetActive(GamePlayPanel, true);
        SetActive(ProgressBar, true);
    }

    private IEnumerator WaitforStartCounter()
    {
        SetActive(GamePlayPanel, false);
        EngineSoundFromSettings();
        Motorcycle_Controller? player = PlayerController();
        if (player) player!.BreakOnFinish();
        SetActive(StartCounter, true);
        yield return new WaitForSeconds(CounterShown);

        SetActive(StartCounter, false);
        SetActive(GamePlayPanel, true);
        // The countdown held the bike with the finish brake; nothing else would let it go.
        if (player) player!.ReleaseBrakeLock();
        // The countdown display is hidden on this same beat, which can end its routine before it shows the bar.
        SetActive(ProgressBar, true);
        if (InRaceMode) EnableRivals(true);
    }

    private IEnumerator WaitForControlls()
    {
        yield return new WaitForSeconds(0.5f);
        ControlVlaues? controls = Controls();
        if (controls) controls!.BrakeingButton(true);
        float hold = LevelSelection.LevelnoMode2 switch { 4 => 2.5f, 6 or 11 => 4.5f, 9 => 5f, _ => 0f };
        if (hold > 0f) yield return new WaitForSeconds(hold);
        controls = Controls();
        if (controls) controls!.BrakeingButton(false);
        SetActive(GamePlayPanel, true);
        EngineSoundFromSettings();
    }

    // ---- Clocks ----

    protected override void Update()
    {
        int due = _clock.Tick(LevelClock.RealNow);
        if (due > 0)
        {
            float add = due * Time.deltaTime;
            GamePlayTimeg += add;
            GamePlayTimef += add;
            GamePlayTime += add;
            YourTime = GamePlayTime;
            YourTimef = GamePlayTime;
        }
    }

    /// <summary>Saves and shows the finishing time and writes the level's stars.</summary>
    public void GamesPlayTime()
    {
        PlayerPrefs.SetFloat(SavedKeys.GamePlayTime, YourTime);
        RemainingTimes = PlayerPrefs.GetFloat(SavedKeys.GamePlayTime);
        PlayerPrefs.SetFloat(SavedKeys.GamePlayTime, RemainingTimes);
        ClockText.Show(RemainingTimes, mins, secs, MilliSecs);

        int mode = ModeType;
        if (mode is not (MountainMode or DesertMode or RaceMode)) return;
        int stars = StarRating.For(PlayerPrefs.GetFloat(SavedKeys.GamePlayTime));
        if (stars > 0) PlayerPrefs.SetInt(SavedKeys.StarCounter(CurrentLevelNumber(mode)), stars);
    }

    /// <summary>Shows the time the failed run reached.</summary>
    public void GamesPlayTimef()
    {
        RemainingTimes = PlayerPrefs.GetFloat(SavedKeys.GamePlayTimef);
        PlayerPrefs.SetFloat(SavedKeys.GamePlayTimef, RemainingTimes);
        ClockText.Show(RemainingTimes, minsf, secsf, MilliSecsf);
    }

    /// <summary>Shows the run's time on the completion panels.</summary>
    public void GamesPlayTimeg()
    {
        RemainingTimesg = PlayerPrefs.GetFloat(SavedKeys.GamePlayTimeg);
        ClockText.Show(RemainingTimesg, minsg, secsg, MilliSecsg);
    }

    /// <summary>Hides the time texts during a pause and brings back exactly those afterwards.</summary>
    public void ManageAllTexts()
    {
        if (DisableText)
        {
            ListOfAllDestructTexts = GameObject.FindGameObjectsWithTag(TimerTextTag);
            foreach (GameObject t in ListOfAllDestructTexts) t.SetActive(false);
            return;
        }
        foreach (GameObject t in ListOfAllDestructTexts)
            if (t) t.SetActive(true);
    }

    // ---- Completion and reward ----

    /// <summary>Pays the level reward and records the finishing time, at the moment of the finish.</summary>
    public void LevelCompleteReward()
    {
        SetText(CompleteReward, LevelReward);
        GamesPlayTime();
        totalrewardint = LevelReward;
        SetText(TotalReward, totalrewardint);
        SetText(rewardPanelText, totalrewardint);
        PlayerPrefs.SetInt(SavedKeys.TotalReward, LevelReward);
        TotalTemp2 = LevelReward;
        CashCart += LevelReward;
        PlayerPrefs.SetInt(SavedKeys.PlayerCash, PlayerPrefs.GetInt(SavedKeys.PlayerCash) + CashCart);
        int mode = ModeType;
        Debug.Log($"level complete: mode {mode} level {CurrentLevelNumber(mode)} in {RemainingTimes:F2} s, "
            + $"{StarRating.For(RemainingTimes)} stars, paid {CashCart}, cash {PlayerPrefs.GetInt(SavedKeys.PlayerCash)}");
    }

    /// <summary>Ends a finished level: the result display, the unlock, fresh lives.</summary>
    public void CompleteMethod()
    {
        if (InRaceMode)
        {
            WhoIsFirstBike.BikeAI = false;
            StartCoroutine(WaitForCamAnimOnComplete());
        }
        else if (PlayerPrefs.GetInt(SavedKeys.onetime2) == 1)
        {
            StartCoroutine(JustWaitForCelebration());
        }
        else
        {
            BikeGiftFunctionlity();
        }
        levelUnlockCheck();
        Respawn.FromReviveTime = false;
        EndRidingScreen();
        Respawn.lives = Respawn.StartLives;
    }

    /// <summary>The run is over: the riding controls and the progress bar give way to what comes next.</summary>
    private void EndRidingScreen()
    {
        SetActive(GamePlayPanel, false);
        SetActive(ProgressBar, false);
    }

    /// <summary>The gift-bike step of a completion (<see cref="GiftBikeSequence"/>).</summary>
    public void BikeGiftFunctionlity() => GiftBikeSequence.Step(this);

    /// <summary>The gift panel's "got it" button.</summary>
    public void BikeGiftGotIt() => GiftBikeSequence.GotIt(this);

    public void BikeGiftConfettiewait() => GiftBikeSequence.ConfettiWait(this);

    /// <summary>The plain way on from a finish to the completion panel.</summary>
    internal void StartCelebrationWait() => StartCoroutine(JustWaitForCelebration());

    /// <summary>Unlocks the next level when the current one was the highest unlocked.</summary>
    public void levelUnlockCheck()
    {
        int mode = ModeType;
        if (mode == MountainMode)
        {
            int unlocked = PlayerPrefs.GetInt(SavedKeys.UnlockedLevel);
            if (LevelSelection.Levelno >= unlocked && unlocked < MountainLevels)
            {
                PlayerPrefs.SetInt(SavedKeys.UnlockedLevel, LevelSelection.Levelno + 1);
                PlayerPrefs.SetInt(SavedKeys.CurrentLevelMode1, PlayerPrefs.GetInt(SavedKeys.CurrentLevelMode1) + 1);
                Debug.Log($"unlocked: mountain level {LevelSelection.Levelno + 1}");
            }
        }
        if (mode == DesertMode)
        {
            int unlocked = PlayerPrefs.GetInt(SavedKeys.UnlockedLevelMode2);
            if (LevelSelection.LevelnoMode2 >= unlocked && unlocked <= DesertLevels - 1)
            {
                PlayerPrefs.SetInt(SavedKeys.UnlockedLevelMode2, LevelSelection.LevelnoMode2 + 1);
                PlayerPrefs.SetInt(SavedKeys.CurrentLevelMode2, PlayerPrefs.GetInt(SavedKeys.CurrentLevelMode2) + 1);
                Debug.Log($"unlocked: desert level {LevelSelection.LevelnoMode2 + 1}");
            }
        }
    }

    /// <summary>The completion panel's offer to double the reward for a video.</summary>
    public void ShowRewardedVideo()
    {
        fromReward = true;
        AskForRewardedVideo();
    }

    /// <summary>The doubling video was watched to the end.</summary>
    public void completedtheVideoReward()
    {
        RewardGiven();
        fromReward = false;
    }

    /// <summary>No doubling video could be loaded: the single payout stands.</summary>
    public void notAvailMethod() { }

    /// <summary>Doubles the reward; the wallet ends up holding the doubled amount once, not twice.</summary>
    public void RewardGiven()
    {
        totalrewardint *= 2;
        PlayerPrefs.SetInt(SavedKeys.TotalReward, totalrewardint);
        TotalTemp2 *= 2;
        PlayerPrefs.SetInt(SavedKeys.PlayerCash, PlayerPrefs.GetInt(SavedKeys.PlayerCash) + PlayerPrefs.GetInt(SavedKeys.TotalReward));
        SetText(TotalRewardTextOnPanel, TotalTemp2);
        SetText(rewardPanelText, TotalTemp2);
        SetActive(RewardPanel, true);
        PlayerPrefs.SetInt(SavedKeys.PlayerCash, PlayerPrefs.GetInt(SavedKeys.PlayerCash) - CashCart);
        CashCart *= 2;
    }

    public void CongPanelFalse() => SetActive(RewardPanel, false);

    public void RateUsInLevel()
    {
        SetActive(RateUsPanel, false);
        StartCoroutine(JustWaitForCelebration());
    }

    public void RateUs() => Application.OpenURL(StorePage);

    public void CompletePanelMultiPlayerFalse() => SetActive(CompletePanelMultiPlayer, false);

    /// <summary>Ends the level on screen: bike sounds off and the level hidden.</summary>
    public void DestroyLevelBike()
    {
        BikeSoundOff();
        int mode = ModeType;
        GameObject?[] levels = mode == RaceMode ? LevelsObjects3 : mode == DesertMode ? LevelsObjects2 : LevelsObjects;
        if (mode is MountainMode or DesertMode or RaceMode) SetActive(Entry(levels, CurrentLevelNumber(mode)), false);
        if (mode != RaceMode) return;
        // The riders are not part of the level: with the ground gone they would fall past the result panel.
        SetActive(ActivePlayer, false);
        SetActive(BikeAI, false);
        SetActive(BikeAI2, false);
    }

    public void BikeSoundOff() => SetBikeSounds(false);

    public void BikeSoundOn() => SetBikeSounds(true);

    private void SetBikeSounds(bool on)
    {
        foreach (GameObject? o in BikesSoundsoff) SetAudio(o, on);
    }

    private IEnumerator JustWaitForCelebration()
    {
        yield return new WaitForSecondsRealtime(CelebrationPause);
        SetActive(CompleteCelebration, false);
        DestroyLevelBike();
        SetActive(SelectedBike, false);
        AudioListener.pause = false;
        PlayerPrefs.SetFloat(SavedKeys.GamePlayTimeg, GamePlayTimeg);
        GamesPlayTimeg();
        SetActive(CompletePanel, true);
        SetAudio(gameObject, false);
        Debug.Log("complete panel shown");
    }

    private IEnumerator WaitForCamAnimOnComplete()
    {
        Debug.Log("Check 2");
        int riders = LevelSelection.LevelnoMode3 is 1 or 2 ? 2 : 3;
        yield return new WaitForSecondsRealtime(RaceFinishCamera);
        int pot = riders * LevelSelection.currentLevelFee;
        SetText(MultiPlayerrewardText, pot);
        SetText(TotalMultiPlayerrewardText, pot + RaceBonus);
        PlayerPrefs.SetInt(SavedKeys.PlayerCash, PlayerPrefs.GetInt(SavedKeys.PlayerCash) + pot + RaceBonus);
        SetActive(CompletePanelMultiPlayer, true);
        SetAudio(gameObject, false);
        SetActive(CelebrationSoundClap, false);
        PlayerPrefs.SetFloat(SavedKeys.GamePlayTimeg, GamePlayTimeg);
        GamesPlayTimeg();
        DestroyLevelBike();
    }

    private IEnumerator RewardedPanelFalse()
    {
        yield return new WaitForSecondsRealtime(RewardPanelLinger);
        SetActive(RewardPanel, false);
    }

    // ---- Failure ----

    /// <summary>Ends the run in failure: fresh revive state, the failure display and the fail panel.</summary>
    public void FailMethod()
    {
        PlayerPrefs.SetFloat(SavedKeys.GamePlayTimef, GamePlayTimef);
        Respawn.lives = Respawn.StartLives;
        Respawn.FromReviveTime = false;
        CheckPointRevive = false;
        EndRidingScreen();
        int mode = ModeType;
        if (mode == RaceMode)
        {
            if (WhoIsFirstBike.BikeAI)
            {
                StartCoroutine(WaitForCamAnimOnfail());
            }
            else
            {
                SetActive(FailPanelMultiPlayer, true);
                AudioListener.pause = true;
                StartCoroutine(invokeAdWithDealy());
            }
            WhoIsFirstBike.BikeAI = false;
        }
        else
        {
            AudioListener.pause = false;
            SetActive(GamePlayPanel, false);
            StartCoroutine(JustWaitForFailAnimation());
        }
        GamesPlayTimef();

        string eventName = "mode" + InDecimal(mode) + "level" + InDecimal(PlayerPrefs.GetInt(SavedKeys.UnlockedLevel)) + "isfailed";
        if (AdsCallingManager.isGoodDevice && adsManager.Instance) adsManager.Instance!.LogEvent(eventName);
        Debug.Log(eventName);
    }

    public void LevelFailReward() => GamesPlayTimef();

    private IEnumerator JustWaitForFailAnimation()
    {
        SetActive(RevivePanel, false);
        SetActive(FailAnimation, true);
        yield return new WaitForSecondsRealtime(FailAnimationShown);
        SetActive(FailAnimation, false);
        SetActive(FailPanel, true);
        Debug.Log("fail panel shown");
        SetAudio(Rain, false);
        DestroyLevelBike();
        SetActive(SelectedBike, false);
        AudioListener.pause = true;
        StartCoroutine(invokeAdWithDealy());
    }

    private IEnumerator WaitForCamAnimOnfail()
    {
        yield return new WaitForSecondsRealtime(RaceLostCamera);
        SetActive(FailPanelMultiPlayer, true);
        StartCoroutine(invokeAdWithDealy());
        AudioListener.pause = true;
    }

    private IEnumerator invokeAdWithDealy()
    {
        yield return new WaitForSecondsRealtime(NextFrame);
        ShowInterstitial();
    }

    // ---- Pause and navigation ----

    public void PauseBtn()
    {
        EngineSoundFromSettings();
        ControlVlaues? controls = Controls();
        if (controls) controls!.ButtonPressingFalse();
        SetActive(GamePlayPanel, false);
        SetActive(PausePanel, true);
        SetAudio(gameObject, false);
        DisableText = true;
        ManageAllTexts();
        isPause = true;
        Time.timeScale = 0f;
        AudioListener.pause = true;
        StartCoroutine(invokeAdWithDealy());
    }

    public void ResumeBtn()
    {
        Time.timeScale = 1f;
        AudioListener.pause = false;
        EngineSoundFromSettings();
        SetAudio(gameObject, true);
        SetActive(PausePanel, false);
        SetActive(GamePlayPanel, true);
        DisableText = false;
        ManageAllTexts();
        isPause = false;
    }

    /// <summary>Restarts the level from its beginning, cutscene and countdown included.</summary>
    public void ResartBtn()
    {
        CheckPointRevive = false;
        AudioListener.pause = true;
        RunReset();
        ReloadActiveScene();
    }

    /// <summary>Back to the menu's level selection.</summary>
    public void HomeButton()
    {
        SoundOff_OnButton();
        SetActive(failPauseCanvas, false);
        SetActive(CompletePanelMultiPlayer, false);
        SetActive(CompletePanel, false);
        if (LevelSelection.Levelno >= MountainLevels)
        {
            LevelSelection.Levelno = MountainLevels;
            if (LevelSelection.instance) LevelSelection.instance!.UpdatedInt = MountainLevels;
            PlayerPrefs.SetInt(SavedKeys.UnlockedLevel, MountainLevels);
        }
        if (LevelSelection.LevelnoMode2 > DesertLevels - 1)
        {
            LevelSelection.LevelnoMode2 = DesertLevels;
            if (LevelSelection.instance) LevelSelection.instance!.UpdatedInt2 = DesertLevels;
            PlayerPrefs.SetInt(SavedKeys.UnlockedLevelMode2, DesertLevels);
        }
        FromSkip = false;
        SetHomeFlags();
        Respawn.lives = Respawn.StartLives;
        AudioListener.pause = true;
        Checkpoint.CheckPointCounter = 0;
        PlayerPrefs.SetFloat(SavedKeys.GamePlayTime, 0f);
        PlayerPrefs.SetFloat(SavedKeys.GamePlayTimef, 0f);
        PlayerPrefs.SetInt(SavedKeys.ModeType, ModeType);
        StartCoroutine(loadingwait());
    }

    private static void SetHomeFlags()
    {
        FromHomeToLevelSelection = true;
        FromSkipReward = true;
        BikeComeSound = true;
    }

    private IEnumerator loadingwait()
    {
        yield return new WaitForSecondsRealtime(MenuLoadWait);
        SceneManager.LoadScene(GameScenes.Menu);
        SetHomeFlags();
        Checkpoint.ClearStoredPoint();
    }

    /// <summary>The next level, or at the end of a mode the other mode or the menu.</summary>
    public void NextBtn()
    {
        SetActive(CompletePanel, false);
        Checkpoint.CheckPointCounter = 0;
        PlayerPrefs.SetFloat(SavedKeys.GamePlayTimef, 0f);
        PlayerPrefs.SetFloat(SavedKeys.GamePlayTime, 0f);
        StartCoroutine(LoadLevel());
        StartCoroutine(WaitForInterstialAd());
    }

    private IEnumerator WaitForInterstialAd()
    {
        yield return new WaitForSecondsRealtime(NextLevelAdWait);
        ShowInterstitial();
    }

    private IEnumerator LoadLevel()
    {
        yield return new WaitForSeconds(NextLevelWait);
        int mode = ModeType;
        if (mode == MountainMode) ModeProgress.NextMountainLevel();
        else if (mode == DesertMode) ModeProgress.NextDesertLevel();
    }

    /// <summary>Skips the level for a rewarded video; a level already passed needs no skip.</summary>
    public void LevelSkip()
    {
        ToggleStaticBoolsToFalse();
        int mode = ModeType;
        int level;
        if (mode == MountainMode)
        {
            level = LevelSelection.Levelno;
            if (level == MountainLevels) { NoVideoForTheLastLevel(race: false); return; }
            if (PlayerPrefs.GetInt(SavedKeys.UnlockedLevel) > level) return;
        }
        else if (mode == DesertMode)
        {
            level = LevelSelection.LevelnoMode2;
            if (level == DesertLevels) { NoVideoForTheLastLevel(race: false); return; }
            if (PlayerPrefs.HasKey(SavedKeys.UnlockedLevelMode2) && PlayerPrefs.GetInt(SavedKeys.UnlockedLevelMode2) > level) return;
        }
        else return;

        CheckPointRevive = false;
        Checkpoint.ClearStoredPoint();
        PlayerPrefs.SetInt(SavedKeys.StarCounter(level), 1);
        AudioListener.pause = false;
        FromSkip = true;
        BikeComeSound = true;
        FromSkipReward = true;
        AskForRewardedVideo();
    }

    /// <summary>The race again for its entry fee.</summary>
    public void ReMatch()
    {
        int cash = PlayerPrefs.GetInt(SavedKeys.PlayerCash);
        if (cash < LevelSelection.currentLevelFee)
        {
            AudioListener.pause = true;
            SetActive(LessCash, true);
            SetActive(FailPanelMultiPlayer, false);
            return;
        }
        PlayerPrefs.SetInt(SavedKeys.PlayerCash, cash - LevelSelection.currentLevelFee);
        RunReset();
        ReloadActiveScene();
    }

    /// <summary>The race again for a video instead of the fee.</summary>
    public void ShowrewardedForMultipLayer()
    {
        ToggleStaticBoolsToFalse();
        FromRematchbtn = true;
        AskForRewardedVideo();
    }

    /// <summary>The next race for a video.</summary>
    public void ShowrewardedForMultipLayerFail()
    {
        ToggleStaticBoolsToFalse();
        if (LevelSelection.LevelnoMode3 == Races)
        {
            NoVideoForTheLastLevel(race: true);
            return;
        }
        FromNextMultiPlayerbtn = true;
        AskForRewardedVideo();
    }

    /// <summary>The next race; the entry fee stays that of the last one.</summary>
    public void NextMultiPlayer()
    {
        LevelSelection.LevelnoMode3++;
        RunReset();
        ReloadActiveScene();
    }

    public void LessCashFalse()
    {
        SetActive(LessCash, false);
        SetActive(FailPanelMultiPlayer, true);
    }

    public void ResetGameMethod()
    {
        SetActive(CompletePanel, false);
        SetActive(ResetPanel, true);
    }

    /// <summary>Deletes every saved value; the privacy notice stays accepted.</summary>
    public void ResetYes()
    {
        PlayerPrefs.DeleteAll();
        PlayerPrefs.SetInt(SavedKeys.PrivicyPanel, 1);
        From2xReward = FromNextButtton = FromSkip = isUnlockedAnim = false;
        ReloadActiveScene();
    }

    public void ResetNo()
    {
        SetActive(ResetPanel, false);
        SetActive(CompletePanel, true);
    }

    /// <summary>No skip video could be loaded: the player stays on the fail panel.</summary>
    public void notAvailMethodFail() => StartCoroutine(NotAvailableWait());

    private static IEnumerator NotAvailableWait()
    {
        yield return new WaitForSecondsRealtime(MenuLoadWait);
    }

    /// <summary>Tap guard: while one guarded button is held, the others do nothing.</summary>
    public void MonkeyTestCase(Button btn)
    {
        canEscape = false;
        foreach (Button? b in buttonsForMonkeyTest)
            if (b && b != btn) b!.interactable = false;
    }

    public void MonkeyTestCaseRev(Button btn) => StartCoroutine(MonkeyDelay());

    private IEnumerator MonkeyDelay()
    {
        yield return new WaitForSecondsRealtime(TapGuardPause);
        foreach (Button? b in buttonsForMonkeyTest)
            if (b) b!.interactable = true;
        canEscape = true;
    }

    public void SoundOff_OnButton()
    {
        AudioListener.pause = false;
        SetAudio(Rain, false);
        SetAudio(EngineSoundObject(), false);
        SetAudio(gameObject, false);
    }

    /// <summary>Clears every rewarded-video request, so a video finished later pays only the one asked for now.</summary>
    public void ToggleStaticBoolsToFalse()
    {
        Music_Quality.isVideo = false;
        Respawn.fromRespwn = false;
        Music_Quality.fromReward = false;
        Music_Quality.fromRewardDailyReward = false;
        FromSkip = false;
        Music_Quality.FromRewardMultiPlayer = false;
        FromRematchbtn = false;
        FromNextMultiPlayerbtn = false;
        fromReward = false;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (MC)
        {
            MC!.isAccBtn = MC.isLeftBtn = MC.isBrakeBtn = MC.isRightBtn = false;
            MC.reverse = false;
        }
        if (RewardPanel && RewardPanel!.activeSelf) StartCoroutine(RewardedPanelFalse());
    }

    // ---- Shared steps ----

    /// <summary>What every way of starting the level afresh clears first.</summary>
    private static void RunReset()
    {
        Checkpoint.ClearStoredPoint();
        PlayerPrefs.SetFloat(SavedKeys.GamePlayTime, 0f);
        PlayerPrefs.SetFloat(SavedKeys.GamePlayTimef, 0f);
        Respawn.FromReviveTime = false;
        Respawn.lives = Respawn.StartLives;
        Time.timeScale = 1f;
    }

    /// <summary>A rewarded video for the request flag just set, or the notice that none can be played.</summary>
    private void AskForRewardedVideo()
    {
        adsManager? ads = adsManager.Instance;
        if (AdsCallingManager.isGoodDevice && ads && ads!.isRewardedVideoAdLoaded)
        {
            ads.AppOpenAdToLoad = true;
            ads.ShowRewardedVideoAd();
            return;
        }
        StartCoroutine(ShowFor(VideoNotAvailable, NoVideoNoticeShown));
        if (FromSkip) notAvailMethodFail();
        else if (fromReward) notAvailMethod();
    }

    /// <summary>The last level or race has no next one to skip to: the scene's short notice says so.</summary>
    private void NoVideoForTheLastLevel(bool race)
    {
        ButtonAudio? notices = ButtonAudio.instance;
        if (!notices) StartCoroutine(ShowFor(VideoNotAvailable, NoVideoNoticeShown));
        else if (race) notices!.VNA_Fail_MP_Dummy();
        else notices!.VNA_Fail_Dummy();
    }

    private static IEnumerator ShowFor(GameObject? notice, float seconds)
    {
        SetActive(notice, true);
        yield return new WaitForSecondsRealtime(seconds);
        SetActive(notice, false);
    }

    private static void ShowInterstitial()
    {
        adsManager? ads = adsManager.Instance;
        if (!AdsCallingManager.isGoodDevice || !ads) return;
        ads!.AppOpenAdToLoad = true;
        ads.ShowInterstitialAd();
    }

    /// <summary>The player's bike controller: the chosen bike's, else the first in the scene that is not an AI rider's.</summary>
    private Motorcycle_Controller? PlayerController()
    {
        if (ActivePlayer)
        {
            Motorcycle_Controller? own = ActivePlayer!.GetComponent<Motorcycle_Controller>();
            if (own) return own;
        }
        foreach (Motorcycle_Controller c in FindObjectsOfType<Motorcycle_Controller>())
            if (!IsRival(c.gameObject)) return c;
        return null;
    }

    private bool IsRival(GameObject o) => (BikeAI && o == BikeAI) || (BikeAI2 && o == BikeAI2);

    private static ControlVlaues? Controls() => ControlVlaues._instance ? ControlVlaues._instance : FindObjectOfType<ControlVlaues>();

    private void EnableRivals(bool on)
    {
        EnableController(BikeAI, on);
        EnableController(BikeAI2, on);
    }

    private static void EnableController(GameObject? bike, bool on)
    {
        Motorcycle_Controller? c = bike ? bike!.GetComponent<Motorcycle_Controller>() : null;
        if (c) c!.enabled = on;
    }

    private GameObject? EngineSoundObject()
    {
        GameObject? bike = SelectedBike;
        return bike && bike!.transform.childCount > 3 ? bike.transform.GetChild(3).gameObject : null;
    }

    /// <summary>The engine sound at the saved sound-effect volume.</summary>
    private void EngineSoundFromSettings()
    {
        GameObject? o = EngineSoundObject();
        AudioSource? engine = o ? o!.GetComponent<AudioSource>() : null;
        if (engine) engine!.volume = PlayerPrefs.GetFloat(SavedKeys.GameSounds);
    }

    private void SetFarClip(float distance)
    {
        Camera? cam = MainCamera ? MainCamera!.GetComponent<Camera>() : null;
        if (cam) cam!.farClipPlane = distance;
    }

    /// <summary>The race progress bar's group of AI markers.</summary>
    private GameObject? AiMarkers()
    {
        if (!ProgressBar || ProgressBar!.transform.childCount < 1) return null;
        Transform bar = ProgressBar.transform.GetChild(0);
        return bar.childCount > 1 ? bar.GetChild(1).gameObject : null;
    }

    private GameObject? FirstAiMarker()
    {
        GameObject? group = AiMarkers();
        return group && group!.transform.childCount > 0 ? group.transform.GetChild(0).gameObject : null;
    }

    private static int FirstActive(GameObject?[] levels)
    {
        for (int i = 0; i < levels.Length; i++)
            if (levels[i] && levels[i]!.activeInHierarchy) return i;
        return 0;
    }

    private static void Place(GameObject? bike, Vector3[] points, int index)
    {
        if (bike && index < points.Length) bike!.transform.position = points[index];
    }



    [ResetOnAppStart]
    private static void ResetStatics()
    {
        _gamePlayUIInstence = null;
        FromNextButtton = FromSkip = FromSkipReward = FromHome = FromHomeToLevelSelection = false;
        BikeComeSound = FromRestart = FromRespawn = From2xReward = false;
        FromUnlockingBike = FROM_UNLOCKING_BIKE_HOME = isUnlockedAnim = false;
        FromRematchbtn = FromNextMultiPlayerbtn = CheckPointRevive = fromReward = BikeGiftActive = false;
        YourTime = 0f;
        YourTimef = 0f;
    }
}
