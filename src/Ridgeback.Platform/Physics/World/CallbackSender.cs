using System;
using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>
/// Calls the contact callbacks of one side of a pair: the behaviours on the collider's own object
/// and, for a collider on a child object, those on its body's object (once if they are the same).
/// Only live behaviours whose type overrides the callback are called.
/// </summary>
internal sealed class CallbackSender
{
    public enum Phase { Enter, Stay, Exit }

    private readonly List<Behaviour> _receivers = new();

    public void Trigger(Collider self, Rigidbody? body, Collider other, Phase phase)
    {
        if (!Collect(self, body, phase, trigger: true)) return;
        foreach (Behaviour b in _receivers)
        {
            if (!b.LiveEnabled) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Enter: b.CallOnTriggerEnter(other); break;
                    case Phase.Stay: b.CallOnTriggerStay(other); break;
                    default: b.CallOnTriggerExit(other); break;
                }
            }
            catch (Exception e) { Engine.Current.Report(e, b); }
        }
        _receivers.Clear();
    }

    /// <summary>Gathers the receivers of a collision callback; false if there are none (the payload need not be filled).</summary>
    public bool Collect(Collider self, Rigidbody? body, Phase phase, bool trigger)
    {
        _receivers.Clear();
        GameObject own = self.gameObject;
        AddFrom(own, phase, trigger);
        if (body is not null && !ReferenceEquals(body.gameObject, own)) AddFrom(body.gameObject, phase, trigger);
        return _receivers.Count > 0;
    }

    public void SendCollision(Collision collision, Phase phase)
    {
        foreach (Behaviour b in _receivers)
        {
            if (!b.LiveEnabled) continue;
            try
            {
                if (phase == Phase.Enter) b.CallOnCollisionEnter(collision);
                else b.CallOnCollisionExit(collision);
            }
            catch (Exception e) { Engine.Current.Report(e, b); }
        }
        _receivers.Clear();
    }

    private void AddFrom(GameObject go, Phase phase, bool trigger)
    {
        if (go.IsDestroyed) return;
        List<Component> components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { LiveEnabled: true } b && Wants(b.Callbacks, phase, trigger)) _receivers.Add(b);
    }

    private static bool Wants(CallbackSet cb, Phase phase, bool trigger) => (phase, trigger) switch
    {
        (Phase.Enter, true) => cb.TriggerEnter,
        (Phase.Stay, true) => cb.TriggerStay,
        (Phase.Exit, true) => cb.TriggerExit,
        (Phase.Enter, false) => cb.CollisionEnter,
        (Phase.Exit, false) => cb.CollisionExit,
        _ => false,
    };
}
