using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Turns its object about the world's vertical axis, so the showcase's shading can be seen from all sides.</summary>
public class ShowcaseTurntable : Behaviour
{
    public float degreesPerSecond = 30f;

    protected override void Update() => transform.Rotate(new Vector3(0f, degreesPerSecond * Time.deltaTime, 0f), false);
}
