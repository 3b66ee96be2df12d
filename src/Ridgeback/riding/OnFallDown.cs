using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The bike's second crash detector: rides on the bike's body and crashes the rider when the body
/// enters a kill zone (a trigger tagged "Crash", such as a pit or water under the track).
/// </summary>
public class OnFallDown : Behaviour
{
    public const string CrashTag = "Crash";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(CrashTag) || Motorcycle_Controller.crash) return;
        Motorcycle_Controller? bike = GetComponentInParent<Motorcycle_Controller>();
        // The crash flag is the player's; a computer rider falling into a pit is left to lie there.
        if (bike && !bike!.CompareTag(ControlVlaues.PlayerTag)) return;
        // Silent, but through the rider's own crash path, so that the run goes on to a restart or
        // a failure instead of leaving a wreck on screen until the level clock runs out.
        BodyTrigger? rider = bike ? bike!.GetComponentInChildren<BodyTrigger>() : null;
        if (rider) rider!.Crash(withSound: false);
        else Motorcycle_Controller.crash = true;
    }
}
