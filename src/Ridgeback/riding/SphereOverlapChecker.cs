using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>A one-shot blast that throws four bodies away from it when it first runs.</summary>
public class SphereOverlapChecker : Behaviour
{
    public Rigidbody? sphere1, sphere2, sphere3, sphere4, sphere5;
    public float _explosionRadius = 5f;
    public float _explosionForce = 500f;
    public float sphereRadius = 5f;

    private const float UpwardsModifier = 1f;

    protected override void Start()
    {
        // The fifth sphere is left where it is.
        Blast(sphere1);
        Blast(sphere2);
        Blast(sphere3);
        Blast(sphere4);
    }

    private void Blast(Rigidbody? sphere)
    {
        if (sphere != null) sphere.AddExplosionForce(_explosionForce, transform.position, _explosionRadius, UpwardsModifier);
    }
}
