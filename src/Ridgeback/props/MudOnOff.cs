using System.Collections;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Riding into a mud patch throws up the bike's mud splash for half a real second.</summary>
public class MudOnOff : Behaviour
{
    public const string MudTag = "Mud";
    private static readonly WaitForSecondsRealtime SplashTime = new(0.5f);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(MudTag)) return;
        Motorcycle_Controller? bike = Motorcycle_Controller._MC_instence;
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
