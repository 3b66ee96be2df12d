/*
 * Checks which trigger and collision callbacks are raised, how often, and on which objects.
 * ContactLog components on the zone, the body or a child collider count the calls and keep the
 * last contact, and the tests read them after stepping. Two tests also count the overlapping steps
 * from positions, as a reference for the stay count. Most distances rest on one sum: a zone
 * reaching 1 m from its centre plus a moving shape reaching 0.5 m overlap while |x| is below 1.5.
 */
using System;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Physics;

public class TriggerCallbackTests
{
    [Fact]
    public void A_body_passing_through_a_volume_enters_once_stays_every_step_it_overlaps_and_exits_once()
    {
        using var host = new HeadlessHost();
        var zone = Scene.StaticBox("zone", Vector3.zero, new Vector3(2f, 2f, 1f), trigger: true);
        var zoneLog = zone.gameObject.AddComponent<ContactLog>();
        // Starting off the step grid so that no step ends exactly on the volume's edge.
        Rigidbody ball = Scene.Ball("ball", new Vector3(-3.05f, 0f, 0f), radius: 0.5f, gravity: false);
        var ballLog = ball.gameObject.AddComponent<ContactLog>();
        ball.velocity = new Vector3(5f, 0f, 0f);

        int overlappingSteps = 0;
        for (int i = 0; i < 80; i++)
        {
            host.Step(Scene.Dt);
            if (MathF.Abs(ball.position.x) < 1.5f) overlappingSteps++;
        }

        // At 5 m/s the ball moves 0.1 m per step, so from -3.05 it overlaps at -1.45, -1.35 and so
        // on up to 1.45, which is 30 steps. The range leaves room for rounding.
        Assert.InRange(overlappingSteps, 28, 31);
        foreach (ContactLog log in new[] { zoneLog, ballLog })
        {
            Assert.Equal(1, log.TriggerEnters);
            // The stay count includes the step of entry, where enter comes first, but not the step
            // of exit, since exit has to be the last call.
            Assert.Equal(overlappingSteps, log.TriggerStays);
            Assert.Equal(1, log.TriggerExits);
            Assert.Equal("enter", log.Order[0]);
            Assert.Equal("exit", log.Order[^1]);
            Assert.Equal(0, log.CollisionEnters);
        }
        Assert.Same(ball.GetComponent<Collider>(), zoneLog.LastOther);
        // A trigger must not slow what passes through it.
        Assert.Equal(5f, ball.velocity.x, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Callbacks_of_a_collider_reach_its_own_object_and_its_bodys_object_once_each(bool colliderOnChild)
    {
        using var host = new HeadlessHost();
        Scene.StaticBox("zone", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 1f), trigger: true);
        Scene.Ground();
        var root = new GameObject("body");
        root.transform.position = new Vector3(-0.2f, 3f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        var bodyLog = root.AddComponent<ContactLog>();
        GameObject holder = root;
        if (colliderOnChild)
        {
            holder = new GameObject("part");
            holder.transform.SetParent(root.transform, false);
            // The offset cancels the root's x of -0.2, so the child's box falls along x 0, and it
            // shows up again in the centre of mass below.
            holder.transform.localPosition = new Vector3(0.2f, 0f, 0f);
        }
        holder.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 1f);
        // With the collider on the root, its own object and its body's object are the same, so the
        // one log must show a single call, not two. The loop below then checks that log twice.
        var partLog = colliderOnChild ? holder.AddComponent<ContactLog>() : bodyLog;

        Scene.Steps(host, 60);

        foreach (ContactLog log in new[] { bodyLog, partLog })
        {
            Assert.Equal(1, log.TriggerEnters);
            Assert.Equal(1, log.CollisionEnters);
            // The zone fills the metre above the ground, so the falling box enters it first and
            // the ground is the last thing met.
            Assert.Equal("ground", log.LastOther!.name);
            Assert.Equal(Vector3.up, log.LastNormal);
            // The value is positive although the body falls, so it is the ground's velocity as
            // seen from the body.
            Assert.True(log.LastRelativeVelocity.y > 3f, $"met the ground at {log.LastRelativeVelocity}");
            Assert.True(log.LastContactCount >= 1);
            Assert.Null(log.LastOtherBody);
        }
        Assert.Equal(colliderOnChild ? 0.2f : 0f, rb.centerOfMass.x, 4);
    }

    [Fact]
    public void Only_enabled_behaviours_on_active_objects_hear_contacts_and_a_disabled_collider_takes_no_part()
    {
        using var host = new HeadlessHost();
        var zone = Scene.StaticBox("zone", Vector3.zero, new Vector3(2f, 2f, 1f), trigger: true);
        var asleep = zone.gameObject.AddComponent<ContactLog>();
        asleep.enabled = false;
        var awake = zone.gameObject.AddComponent<ContactLog>();
        Rigidbody ball = Scene.Ball("ball", new Vector3(-3f, 0f, 0f), gravity: false);
        ball.velocity = new Vector3(5f, 0f, 0f);
        ball.GetComponent<Collider>()!.enabled = false;
        Scene.Steps(host, 40);
        Assert.Equal(0, awake.TriggerEnters);

        // The ball is put back before its collider is switched on, because 40 steps at 5 m/s carry
        // it 4 m, to about x 1, inside the zone. Its velocity is not set again: the second run
        // relies on the first one's 5 m/s.
        ball.position = new Vector3(-3f, 0f, 0f);
        ball.GetComponent<Collider>()!.enabled = true;
        Scene.Steps(host, 60);
        Assert.Equal(1, awake.TriggerEnters);
        Assert.Equal(1, awake.TriggerExits);
        Assert.Equal(0, asleep.TriggerEnters);
    }

    [Fact]
    public void A_kinematic_body_carried_into_a_static_volume_enters_and_leaves_it()
    {
        using var host = new HeadlessHost();
        var zone = Scene.StaticBox("zone", Vector3.zero, new Vector3(2f, 2f, 1f), trigger: true);
        var log = zone.gameObject.AddComponent<ContactLog>();
        Rigidbody carried = Scene.Box("carried", new Vector3(-3.05f, 0f, 0f), Vector3.one);
        // Gravity is on by default for this box, so being kinematic is what keeps it level with
        // the zone.
        carried.isKinematic = true;
        int overlappingSteps = 0;
        for (int i = 0; i < 60; i++)
        {
            // The body is moved through its transform and has no velocity set, so the contact has
            // to come from the change of place. Sixty moves of 0.1 m lead from -3.05 to 2.95.
            carried.transform.position += new Vector3(0.1f, 0f, 0f);
            host.Step(Scene.Dt);
            if (MathF.Abs(carried.position.x) < 1.5f) overlappingSteps++;
        }
        Assert.Equal(1, log.TriggerEnters);
        Assert.Equal(1, log.TriggerExits);
        Assert.Equal(overlappingSteps, log.TriggerStays);
        Assert.Equal(2.95f, carried.position.x, 3);
    }
}
