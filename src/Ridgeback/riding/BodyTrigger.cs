using System.Collections;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The trigger on the player's rider that ends a run: anything it touches is a crash, except the
/// few harmless surfaces; the finish line locks the wheels, pays and plays the celebration.
/// </summary>
public class BodyTrigger : Behaviour
{
    /// <summary>The player has reached the finish line in this level.</summary>
    public static bool finish;
    public static bool DeactiveMainCamera;
    /// <summary>Where the bike is put for the finish celebration.</summary>
    public static Vector3 FinishPointsPosition;

    public AudioClip? bonesCrackSound, hitSound, oohCrowdSound;
    public AudioSource? bonesCrackSC, hitSC, oohCrowdSC;
    /// <summary>Crash sounds allowed; cleared at the finish so that a later touch is silent.</summary>
    public bool killsound = true;
    /// <summary>The riding controls, hidden at the finish; the level controller's when the scene leaves it unset.</summary>
    public GameObject? GamePlayPanel;
    public CushtomeAudioController? CAC;

    private Motorcycle_Controller? _bike;

    public const string FinishTag = LevelLayout.FinishTag;
    public const string FinishPositionTag = LevelLayout.FinishPositionTag;

    /// <summary>Tags the rider may touch without crashing.</summary>
    public static readonly string[] PassTags =
        { "Mud", "Checkpoint", "slack", "falling", "props", "materialChange", "BreakablePlanks", "CutsceneAnim" };

    private const float CrashToRespawnSeconds = 0.4f;

    // The celebration's beats, in game seconds: reward, bike put on the spot, dance, confetti.
    private const float AfterRewardSeconds = 1f;
    private const float BeforeBlackScreenSeconds = 0.5f;
    private const float BlackScreenSeconds = 0.2f;
    private const float AfterMoveSeconds = 0.1f;
    private const float DanceSeconds = 8f;
    private const float ConfettiSeconds = 3f;

    // Where the camera watches the dance from, and where it looks, from the dancer's feet.
    public static readonly Vector3 DanceCameraOffset = new(0f, 1.5f, -5.5f);
    private static readonly Vector3 DanceLookAt = new(0f, 1f, 0f);

    protected override void Start()
    {
        _bike = GetComponentInParent<Motorcycle_Controller>();
        CAC = FindObjectOfType<CushtomeAudioController>();
        DeactiveMainCamera = false;
        finish = false;
        if (!GamePlayPanel && Level) GamePlayPanel = Level!.GamePlayPanel;
        Collider? own = GetComponent<Collider>();
        Collider? parent = transform.parent ? transform.parent!.GetComponent<Collider>() : null;
        if (own && parent) Physics.IgnoreCollision(own!, parent!);
        bonesCrackSC = CrashVoice(bonesCrackSound);
        hitSC = CrashVoice(hitSound);
        oohCrowdSC = CrashVoice(oohCrowdSound);
    }

    private AudioSource CrashVoice(AudioClip? clip)
    {
        AudioSource source = gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.rolloffMode = AudioRolloffMode.Linear;
        source.clip = clip;
        return source;
    }

    private static GamePlayUIController? Level => GamePlayUIController.Live;

    public static bool IsPassTag(string tag)
    {
        foreach (string pass in PassTags)
            if (pass == tag) return true;
        return false;
    }

