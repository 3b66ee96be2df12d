using System.Collections.Generic;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The shock of an explosion, switched on with it: every loose body within <see cref="radius"/>
/// (the bike, the rider, props) is thrown with the physics module's explosion force, once per body.
/// The push is a change of speed, so a light wheel and a heavy frame fly together and the bike's
/// joints hold.
/// </summary>
public class BlastWave : Behaviour
{
    public float radius = 5f;
    /// <summary>Speed given at the centre, in m/s, falling off to nothing at the radius.</summary>
    public float speed = 12f;
    /// <summary>The push comes from this far under the centre, so things go up as well as away.</summary>
    public float upwardsModifier = 1f;
    public int layerMask = Physics.AllLayers;

    private readonly List<Rigidbody> _pushed = new();
    private bool _armed;

    /// <summary>The push goes at the next physics step, when the bodies switched on with the wave are in the world.</summary>
    protected override void OnEnable() => _armed = true;

    protected override void FixedUpdate()
    {
        if (!_armed) return;
        _armed = false;
        Vector3 centre = transform.position;
        _pushed.Clear();
        int reached = BlastReach.Query(centre, radius, layerMask);
        for (int i = 0; i < reached; i++)
        {
            Rigidbody? rb = BlastReach.Found(i).attachedRigidbody;
            if (rb == null || rb.isKinematic || _pushed.Contains(rb)) continue;
            _pushed.Add(rb);
            rb.AddExplosionForce(speed, centre, radius, upwardsModifier, ForceMode.VelocityChange);
        }
    }

    /// <summary>How many bodies the last blast threw.</summary>
    public int PushedCount => _pushed.Count;
}
