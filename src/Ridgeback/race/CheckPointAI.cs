using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Checkpoints of the AI riders.</summary>
public class CheckPointAI : Behaviour
{
    /// <summary>Track position of the AI riders' last checkpoint.</summary>
    public static float lastPointAI_z;
    public static GameObject? motoAI;
    public static GameObject? motoAI2;
    public static int scoreAtLastPointAI;

    /// <summary>Moves the AI riders back to their last checkpoint; no AI checkpoint exists yet.</summary>
    public static void ResetAI() { }

    [ResetOnAppStart]
    private static void ResetStatics()
    {
        lastPointAI_z = 0f;
        motoAI = null;
        motoAI2 = null;
        scoreAtLastPointAI = 0;
    }
}
