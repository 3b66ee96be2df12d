using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Sits on a part of a computer rider (the controller on its parent): the rider entering the
/// finish raises the shared flag that loses the race for the player, stops driving and has its
/// wheels locked half a second later.
/// </summary>
public class WhoIsFirstBike : Behaviour
{
    /// <summary>A computer rider has entered the finish in this race.</summary>
    public static bool BikeAI;

    public const float FreezeDelay = 0.5f;

    protected override void Start() => BikeAI = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(LevelLayout.FinishTag)) return;
        BikeAI = true;
        Motorcycle_Controller? rider = Rider;
        if (rider) rider!.enabled = false;
        Invoke(nameof(FreezeBike), FreezeDelay);
    }

    /// <summary>Locks the wheels of the rider this sits on.</summary>
    public void FreezeBike()
    {
        Motorcycle_Controller? rider = Rider;
        if (rider) rider!.BreakOnFinish();
    }

    private Motorcycle_Controller? Rider => transform.parent ? transform.parent!.GetComponent<Motorcycle_Controller>() : null;

    [ResetOnAppStart]
    private static void ResetStatics() => BikeAI = false;
}
