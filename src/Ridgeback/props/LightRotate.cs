using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Turns its object (a light) about the world vertical, <see cref="speed"/> degrees per second.</summary>
public class LightRotate : Behaviour
{
    public float speed = 10f;

    protected override void Update() => transform.Rotate(new Vector3(0f, Time.deltaTime * speed, 0f), relativeToSelf: false);
}
