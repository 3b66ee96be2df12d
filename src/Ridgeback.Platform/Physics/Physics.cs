using System;

namespace Ridgeback.Platform;

/// <summary>
/// World-wide physics: gravity, queries and the collision matrix. Queries work in the x-y plane
/// (z is ignored). Settings are class-wide and start from their defaults at every application start.
/// </summary>
public static class Physics
{
    /// <summary>Mask of the "Ignore Raycast" layer, which ray casts never hit.</summary>
    public const int IgnoreRaycastLayer = 1 << LayerMask.IgnoreRaycastLayer;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = -1;

    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    /// <summary>Read at every step.</summary>
    public static Vector3 gravity { get; set; } = DefaultGravity;

    /// <summary>Whether queries see triggers when they are told <see cref="QueryTriggerInteraction.UseGlobal"/>. Off by default.</summary>
    public static bool queriesHitTriggers { get; set; }

    /// <summary>Solver position iterations per step.</summary>
    public static int defaultSolverIterations { get; set; } = 3;

    /// <summary>Solver velocity iterations per step.</summary>
    public static int defaultSolverVelocityIterations { get; set; } = 8;

    [ResetOnAppStart]
    private static void ResetSettings()
    {
        gravity = DefaultGravity;
        queriesHitTriggers = false;
        defaultSolverIterations = 3;
        defaultSolverVelocityIterations = 8;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/> on the masked layers.
    /// Colliders that contain the origin are not hit; "Ignore Raycast" is never hit.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        PhysicsWorld? world = PhysicsWorld.Find();
        if (world == null)
        {
            hitInfo = default;
            return false;
        }
        return world.Raycaster.Cast(origin, direction, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction), out hitInfo);
    }

    /// <summary>Every collider overlapping the disc of <paramref name="radius"/> around <paramref name="position"/>, each once.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        PhysicsWorld? world = PhysicsWorld.Find();
        if (world == null) return Array.Empty<Collider>();
        return world.Overlaps.Sphere(position, radius, layerMask, HitsTriggers(queryTriggerInteraction)).ToArray();
    }

    /// <summary>As <see cref="OverlapSphere"/>, into <paramref name="results"/>; returns how many were stored.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        PhysicsWorld? world = PhysicsWorld.Find();
        if (world == null) return 0;
        var found = world.Overlaps.Sphere(position, radius, layerMask, HitsTriggers(queryTriggerInteraction));
        int n = Math.Min(found.Count, results.Length);
        found.CopyTo(0, results, 0, n);
        return n;
    }

    /// <summary>Stops (or restores) collisions between two layers, contacts that exist already included, from the next step.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        if (CollisionMatrix.Set(layer1, layer2, ignore)) PhysicsWorld.Find()?.RefreshLayers(layer1, layer2);
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return !CollisionMatrix.Collides(layer1, layer2);
    }

    /// <summary>Stops (or restores) collisions between two colliders, contacts that exist already included, from the next step.</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        if (collider1 == null || collider2 == null || ReferenceEquals(collider1, collider2)) return;
        PhysicsWorld world = PhysicsWorld.Of(Engine.Current);
        world.EnsureId(collider1);
        world.EnsureId(collider2);
        if (!world.Ignored.Set(collider1, collider2, ignore)) return;
        collider1.Refilter();
        collider2.WakeNeighbours();
    }

    public static bool GetIgnoreCollision(Collider collider1, Collider collider2) =>
        PhysicsWorld.Find()?.Ignored.Contains(collider1, collider2) ?? false;

    private static bool HitsTriggers(QueryTriggerInteraction q) => q switch
    {
        QueryTriggerInteraction.Collide => true,
        QueryTriggerInteraction.Ignore => false,
        _ => queriesHitTriggers,
    };

    private static void CheckLayer(int layer)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), "layers are 0 to 31");
    }
}
