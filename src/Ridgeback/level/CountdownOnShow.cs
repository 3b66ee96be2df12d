using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Starts the countdown each time its display is shown, from a clean display: the get-ready
/// objects back, no digit left over from a count that was cut short.
/// </summary>
public class CountdownOnShow : Behaviour
{
    public ThreeTwoOne? countdown;

    protected override void OnEnable()
    {
        if (countdown == null) return;
        Show(countdown.ThreeTwoOneGo, true);
        Show(countdown.ThreeTwoOneGoUI, false);
        countdown.StartCoroutine(countdown.abc());
    }

    private static void Show(GameObject?[] objects, bool shown)
    {
        for (int i = 0; i < objects.Length; i++)
            if (objects[i]) objects[i]!.SetActive(shown);
    }
}
