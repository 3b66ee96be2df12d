using System.Collections;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Removes its object a while after it first runs; props enable it to start the countdown.</summary>
public class DestroyItSelf : Behaviour
{
    public float DelayTime = 1.5f;

    protected override void Start() => StartCoroutine(DEstroyObject());

    private IEnumerator DEstroyObject()
    {
        yield return new WaitForSecondsRealtime(DelayTime);
        Destroy(gameObject);
    }

    public void PrematureDestruction() => Destroy(gameObject);
}
