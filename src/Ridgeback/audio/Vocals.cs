using System.Collections;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>A voice-line trigger: it only recognises the player; its hide routine is there for scene events.</summary>
public class Vocals : Behaviour
{
    public GameObject? VocalPlay;

    protected override void OnTriggerEnter(Collider other)
    {
        // Only the player counts; what line it should say is not settled, so none plays yet.
        if (!other.CompareTag("Player")) return;
    }

    public IEnumerator waitforsoundDisable()
    {
        yield return new WaitForSecondsRealtime(1f);
        if (VocalPlay) VocalPlay!.SetActive(false);
    }
}
