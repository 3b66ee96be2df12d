using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>A checkpoint on the track; its statics keep the restart point across scene reloads.</summary>
public class Checkpoint : Behaviour
{
    /// <summary>World position of the last checkpoint crossed; zero means none was crossed.</summary>
    public static Vector3 lastPoint;
    /// <summary>Checkpoint crossings counted in this level attempt.</summary>
    public static int CheckPointCounter;
    /// <summary><see cref="Motorcycle_Controller.score"/> when the last checkpoint was crossed.</summary>
    public static int scoreAtLastPoint;
    public static GameObject? moto;

    /// <summary>Puts the player's bike back on the last checkpoint (position only) with its score.</summary>
    public static void Reset()
    {
        GameObject? player = GameObject.FindWithTag(ControlVlaues.PlayerTag);
        Motorcycle_Controller? bike = player ? player!.GetComponentInParent<Motorcycle_Controller>() : null;
        if (bike) bike!.transform.position = lastPoint;
        Motorcycle_Controller.score = scoreAtLastPoint;
    }

    [ResetOnAppStart]
    private static void ResetStatics()
    {
        lastPoint = Vector3.zero;
        CheckPointCounter = 0;
        scoreAtLastPoint = 0;
        moto = null;
    }
}
