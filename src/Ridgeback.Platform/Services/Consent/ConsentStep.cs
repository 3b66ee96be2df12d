namespace Ridgeback.Platform;

/// <summary>The calls of the consent service a test can make fail.</summary>
public enum ConsentStep
{
    Update,
    Load,
    Show,
}
