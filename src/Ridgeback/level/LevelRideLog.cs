using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// On the rider's body sensor in the level test scene: logs when the rider reaches the finish
/// or hits the ground or a hazard, with the level clock, so a headless ride proves a level.
/// </summary>
public class LevelRideLog : Behaviour
{
    public string level = "";

    /// <summary>Seconds on the clock when the finish was reached, or -1.</summary>
    public float finishTime = -1f;
    /// <summary>Seconds on the clock of the first crash, or -1.</summary>
    public float crashTime = -1f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (finishTime >= 0f || crashTime >= 0f) return;
        if (other.CompareTag(LevelLayout.FinishTag))
        {
            finishTime = Time.time;
            Debug.Log($"level test: {level} finished in {finishTime:F2} s");
        }
        else if (other.CompareTag(LevelLayout.GroundTag) || other.CompareTag(LevelLayout.CrashTag))
        {
            crashTime = Time.time;
            Debug.Log($"level test: {level} crashed at {crashTime:F2} s, x = {transform.position.x:F1} ('{other.name}')");
        }
    }
}
