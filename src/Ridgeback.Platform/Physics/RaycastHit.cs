namespace Ridgeback.Platform;

/// <summary>The nearest thing a ray met.</summary>
public struct RaycastHit
{
    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.collider = collider;
    }

    public Vector3 point { get; }
    /// <summary>Surface normal at the point, facing the ray's origin side.</summary>
    public Vector3 normal { get; }
    public float distance { get; }
    public Collider? collider { get; }
    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;
    /// <summary>The hit collider's own object's transform.</summary>
    public readonly Transform? transform => collider?.transform;
}
