namespace Ridgeback.Platform;

/// <summary>Base of the things a routine can yield to say when it wants to resume.</summary>
public abstract class YieldInstruction
{
}
