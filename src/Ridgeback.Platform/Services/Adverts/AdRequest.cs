namespace Ridgeback.Platform;

/// <summary>What a load asks of the network; the game sends empty requests.</summary>
public sealed class AdRequest
{
}