    /// <summary>
    /// Every rider is built with this trigger, but the crash flag and the finish belong to the
    /// player: a computer rider's bike (tagged "BikeAI") is left out.
    /// </summary>
    private bool OnPlayersBike => !_bike || _bike!.CompareTag(ControlVlaues.PlayerTag);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!OnPlayersBike) return;
        if (other.CompareTag(FinishTag) && !Motorcycle_Controller.crash) Finish();
        else if (!IsPassTag(other.tag)) Crash(withSound: true);
    }

    /// <summary>
    /// Raises the crash and, 0.4 s later, hands the run to the respawn decision. A kill zone crashes
    /// the rider silently through here too, so that falling off the track ends in a restart or a failure.
    /// </summary>
    public void Crash(bool withSound)
    {
        if (Motorcycle_Controller.crash) return;
        Motorcycle_Controller.crash = true;
        if (Level) SceneObjects.SetActive(Level!.GamePlayPanel, false);
        if (withSound && killsound && SoundIsOn)
        {
            bonesCrackSC?.Play();
            hitSC?.Play();
            oohCrowdSC?.Play();
        }
        StartCoroutine(JustWait());
    }

    private static bool SoundIsOn => EffectSounds.IsOn;

    private void Finish()
    {
        // The rider may leave the finish volume and enter it again: the run still ends once, and pays once.
        if (finish) return;
        GamePlayUIController? level = Level;
        if (level) SceneObjects.SetActive(level!.Vocals, false);
        if (WhoIsFirstBike.BikeAI)
        {
            finish = true;
            killsound = false;
            Motorcycle_Controller? player = ControlVlaues.PlayerBike();
            if (player)
            {
                player!.BreakOnFinish();
                player.isAccBtn = false;
            }
            if (level) level!.FailMethod();
            return;
        }

        finish = true;
        killsound = false;
        SceneObjects.SetActive(GamePlayPanel, false);
        if (_bike) _bike!.BreakOnFinish();
        Motorcycle_Controller? first = ControlVlaues.PlayerBike();
        if (first) first!.BreakOnFinish();
        StartCoroutine(WaitForBikeBreakAnimation());
        LogLevelEvent("iscompleted");
    }

    /// <summary>Sends "mode{ModeType}level{UnlockedLevel}{outcome}" to analytics on good devices, and always to the log.</summary>
    private static void LogLevelEvent(string outcome)
    {
        string name = "mode" + PlayerPrefs.GetInt(SavedKeys.ModeType) + "level" + PlayerPrefs.GetInt(SavedKeys.UnlockedLevel) + outcome;
        if (AdsCallingManager.isGoodDevice && adsManager.Instance) adsManager.Instance!.LogEvent(name);
        Debug.Log(name);
    }

    private IEnumerator WaitForBikeBreakAnimation()
    {
        GamePlayUIController? level = Level;
        if (GamePlayUIController.InRaceMode)
        {
            if (level)
            {
                SceneObjects.SetActive(level!.GamePlayPanel, false);
                SceneObjects.SetActive(level.CelebrationSoundClap, true);
            }
            if (Motorcycle_Controller._MC_instence) Motorcycle_Controller._MC_instence!.BreakOnFinish();
            if (level)
            {
                SceneObjects.SetActive(level!.CompleteCelebration, false);
                level.CompleteMethod();
            }
        }
        else CelebrationRunner.StartCoroutine(JustWaitForCelebrationBT());
        yield return new WaitForSecondsRealtime(0.1f);
    }

    /// <summary>
    /// The celebration swaps the rider for the dancer, and hiding the rider would end a routine of
    /// the rider's own; the level controller carries it instead.
    /// </summary>
    private Behaviour CelebrationRunner => Level ? Level! : this;

    /// <summary>The finish celebration of the career modes: paid at once, then the dance, then the result.</summary>
    private IEnumerator JustWaitForCelebrationBT()
    {
        GamePlayUIController? level = Level;
        if (level) level!.LevelCompleteReward();
        yield return new WaitForSeconds(AfterRewardSeconds);

        Motorcycle_Controller? bike = ControlVlaues.PlayerBike();
        yield return new WaitForSeconds(BeforeBlackScreenSeconds);

        if (level) SceneObjects.SetActive(level!.BlackScreen, true);
        yield return new WaitForSeconds(BlackScreenSeconds);

        GameObject? spot = GameObject.FindWithTag(FinishPositionTag);
        if (spot)
        {
            FinishPointsPosition = spot!.transform.position;
            if (bike) PutOnSpot(bike!, FinishPointsPosition);
        }
        else Debug.LogWarning("BodyTrigger: the level has no object tagged \"" + FinishPositionTag + "\"; the celebration stays where the bike stopped");
        yield return new WaitForSeconds(AfterMoveSeconds);

        StartDance(level, spot || !bike ? FinishPointsPosition : bike!.body.position);
        yield return new WaitForSeconds(DanceSeconds);

        if (level)
        {
            SceneObjects.SetActive(level!.BlackScreen, false);
            SceneObjects.SetActive(level.DancerSound, false);
            SceneObjects.SetActive(level.CompleteCelebration, true);
        }
        yield return new WaitForSeconds(ConfettiSeconds);

        if (level)
        {
            SceneObjects.SetActive(level!.CompleteCelebration, false);
            level.CompleteMethod();
        }
    }

    /// <summary>
    /// Moves the whole bike so that its body stands on <paramref name="spot"/>. Physics carries the
    /// parts away from their root during a ride, so moving the root to the spot would put the
    /// bike as far past it as it has ridden.
    /// </summary>
    private static void PutOnSpot(Motorcycle_Controller bike, Vector3 spot)
    {
        Vector3 body = bike.body.position;
        bike.transform.position += new Vector3(spot.x - body.x, spot.y - body.y, 0f);
    }

    private static void StartDance(GamePlayUIController? level, Vector3 stage)
    {
        Camera? main = Camera.main;
        if (main)
        {
            SmoothFollow2? follow = main!.GetComponent<SmoothFollow2>();
            if (follow) follow!.enabled = false;
            // The levels carry no camera of their own for the dance: the main camera stops
            // following and faces the dancer, rather than going dark for the whole dance.
            main.transform.position = stage + DanceCameraOffset;
            main.transform.rotation = Quaternion.LookRotation(stage + DanceLookAt - main.transform.position);
        }
        Motorcycle_Controller? rider = Motorcycle_Controller._MC_instence;
        if (rider)
        {
            SceneObjects.SetActive(rider!.Biker, false);
            SceneObjects.SetActive(rider.Dancer, true);
            SceneObjects.SetActive(rider._boosst, false);
        }
        if (level) SceneObjects.SetActive(level!.DancerSound, true);
    }

    /// <summary>After a crash: the respawn decision, unless the finish line was crossed first.</summary>
    private IEnumerator JustWait()
    {
        yield return new WaitForSecondsRealtime(CrashToRespawnSeconds);
        if (finish) yield break;
        Respawn? respawn = FindObjectOfType<Respawn>();
        if (respawn) respawn!.RespwnMethod();
        if (Level) SceneObjects.SetActive(Level!.GamePlayPanel, false);
        GamePlayUIController.CheckPointRevive = true;
    }


    [ResetOnAppStart]
    private static void ResetStatics()
    {
        finish = false;
        DeactiveMainCamera = false;
        FinishPointsPosition = Vector3.zero;
    }
}
