using System;

namespace Ridgeback.Platform;

/// <summary>
/// What a collision callback receives about the other side of a contact. The engine reuses one
/// instance per collider pair and side: read it inside the callback, do not keep it.
/// </summary>
public sealed class Collision
{
    private static readonly ContactPoint[] NoContacts = Array.Empty<ContactPoint>();
    private ContactPoint[] _points = NoContacts;
    private bool _ended;

    internal Collision() { }

    /// <summary>The other collider.</summary>
    public Collider collider { get; private set; } = null!;

    /// <summary>The other collider's body, if it has one.</summary>
    public Rigidbody? rigidbody { get; private set; }

    /// <summary>The other collider's own object (for a compound collider, the child it sits on).</summary>
    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>Velocity of the other side relative to this one at the contact when it began; empty on exit.</summary>
    public Vector3 relativeVelocity { get; private set; }

    /// <summary>The points where the contact began; none on exit.</summary>
    public ContactPoint[] contacts => _ended ? NoContacts : _points;

    public int contactCount => contacts.Length;

    public ContactPoint GetContact(int index) => contacts[index];

    internal void Begin(Collider other, Rigidbody? otherBody, Vector3 relative, int pointCount)
    {
        collider = other;
        rigidbody = otherBody;
        relativeVelocity = relative;
        _ended = false;
        // Kept between contacts: a pair that touches again with as many points allocates nothing.
        if (_points.Length != pointCount) _points = pointCount == 0 ? NoContacts : new ContactPoint[pointCount];
    }

    internal void SetContact(int index, ContactPoint point) => _points[index] = point;

    internal void End(Collider other, Rigidbody? otherBody)
    {
        collider = other;
        rigidbody = otherBody;
        relativeVelocity = Vector3.zero;
        _ended = true;
    }
}
