using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The opening blast that scatters the planks tagged "BreakablePlanks" around it.</summary>
public class ExplosivesCutScene : Behaviour
{
    public const string PlanksTag = "BreakablePlanks";
    public const float UpwardsModifier = 1f;

    private float _explosionRadius = 5f;
    private float _explosionForce = 500f;

    public float ExplosionRadius { get => _explosionRadius; set => _explosionRadius = value; }
    public float ExplosionForce { get => _explosionForce; set => _explosionForce = value; }

    /// <summary>A body with several colliders in reach is pushed once for each.</summary>
    protected override void Start()
    {
        Vector3 centre = transform.position;
        int reached = BlastReach.Query(centre, _explosionRadius);
        for (int i = 0; i < reached; i++)
        {
            Rigidbody? rb = BlastReach.Found(i).attachedRigidbody;
            if (rb == null || !rb.gameObject.CompareTag(PlanksTag)) continue;
            rb.AddExplosionForce(_explosionForce, centre, _explosionRadius, UpwardsModifier, ForceMode.Impulse);
        }
    }
}
