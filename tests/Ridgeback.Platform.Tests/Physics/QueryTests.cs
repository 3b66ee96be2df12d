/*
 * Casts rays and overlaps spheres against small known scenes and checks which colliders are
 * reported. Corridor lays out the row of obstacles for the ray tests; each of them differs in
 * length, layer mask, trigger rule or starting point, and the first collider allowed decides the
 * answer. The overlap test builds its own scene, where shapes and their bounding boxes give
 * different answers.
 */
using System.Linq;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Physics;

public class QueryTests
{
    private const int PropsLayer = 11;

    /// <summary>Along y = 0.5 from x = 0: an "Ignore Raycast" post at 2, a trigger at 3, a prop body at 5, a wall at 8.</summary>
    private static void Corridor()
    {
        Scene.Ground();
        Scene.StaticBox("ignored", new Vector3(2f, 1f, 0f), Vector3.one, layer: LayerMask.IgnoreRaycastLayer);
        Scene.StaticBox("trigger", new Vector3(3f, 1f, 0f), Vector3.one, trigger: true);
        // The only obstacle with a Rigidbody, which the ray test uses to tell bodies from static
        // colliders.
        Rigidbody prop = Scene.Box("prop", new Vector3(5f, 0.5f, 0f), Vector3.one);
        prop.gameObject.layer = PropsLayer;
        Scene.StaticBox("wall", new Vector3(8f, 1f, 0f), new Vector3(1f, 2f, 1f));
    }

    /// <summary>
    /// Distances run from x = 0 to the near face, half a metre before the centre: 2.5 for the
    /// trigger, 4.5 for the prop, 7.5 for the wall. A length of 4.4 therefore falls just short of
    /// the prop and 4.6 reaches it. The post at 2 is expected to be passed even when the mask names
    /// its layer.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, Platform.Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "prop", 4.5f)]
    [InlineData(4.4f, Platform.Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, null, 0f)]
    [InlineData(4.6f, Platform.Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "prop", 4.5f)]
    [InlineData(float.PositiveInfinity, ~(1 << PropsLayer), QueryTriggerInteraction.UseGlobal, "wall", 7.5f)]
    [InlineData(float.PositiveInfinity, 1 << PropsLayer, QueryTriggerInteraction.UseGlobal, "prop", 4.5f)]
    [InlineData(float.PositiveInfinity, Platform.Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide, "trigger", 2.5f)]
    [InlineData(float.PositiveInfinity, Platform.Physics.AllLayers, QueryTriggerInteraction.Ignore, "prop", 4.5f)]
    [InlineData(float.PositiveInfinity, 1 << LayerMask.IgnoreRaycastLayer, QueryTriggerInteraction.Collide, null, 0f)]
    public void A_ray_meets_the_nearest_collider_its_length_mask_and_trigger_rule_allow(float maxDistance, int mask,
        QueryTriggerInteraction triggers, string? expected, float distance)
    {
        using var host = new HeadlessHost();
        Corridor();
        // The ray runs at z = 3 past colliders placed at z = 0 and is still expected to hit,
        // because depth plays no part; the hit point keeps the ray's z.
        bool hit = Platform.Physics.Raycast(new Vector3(0f, 0.5f, 3f), Vector3.right, out RaycastHit info, maxDistance, mask, triggers);
        Assert.Equal(expected != null, hit);
        // The overload that returns no hit details must give the same answer.
        Assert.Equal(hit, Platform.Physics.Raycast(new Vector3(0f, 0.5f, 3f), Vector3.right, maxDistance, mask, triggers));
        // On a miss there is no collider to look at.
        if (expected == null) return;
        Assert.Equal(expected, info.collider!.name);
        Assert.Equal(distance, info.distance, 3);
        Assert.Equal(new Vector3(distance, 0.5f, 3f), info.point);
        Assert.Equal(Vector3.left, info.normal);
        Assert.Same(info.collider.transform, info.transform);
        Assert.Equal(expected == "prop", info.rigidbody != null);
    }

