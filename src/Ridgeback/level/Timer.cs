using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>A level's time limit: counts down in game time and fails the run when it runs out.</summary>
public class Timer : Behaviour
{
    public const string ControllerObject = "GUIController";
    public const float BonusSeconds = 15f;

    public static Timer? Instance;
    /// <summary>Seconds left at the last frame, kept across a revive's reload.</summary>
    public static float RemaningTimeRevive;

    /// <summary>Seconds allowed for the level.</summary>
    public float gameTime;
    /// <summary>Seconds left.</summary>
    public float RemainingTime;
    public Text? mins, secs, MilliSecs;
    public GamePlayUIController? GUIC;

    private float t;
    private float elapsed;
    private bool _failed;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (Respawn.FromReviveTime)
        {
            gameTime = RemaningTimeRevive;
            GamePlayUIController? level = GamePlayUIController._gamePlayUIInstence;
            if (level)
            {
                level!.GamePlayTime = GamePlayUIController.YourTime;
                level.GamePlayTimef = GamePlayUIController.YourTime;
            }
            Respawn.FromReviveTime = false;
        }
        else
        {
            TimeGiven();
        }
        t = Time.time;
        GameObject? gui = GameObject.Find(ControllerObject);
        GUIC = gui ? gui!.GetComponent<GamePlayUIController>() : null;
    }

    protected override void Update()
    {
        elapsed = Time.time - t;
        RemainingTime = gameTime - elapsed;
        ClockText.Show(RemainingTime, mins, secs, MilliSecs);
        RemaningTimeRevive = RemainingTime;
        // One failure per run: the limit stays run out on every later frame.
        if (BodyTrigger.finish || RemainingTime > 0f || _failed) return;
        _failed = true;
        GamePlayUIController? level = GUIC ? GUIC : FindObjectOfType<GamePlayUIController>();
        if (level) level!.FailMethod();
    }

    /// <summary>The time allowed for the current mountain level number.</summary>
    public void TimeGiven()
    {
        int level = LevelSelection.Levelno;
        if (level is 0 or 1) gameTime = 300f;
        else if (level == 2) gameTime = 400f;
        else if (level >= 3 && level <= 10) gameTime = 500f;
        else if (level >= 11 && level <= 15) gameTime = 600f;
        else if (level >= 16 && level <= 20) gameTime = 700f;
    }

    /// <summary>Fifteen seconds more.</summary>
    public void Incriment()
    {
        gameTime = RemainingTime + BonusSeconds;
        RemainingTime += BonusSeconds;
        t = Time.time;
        elapsed = 0f;
    }

    [ResetOnAppStart]
    private static void ResetStatics()
    {
        Instance = null;
        RemaningTimeRevive = 0f;
    }
}
