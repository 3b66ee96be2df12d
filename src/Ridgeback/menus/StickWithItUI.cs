using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>A selection frame that glides onto its target and then sits exactly on it.</summary>
public class StickWithItUI : Behaviour
{
    public GameObject? target;

    public void setTarget(GameObject? newTarget) => target = newTarget;

    protected override void Update()
    {
        if (target == null) return;
        Vector3 to = target.transform.position, at = transform.position;
        if (Vector3.Distance(at, to) > 0.1f) transform.position = Vector3.Lerp(at, to, Mathf.Clamp01(Time.deltaTime * 20f));
        else transform.position = to;
    }
}