    [Fact]
    public void Triggers_are_hit_when_the_global_switch_says_so()
    {
        using var host = new HeadlessHost();
        Corridor();
        Platform.Physics.queriesHitTriggers = true;
        // No trigger rule is passed, so the global switch decides, and the trigger at 2.5 comes
        // before the prop at 4.5.
        Assert.True(Platform.Physics.Raycast(new Vector3(0f, 0.5f, 0f), Vector3.right, out RaycastHit info));
        Assert.Equal("trigger", info.collider!.name);
    }

    [Fact]
    public void A_ray_from_inside_a_collider_passes_out_of_it_and_a_ray_without_direction_hits_nothing()
    {
        using var host = new HeadlessHost();
        Corridor();
        // The ray starts at the prop's centre; the prop is not reported, and the wall is the next
        // thing on the way.
        Assert.True(Platform.Physics.Raycast(new Vector3(5f, 0.5f, 0f), Vector3.right, out RaycastHit info));
        Assert.Equal("wall", info.collider!.name);
        // A direction along z has no part in the x-y plane, so no ray is left to cast.
        Assert.False(Platform.Physics.Raycast(new Vector3(0f, 0.5f, 0f), new Vector3(0f, 0f, 1f)));
        Assert.True(Platform.Physics.Raycast(new Vector3(0f, 3f, 0f), Vector3.down, out info, 5f));
        Assert.Equal("ground", info.collider!.name);
        Assert.Equal(Vector3.up, info.normal);
    }

    [Fact]
    public void A_sphere_overlap_lists_each_collider_whose_shape_reaches_into_it_once()
    {
        using var host = new HeadlessHost();
        var terrain = new GameObject("terrain").AddComponent<EdgeChainCollider>();
        // At ground level the sphere spans x = ±√(1.5² − 0.5²) ≈ ±1.41, so it touches all four
        // edges of this chain, yet the collider may be listed only once.
        terrain.points = new[] { new Vector2(-10f, 0f), new Vector2(-1f, 0f), new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(10f, 0f) };
        // Its box reaches into the disc, its edge does not.
        var slope = new GameObject("slope").AddComponent<EdgeChainCollider>();
        // This edge lies on x + y = 3.1, about 1.84 m from the centre and so out of reach, while
        // the corner of its bounding box at (0.5, 0.5) is only 0.5 m away.
        slope.points = new[] { new Vector2(0.5f, 2.6f), new Vector2(2.6f, 0.5f) };
        Scene.StaticBox("trigger", new Vector3(0f, 1f, 0f), Vector3.one, trigger: true);
        Rigidbody prop = Scene.Box("prop", new Vector3(-1.5f, 0.5f, 0f), Vector3.one, gravity: false);
        prop.gameObject.layer = PropsLayer;
        Scene.Box("far", new Vector3(6f, 0.5f, 0f), Vector3.one, gravity: false);

        // Names are sorted so that the comparison does not depend on the order of the results.
        string[] Names(Collider[] found) => found.Select(c => c.name).OrderBy(n => n).ToArray();
        Vector3 centre = new(0f, 0.5f, 0f);
        // The prop's right face at x = −1 is within reach. The trigger encloses part of the sphere
        // too, but the default rule leaves it out.
        Assert.Equal(new[] { "prop", "terrain" }, Names(Platform.Physics.OverlapSphere(centre, 1.5f)));
        Assert.Equal(new[] { "prop", "terrain", "trigger" }, Names(Platform.Physics.OverlapSphere(centre, 1.5f, Platform.Physics.AllLayers, QueryTriggerInteraction.Collide)));
        Assert.Equal(new[] { "prop" }, Names(Platform.Physics.OverlapSphere(centre, 1.5f, 1 << PropsLayer)));

        var buffer = new Collider[1];
        // Two colliders match but the buffer holds one, so the count returned stops at the
        // buffer's length.
        Assert.Equal(1, Platform.Physics.OverlapSphereNonAlloc(centre, 1.5f, buffer));
        Assert.Equal(0, Platform.Physics.OverlapSphereNonAlloc(new Vector3(0f, 30f, 0f), 1.5f, buffer));
    }
}
