using System.Collections;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The player's bike riding into a mud patch throws up its mud splash for half a real second.</summary>
public class MudOnOff : Behaviour
{
    private static readonly WaitForSecondsRealtime SplashTime = new(0.5f);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(LevelLayout.MudTag)) return;
        Motorcycle_Controller? bike = Motorcycle_Controller._MC_instence;
        // The splash is the player's bike's: a rival riding through mud must not throw it up.
        if (GetComponentInParent<Motorcycle_Controller>() != bike) return;
        if (bike && bike!.rearWheel) Debug.Log("........... checking dirt;");
        StartCoroutine(dirtEnabler());
    }

    private static GameObject? Splash()
    {
        Motorcycle_Controller? bike = Motorcycle_Controller._MC_instence;
        if (!bike || bike!.transform.childCount <= 2) return null;
        Transform fork = bike.transform.GetChild(2);
        return fork.childCount > 4 ? fork.GetChild(4).gameObject : null;
    }

    private IEnumerator dirtEnabler()
    {
        GameObject? splash = Splash();
        if (splash) splash!.SetActive(true);
        yield return SplashTime;
        if (splash) splash!.SetActive(false);
    }
}
