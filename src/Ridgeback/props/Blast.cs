using System.Collections;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>An exploding barrel: any hit sets off its first two children (the explosion) and then it is gone.</summary>
public class Blast : Behaviour
{
    public const float FuseSeconds = 0.01f;
    public const float BurnSeconds = 2f;

    private GameObject? _object;

    protected override void Start() => _object = gameObject;

    protected override void OnCollisionEnter(Collision collision) => StartCoroutine(BlastCalling());

    private IEnumerator BlastCalling()
    {
        _object ??= gameObject;
        yield return new WaitForSecondsRealtime(FuseSeconds);
        Transform t = _object.transform;
        if (t.childCount > 0) t.GetChild(0).gameObject.SetActive(true);
        if (t.childCount > 1) t.GetChild(1).gameObject.SetActive(true);
        yield return new WaitForSecondsRealtime(BurnSeconds);
        _object.SetActive(false);
    }
}
