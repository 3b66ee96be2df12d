using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The best ride of this level, played back beside the player from the hand-over of control, and
/// the recording that may replace it. Both count physics steps of the attempt: a restart from a
/// checkpoint reloads the scene but goes on with the same attempt, so the ghost rides on while
/// the player's ride no longer counts; a fresh attempt starts both again. The ghost is only drawn:
/// it reads nothing of the world but the step count and writes nothing but its own transforms.
/// </summary>
public class GhostRider : Behaviour
{
    /// <summary>The level file (name without extension) of this scene's level.</summary>
    public string level = "";

    // The attempt, carried over a checkpoint restart's reload.
    private static bool _running;
    private static int _step;
    private static bool _clean;
    private static GhostRecording? _recording;

    private Transform[]? _rider;
    private int _bike;
    private GhostRecording? _best;
    private GhostLook? _look;

    /// <summary>Physics steps of this attempt since the hand-over.</summary>
    public static int Step => _step;

    /// <summary>The best ride being played back, or null.</summary>
    public GhostRecording? Best => _best;

    /// <summary>The drawn ghost, or null when none is drawn.</summary>
    public GhostLook? Look => _look;

    [ResetOnAppStart]
    private static void ResetStatics()
    {
        _running = false;
        _step = 0;
        _clean = false;
        _recording = null;
    }

    protected override void Awake()
    {
        // Only a checkpoint restart keeps the attempt; its ride was broken by the crash.
        if (GamePlayUIController.FromRestart)
        {
            _clean = false;
            _recording = null;
            return;
        }
        _running = false;
        _step = 0;
        _clean = true;
        _recording = null;
    }

    protected override void Start()
    {
        GamePlayUIController? controller = GamePlayUIController._gamePlayUIInstence;
        GameObject? player = controller ? controller!.ActivePlayer : null;
        if (player == null || level.Length == 0) return;
        Rigidbody[] bodies = player.GetComponentsInChildren<Rigidbody>(true);
        _rider = new Transform[bodies.Length];
        for (int i = 0; i < bodies.Length; i++) _rider[i] = bodies[i].transform;
        _bike = System.Array.IndexOf(controller!.Bikes, player);
        // Made now rather than at the hand-over, so riding allocates nothing.
        if (_clean && _recording == null) _recording = new GhostRecording(level, _bike, _rider.Length);
        if (GhostSetting.Enabled) ShowBest(controller);
    }

    private void ShowBest(GamePlayUIController controller)
    {
        _best = GhostStore.Best(level);
        if (_best == null) return;
        GameObject? source = (uint)_best.Bike < (uint)controller.Bikes.Length ? controller.Bikes[_best.Bike] : null;
        if (source == null) return;
        _look = GhostLook.Build(source);
        if (_look.Parts.Length != _best.Parts)
        {
            Debug.LogWarning($"ghost: the best ride of {level} moves {_best.Parts} parts and bike {_best.Bike} has {_look.Parts.Length}; it is not shown");
            Destroy(_look.Root);
            _look = null;
            _best = null;
            return;
        }
        Pose();
    }

    protected override void FixedUpdate()
    {
        if (!_running)
        {
            if (_rider == null || !GamePlayUIController.PlayerHasControl) return;
            _running = true;
        }
        if (_recording != null) Record(_recording, _rider!);
        _step++;
    }

    private static void Record(GhostRecording ride, Transform[] rider)
    {
        if (Motorcycle_Controller.crash)
        {
            _clean = false;
            _recording = null;
        }
        else if (BodyTrigger.finish)
        {
            // A race lost at the line is no best ride.
            if (!WhoIsFirstBike.BikeAI) GhostStore.Offer(ride);
            _recording = null;
        }
        else ride.Append(rider);
    }

    protected override void LateUpdate()
    {
        if (_look != null) Pose();
    }

    /// <summary>Puts the ghost where the best ride was after as many steps as this attempt has taken; gone once that ride ended.</summary>
    private void Pose()
    {
        GhostRecording best = _best!;
        GhostLook look = _look!;
        int step = _running ? _step : 0;
        if (step >= best.Steps)
        {
            if (look.Root.activeSelf) look.Root.SetActive(false);
            return;
        }
        Transform[] parts = look.Parts;
        for (int p = 0; p < parts.Length; p++)
            parts[p].SetPositionAndRotation(best.Position(step, p, look.Depths[p]), best.Rotation(step, p));
    }
}
