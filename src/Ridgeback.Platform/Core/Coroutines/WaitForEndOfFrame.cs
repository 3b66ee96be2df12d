namespace Ridgeback.Platform;

/// <summary>Resume at the end of this frame, after drawing and before destroys are carried out.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}
