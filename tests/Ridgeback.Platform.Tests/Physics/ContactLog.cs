/*
 * Tests add this behaviour to an object, step the host and then read the public fields. Nothing
 * resets them, so counts run on for the component's whole life. Trigger callbacks also append to
 * Order, which lets a test check their sequence; collision callbacks do not.
 */
using System.Collections.Generic;
using Ridgeback.Platform;

namespace Ridgeback.Platform.Tests.Physics;

/// <summary>Counts the contact callbacks its object receives and keeps the last collision's values.</summary>
internal sealed class ContactLog : Behaviour
{
    public int TriggerEnters, TriggerStays, TriggerExits, CollisionEnters, CollisionExits;
    public readonly List<string> Order = new();
    /// <summary>
    /// Written on both trigger enter and collision enter, so the later of the two wins.
    /// </summary>
    public Collider? LastOther;
    public Vector3 LastNormal, LastRelativeVelocity;
    public int LastContactCount;
    public Rigidbody? LastOtherBody;

    protected override void OnTriggerEnter(Collider other) { TriggerEnters++; LastOther = other; Order.Add("enter"); }
    protected override void OnTriggerStay(Collider other) { TriggerStays++; Order.Add("stay"); }
    protected override void OnTriggerExit(Collider other) { TriggerExits++; Order.Add("exit"); }

    protected override void OnCollisionEnter(Collision collision)
    {
        CollisionEnters++;
        LastOther = collision.collider;
        LastOtherBody = collision.rigidbody;
        LastContactCount = collision.contactCount;
        // GetContact(0) needs at least one contact point; without one the normal is recorded as
        // zero.
        LastNormal = collision.contactCount > 0 ? collision.GetContact(0).normal : Vector3.zero;
        LastRelativeVelocity = collision.relativeVelocity;
    }

    protected override void OnCollisionExit(Collision collision) => CollisionExits++;
}
