using Ridgeback.Platform;

namespace Ridgeback.Tests.Riding;

/// <summary>Sits on the rider's body sensor and remembers whether it ever met the ground.</summary>
internal sealed class RideMetricsProbe : Behaviour
{
    public bool TouchedGround { get; private set; }
    public int FirstTouchFrame { get; private set; } = -1;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Ground") || TouchedGround) return;
        TouchedGround = true;
        FirstTouchFrame = Time.frameCount;
    }
}
