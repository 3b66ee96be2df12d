using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The decision after a crash: restart from the last checkpoint on its own twice per level attempt,
/// then offer a revive for a rewarded video with a draining bar; with no checkpoint the level fails
/// (a race starts again).
/// </summary>
public class Respawn : Behaviour
{
    public const int StartLives = 2;

    public static Respawn? instance;
    /// <summary>Automatic restarts left in this level attempt.</summary>
    public static int lives = StartLives;
    /// <summary>The rewarded video now asked for is for a revive.</summary>
    public static bool fromRespwn;
    /// <summary>The coming reload is a revive: the level clock goes on from the time left.</summary>
    public static bool FromReviveTime;
    /// <summary>Set by every restart from a checkpoint.</summary>
    public static bool FromRevive;

    /// <summary>The revive offer.</summary>
    public GameObject? RespawnPanel;
    /// <summary>The offer's countdown bar, full at 1.</summary>
    public Image? fillImage;
    /// <summary>A crash with a checkpoint is being handled; the bar runs while it is set.</summary>
    public bool isFall;
    /// <summary>The offer has already ended in a failure.</summary>
    public bool onetime;
    /// <summary>The offer's watch-a-video button, hidden for a while when no video is ready.</summary>
    public GameObject? watchvideo;
    public CushtomeAudioController? CAC;

    private float _fill = 1f;

    /// <summary>Share of the bar drained per second: a full bar lasts about 6.7 s.</summary>
    public const float DrainPerSecond = 0.15f;
    private const float NoVideoNoticeSeconds = 2f;

    // Only a restart from a checkpoint carries the stored point, and the silence of its re-crossing,
    // into the new scene: a crash that failed the level leaves the flag set. Done on waking, before
    // anything in the scene starts or crosses a checkpoint.
    protected override void Awake()
    {
        if (GamePlayUIController.FromRestart) return;
        Checkpoint.ClearStoredPoint();
        GamePlayUIController.CheckPointRevive = false;
    }

    protected override void Start()
    {
        instance = this;
        onetime = false;
        // The revive offer is the level controller's revive panel unless the scene gives another.
        if (!RespawnPanel && Level) RespawnPanel = Level!.RevivePanel;
        if (RespawnPanel) RespawnPanel!.SetActive(false);
        CAC = GetComponent<CushtomeAudioController>();
    }

    protected override void Update()
    {
        if (!isFall) return;
        Time.timeScale = 1f;
        _fill = Mathf.Clamp01(_fill - Time.deltaTime * DrainPerSecond);
        if (fillImage) fillImage!.fillAmount = _fill;
        if (_fill <= 0f && !onetime)
        {
            if (RespawnPanel) RespawnPanel!.SetActive(false);
            Fail("the revive offer ran out");
            onetime = true;
        }
    }

    private static GamePlayUIController? Level => GamePlayUIController.Live;

    private static void Fail(string why)
    {
        Debug.Log("Respawn: the level fails: " + why);
        if (Level) Level!.FailMethod();
    }

    /// <summary>After a crash: restart from the checkpoint, open the revive offer, or fail.</summary>
    public void RespwnMethod()
    {
        if (Checkpoint.IsPointStored)
        {
            isFall = true;
            GiveLives();
        }
        else if (GamePlayUIController.InRaceMode)
        {
            Debug.Log("Respawn: no checkpoint crossed: the race starts again");
            if (Level) Level!.ResartBtn();
        }
        else Fail("no checkpoint crossed");
        if (CAC) CAC!.TurnOffEngineSounds();
    }

    public void GiveLives()
    {
        if (lives <= 0)
        {
            if (RespawnPanel) RespawnPanel!.SetActive(true);
            AudioListener.pause = true;
            return;
        }
        FromReviveTime = true;
        lives -= 1;
        PlayerPrefs.SetInt(SavedKeys.Lives, lives);
        RespwnBike();
    }

    /// <summary>Restarts from the last checkpoint; also the payout of a revive video.</summary>
    public void RespwnBike()
    {
        if (RespawnPanel) RespawnPanel!.SetActive(false);
        Motorcycle_Controller? bike = ControlVlaues.PlayerBike();
        if (bike) bike!.respwnButton();
        FromRevive = true;
        _fill = 1f;
        if (fillImage) fillImage!.fillAmount = 1f;
        if (Level) Level!.GamePlay();
        isFall = false;
    }

    /// <summary>The offer's video button.</summary>
    public void RespwnCallingWithAd()
    {
        if (Level) Level!.ToggleStaticBoolsToFalse();
        fromRespwn = true;
        adsManager? ads = adsManager.Instance;
        if (!AdsCallingManager.isGoodDevice || !ads || !ads!.isRewardedVideoAdLoaded)
        {
            // No video to watch: say so, and the bar keeps running (stopping it here would leave
            // the offer open for good).
            notAvailMethod();
            return;
        }
        isFall = false;
        ads.AppOpenAdToLoad = true;
        ads.ShowRewardedVideoAd();
    }

    /// <summary>The offer's give-up button.</summary>
    public void CanelReswpan()
    {
        if (RespawnPanel) RespawnPanel!.SetActive(false);
        Fail("the revive offer was declined");
        onetime = true;
    }

    /// <summary>No video could be loaded: the video button goes away for a moment.</summary>
    public void notAvailMethod()
    {
        if (watchvideo) watchvideo!.SetActive(false);
        Invoke(nameof(notAvailMethodFalse), NoVideoNoticeSeconds);
    }

    public void notAvailMethodFalse() => completedtheVideo();

    public void completedtheVideo()
    {
        if (watchvideo) watchvideo!.SetActive(true);
    }

    [ResetOnAppStart]
    private static void ResetStatics()
    {
        instance = null;
        lives = StartLives;
        fromRespwn = false;
        FromReviveTime = false;
        FromRevive = false;
    }
}
