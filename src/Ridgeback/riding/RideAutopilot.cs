using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// A development aid: rides the scene's bike by a named input track so a run can be watched or
/// photographed without hands. "throttle" holds the throttle; "crash" holds it and, 14.6 s in,
/// requests a crash (on the test track's run-out, near the crates) to show the rider coming loose;
/// "simple" is the simplest rider a level must suit: throttle, leaning only to stay level;
/// "wipeout" rides like "simple" to the first checkpoint, then loops the bike over backwards until
/// the rider falls, every attempt, and declines the revive when it is offered.
/// </summary>
public class RideAutopilot : Behaviour
{
    public const string Throttle = "throttle";
    public const string Crash = "crash";
    public const string Simple = "simple";
    public const string Wipeout = "wipeout";
    private const float CrashTime = 14.6f;

    /// <summary>The script the command line asked for; a launch setting, so not reset with the game's state.</summary>
    public static string? Script;

    public static bool Knows(string name) => name is Throttle or Crash or Simple or Wipeout;

    /// <summary>Full throttle, for as long as anyone watches.</summary>
    public static InputTrack FullThrottle() => new InputTrack().Hold(int.MaxValue, throttle: true);

    private static void WipeOut(Motorcycle_Controller bike)
    {
        if (Checkpoint.CheckPointCounter <= 0)
        {
            SimpleRider.Lean(bike);
            return;
        }
        bike.isLeftBtn = true;
        bike.isRightBtn = false;
    }

    private static void DeclineRevive()
    {
        Respawn? respawn = Respawn.instance;
        if (!respawn || !respawn!.RespawnPanel || !respawn.RespawnPanel!.activeInHierarchy) return;
        Debug.Log("autopilot: the revive is offered; declining it");
        respawn.CanelReswpan();
    }

    private readonly InputTrack _track = FullThrottle();
    private int _frame;

    protected override void Update()
    {
        if (Script == Wipeout) DeclineRevive();
        Motorcycle_Controller? bike = Motorcycle_Controller._MC_instence;
        // In a level the rider waits for the riding panel, as a player must.
        if (!bike || !GamePlayUIController.PlayerHasControl) return;
        _track.Apply(bike!, _frame++);
        if (Script == Simple) SimpleRider.Lean(bike!);
        if (Script == Wipeout) WipeOut(bike!);
        if (Script == Crash && Time.time >= CrashTime) Motorcycle_Controller.crash = true;
    }
}
