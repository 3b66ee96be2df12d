using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>A prop that a wheel breaks: the intact version goes and the broken one comes.</summary>
public class BreakingObjects : Behaviour
{
    public const string FrontWheelTag = "FrontWheel";
    public const string RearWheelTag = "RearWheel";

    public GameObject? ObjectOff;
    public GameObject? ObjectOn;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(FrontWheelTag) && !other.CompareTag(RearWheelTag)) return;
        if (ObjectOff != null) ObjectOff.SetActive(false);
        if (ObjectOn != null) ObjectOn.SetActive(true);
    }
}
