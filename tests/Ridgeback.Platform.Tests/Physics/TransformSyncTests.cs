/*
 * Checks that Transform and Rigidbody stay in step in both directions. Steps move bodies and write
 * the result back to their objects, while moving, deactivating or destroying an object must reach
 * the physics world. Raycasts placed before or after a step show when a change takes effect.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Physics;

public class TransformSyncTests
{
    [Fact]
    public void Write_back_keeps_the_objects_z_and_leaves_only_the_turn_about_z()
    {
        using var host = new HeadlessHost();
        Scene.Ground();
        Rigidbody box = Scene.Box("box", new Vector3(0f, 2f, 4f), Vector3.one);
        box.transform.rotation = Quaternion.Euler(30f, 20f, 10f);
        box.angularVelocity = new Vector3(0f, 0f, 1f);
        Scene.Steps(host, 10);
        Vector3 e = box.transform.eulerAngles;
        Assert.Equal(4f, box.transform.position.z);
        Assert.Equal(0f, e.x, 3);
        Assert.Equal(0f, e.y, 3);
        // Ten steps at 1 rad/s add 0.2 rad, about 11.5°, so a start near 10° ends near 21.5°. The
        // box drops only a little in that time and does not reach the ground.
        Assert.True(e.z > 10f && e.z < 30f, $"turned to {e.z}");
        Assert.Equal(box.position.x, box.transform.position.x);
    }

    [Fact]
    public void A_body_nested_under_another_bodys_object_is_placed_after_its_parent()
    {
        using var host = new HeadlessHost();
        Rigidbody outer = Scene.Box("outer", new Vector3(0f, 10f, 0f), Vector3.one, gravity: false);
        Rigidbody inner = Scene.Box("inner", new Vector3(3f, 10f, 0f), Vector3.one, gravity: false);
        inner.transform.SetParent(outer.transform);
        outer.velocity = new Vector3(1f, 0f, 0f);
        inner.velocity = new Vector3(0f, -1f, 0f);
        Scene.Steps(host, 50);
        Assert.Equal(1f, outer.transform.position.x, 3);
        Assert.Equal(10f, outer.transform.position.y, 3);
        // The inner body has no sideways velocity, so its world x must stay 3 although its parent
        // moves 1 m. Written before its parent, it would be dragged along by the parent's move;
        // merely carried, it would end at 4.
        Assert.Equal(3f, inner.transform.position.x, 3);
        Assert.Equal(9f, inner.transform.position.y, 3);
    }

    [Fact]
    public void Moving_the_object_teleports_its_body_and_keeps_the_velocity()
    {
        using var host = new HeadlessHost();
        Rigidbody ball = Scene.Ball("ball", Vector3.zero, gravity: false);
        ball.velocity = new Vector3(1f, 0f, 0f);
        host.Step(Scene.Dt);
        ball.transform.position = new Vector3(50f, 20f, 0f);
        // No step has run since the move, so the query itself has to see the new place.
        Assert.True(Platform.Physics.Raycast(new Vector3(50f, 25f, 0f), Vector3.down, out RaycastHit hit));
        Assert.Same(ball.GetComponent<Collider>(), hit.collider);
        host.Step(Scene.Dt);
        // One step at 1 m/s adds 0.02 m to the new position; the jump itself must not count as
        // velocity.
        Assert.Equal(50f + Scene.Dt, ball.position.x, 4);
        Assert.Equal(1f, ball.velocity.x, 4);
    }

    [Fact]
    public void A_deactivated_body_takes_no_part_and_a_destroyed_one_is_gone()
    {
        using var host = new HeadlessHost();
        Rigidbody ball = Scene.Ball("ball", Vector3.zero, gravity: false);
        Vector3 above = new(0f, 5f, 0f);
        Assert.True(Platform.Physics.Raycast(above, Vector3.down));

        ball.gameObject.SetActive(false);
        Assert.False(Platform.Physics.Raycast(above, Vector3.down));
        ball.gameObject.SetActive(true);
        Assert.True(Platform.Physics.Raycast(above, Vector3.down));

        EngineObject.Destroy(ball.gameObject);
        // Switching the object off and on was checked at once, but Destroy gets a step to take
        // effect before the ray is cast and the bodies are counted.
        host.Step(Scene.Dt);
        Assert.False(Platform.Physics.Raycast(above, Vector3.down));
        Assert.Equal(0, PhysicsWorld.Find()!.BodyCount);
    }

    [Fact]
    public void A_collider_left_behind_by_a_destroyed_body_becomes_static()
    {
        using var host = new HeadlessHost();
        Rigidbody box = Scene.Box("box", new Vector3(0f, 5f, 0f), Vector3.one);
        // This removes the Rigidbody component alone. The object and its collider stay, and the
        // test goes on reading the transform through the destroyed component.
        EngineObject.DestroyImmediate(box);
        Scene.Steps(host, 20);
        // A body still under gravity would have fallen during these 0.4 s, so an unchanged
        // position shows that the collider no longer moves.
        Assert.Equal(new Vector3(0f, 5f, 0f), box.transform.position);
        Assert.True(Platform.Physics.Raycast(new Vector3(0f, 10f, 0f), Vector3.down, out RaycastHit hit));
        Assert.Null(hit.rigidbody);
    }
}
