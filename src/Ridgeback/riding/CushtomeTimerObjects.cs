using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>How long after the player rides into its <see cref="CushtomeTimerInstantiation"/> this object is shown (scaled seconds).</summary>
public class CushtomeTimerObjects : Behaviour
{
    public float TimeForThis;
}
