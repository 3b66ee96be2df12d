using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Starts the countdown each time its display is shown.</summary>
public class CountdownOnShow : Behaviour
{
    public ThreeTwoOne? countdown;

    protected override void OnEnable()
    {
        if (countdown != null) countdown.StartCoroutine(countdown.abc());
    }
}
