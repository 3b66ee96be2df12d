namespace Ridgeback.Platform;

/// <summary>Resume after this many seconds of scaled game time (never while the time scale is 0).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public readonly float Seconds;
    public WaitForSeconds(float seconds) => Seconds = seconds;
}
