using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// A checkpoint of the computer riders: every pass by either of them, in time order, makes its
/// position the point both restart from. The statics outlive the scene reload of a restart.
/// </summary>
public class CheckPointAI : Behaviour
{
    /// <summary>The second computer rider stands this far further along z than the first after a restart.</summary>
    public const float SecondRiderOffset = 0.975f;

    /// <summary>World position of the computer riders' last checkpoint; meaningful only while <see cref="IsPointStoredAI"/>.</summary>
    public static Vector3 lastPointAI;
    /// <summary>A computer rider passed a checkpoint in this race; otherwise a restart puts them on their start points.</summary>
    public static bool IsPointStoredAI;
    public static GameObject? motoAI;
    public static GameObject? motoAI2;
    public static int scoreAtLastPointAI;

    /// <summary>Tag of the colliders that count as a computer rider passing.</summary>
    public string tagToCheckAI = GameplayScene.RiderTagAi;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(tagToCheckAI)) return;
        lastPointAI = transform.position;
        IsPointStoredAI = true;
        scoreAtLastPointAI = Motorcycle_Controller.score;
        GamePlayUIController.CheckPointRevive = false;
    }

    /// <summary>A fresh race: no computer rider has passed a checkpoint of it yet.</summary>
    public static void ClearStoredPoint()
    {
        lastPointAI = Vector3.zero;
        IsPointStoredAI = false;
    }

    /// <summary>
    /// Puts the computer riders back on their last checkpoint (positions only), the second one
    /// further along z, and the score back to what it was at that pass. With no checkpoint passed
    /// in this race they go back to their own start points of it.
    /// </summary>
    public static void ResetAI()
    {
        // Only a race has computer riders: a career restart keeps the score its own checkpoint gave back.
        GamePlayUIController? level = GamePlayUIController._gamePlayUIInstence;
        if (!level || !GamePlayUIController.InRaceMode) return;
        if (!IsPointStoredAI)
        {
            level!.PlaceRivalsOnStarts();
            return;
        }
        if (level!.BikeAI) level.BikeAI!.transform.position = lastPointAI;
        lastPointAI.z += SecondRiderOffset;
        if (level.BikeAI2) level.BikeAI2!.transform.position = lastPointAI;
        Motorcycle_Controller.score = scoreAtLastPointAI;
    }

    [ResetOnAppStart]
    private static void ResetStatics()
    {
        ClearStoredPoint();
        motoAI = null;
        motoAI2 = null;
        scoreAtLastPointAI = 0;
    }
}
