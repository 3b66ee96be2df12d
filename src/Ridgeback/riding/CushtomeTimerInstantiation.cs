using System.Collections;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>A trigger that shows each of its objects after that object's own delay when the player rides in; every entry starts the set again.</summary>
public class CushtomeTimerInstantiation : Behaviour
{
    public GameObject?[] bachalog = System.Array.Empty<GameObject?>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ChangeCamPos.PlayerTag)) return;
        for (int i = 0; i < bachalog.Length; i++)
        {
            CushtomeTimerObjects? timing = bachalog[i] ? bachalog[i]!.GetComponent<CushtomeTimerObjects>() : null;
            if (timing) StartCoroutine(ActiveThis(timing!.TimeForThis, i));
        }
    }

    public IEnumerator ActiveThis(float Tyme, int indx)
    {
        yield return new WaitForSeconds(Tyme);
        if (bachalog[indx]) bachalog[indx]!.SetActive(true);
    }
}
