using System.Collections;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Switches its own object off two real seconds after it first runs (a flash, a burst of debris).</summary>
public class ObjectOff : Behaviour
{
    public const float LifeSeconds = 2f;

    protected override void Start() => StartCoroutine(SwitchOff());

    private IEnumerator SwitchOff()
    {
        yield return new WaitForSecondsRealtime(LifeSeconds);
        gameObject.SetActive(false);
    }
}
