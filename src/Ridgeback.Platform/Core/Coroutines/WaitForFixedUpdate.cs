namespace Ridgeback.Platform;

/// <summary>Resume right after the next fixed physics step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}
