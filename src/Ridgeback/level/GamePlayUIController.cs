using System;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The gameplay scene's level controller, on the object "GUIController": starts the level, runs
/// its clocks, pays and unlocks at the finish, fails it, pauses it and leads out of it.
/// </summary>
public class GamePlayUIController : Behaviour
{
    public static GamePlayUIController? _gamePlayUIInstence;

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

    // Start of the level
    public void GamePlay() { }
    public void CutSceneSkip() { }
    public void resetBike() { }
    public void LoadLevels() { }
    public void JumpToPositon() { }
    public void unloadResources() { }

    // Clocks
    public void GamesPlayTime() { }
    public void GamesPlayTimef() { }
    public void GamesPlayTimeg() { }
    public void ManageAllTexts() { }

    // Completion and reward
    public void LevelCompleteReward() { }
    public void CompleteMethod() { }
    public void levelUnlockCheck() { }
    public void ShowRewardedVideo() { }
    public void completedtheVideoReward() { }
    public void notAvailMethod() { }
    public void RewardGiven() { }
    public void CongPanelFalse() { }
    public void RateUsInLevel() { }
    public void RateUs() { }
    public void CompletePanelMultiPlayerFalse() { }
    public void DestroyLevelBike() { }
    public void BikeSoundOff() { }
    public void BikeSoundOn() { }

    // Failure
    public void FailMethod() { }
    public void LevelFailReward() { }

    // Pause and navigation
    public void PauseBtn() { }
    public void ResumeBtn() { }
    public void ResartBtn() { }
    public void HomeButton() { }
    public void NextBtn() { }
    public void LevelSkip() { }
    public void ReMatch() { }
    public void ShowrewardedForMultipLayer() { }
    public void ShowrewardedForMultipLayerFail() { }
    public void NextMultiPlayer() { }
    public void LessCashFalse() { }
    public void ResetGameMethod() { }
    public void ResetYes() { }
    public void ResetNo() { }
    public void notAvailMethodFail() { }
    public void MonkeyTestCase(Button btn) { }
    public void MonkeyTestCaseRev(Button btn) { }
    public void SoundOff_OnButton() { }
    public void ToggleStaticBoolsToFalse() { }

    protected override void Awake() => _gamePlayUIInstence = this;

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
