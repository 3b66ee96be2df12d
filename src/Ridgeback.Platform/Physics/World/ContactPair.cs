using System.Collections.Generic;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ridgeback.Platform;

/// <summary>
/// The touching state of two colliders. Counted over their solver contacts: a terrain collider
/// made of many segments touches a wheel through several contacts, but the pair enters and exits once.
/// </summary>
internal sealed class ContactPair
{
    public Collider A = null!, B = null!;
    public Rigidbody? BodyA, BodyB;
    public long Key;
    public bool IsTrigger;
    /// <summary>Touching solver contacts.</summary>
    public int Contacts;
    /// <summary>The step in which the kinematic overlap scan last saw the pair overlap.</summary>
    public int OverlapStamp;
    /// <summary>Enter was sent and exit not yet.</summary>
    public bool Reported;
    public bool TouchedSinceDispatch;
    /// <summary>Velocity of B relative to A where the touch began.</summary>
    public AVec RelativeVelocity;
    /// <summary>Where the touch began; normals point from A to B.</summary>
    public readonly List<(AVec Point, AVec Normal)> Points = new();
    public readonly Collision ForA = new(), ForB = new();

    public void Init(Collider a, Collider b, long key)
    {
        A = a;
        B = b;
        BodyA = a.Owner;
        BodyB = b.Owner;
        Key = key;
        IsTrigger = a.isTrigger || b.isTrigger;
        Contacts = 0;
        OverlapStamp = -1;
        Reported = TouchedSinceDispatch = false;
        RelativeVelocity = AVec.Zero;
        Points.Clear();
    }

    public bool Touching(int stamp) => Contacts > 0 || OverlapStamp == stamp;

    /// <summary>Keeps the points and the approach velocity of a contact that just began (before the solver acts on it).</summary>
    public void Capture(AContact contact)
    {
        int count = contact.Manifold.PointCount;
        if (count == 0 || A.Body == null || B.Body == null) return;
        contact.GetWorldManifold(out AVec normal, out var points);
        if (!ReferenceEquals(contact.FixtureA.Tag, A)) normal = -normal;
        if (Points.Count == 0)
        {
            AVec at = points[0];
            RelativeVelocity = B.Body.GetLinearVelocityFromWorldPoint(at) - A.Body.GetLinearVelocityFromWorldPoint(at);
        }
        for (int i = 0; i < count; i++) Points.Add((points[i], normal));
    }

    /// <summary>Fills the payload one side receives: the normal points towards that side.</summary>
    public Collision EnterPayload(bool forA)
    {
        Collision c = forA ? ForA : ForB;
        Collider self = forA ? A : B, other = forA ? B : A;
        float sign = forA ? -1f : 1f;
        float z = self.transform.position.z;
        c.Begin(other, forA ? BodyB : BodyA, PlaneMath.FromPlane(RelativeVelocity * -sign), Points.Count);
        for (int i = 0; i < Points.Count; i++)
            c.SetContact(i, new ContactPoint(PlaneMath.FromPlane(Points[i].Point, z), PlaneMath.FromPlane(Points[i].Normal * sign), self, other));
        return c;
    }

    public Collision ExitPayload(bool forA)
    {
        Collision c = forA ? ForA : ForB;
        c.End(forA ? B : A, forA ? BodyB : BodyA);
        return c;
    }
}
