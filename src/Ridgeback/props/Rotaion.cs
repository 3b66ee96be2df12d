using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Spins its object (a fan, a wheel) <see cref="speed"/> degrees per frame about its own x (fans) or z axis.</summary>
public class Rotaion : Behaviour
{
    public float speed;
    public bool fan;

    protected override void Update() => transform.Rotate(fan ? new Vector3(speed, 0f, 0f) : new Vector3(0f, 0f, speed));
}
