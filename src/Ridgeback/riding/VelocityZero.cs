using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>A brake zone: the player is stopped dead in every physics step he spends inside it.</summary>
public class VelocityZero : Behaviour
{
    public const string PlayerTag = "Player";

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(PlayerTag)) return;
        Rigidbody? body = other.attachedRigidbody;
        if (body != null) body.velocity = Vector3.zero;
    }
}
