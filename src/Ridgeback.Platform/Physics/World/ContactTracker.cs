using System.Collections.Generic;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AContactManager = nkast.Aether.Physics2D.Dynamics.ContactManager;
using AManifold = nkast.Aether.Physics2D.Collision.Manifold;

namespace Ridgeback.Platform;

/// <summary>
/// Keeps which collider pairs touch, from the solver's begin and end reports (which arrive inside
/// the step, or when bodies are switched off or removed), and after each step tells the behaviours:
/// enter, stay (triggers, every step while overlapping, the entering step included) and exit. Only
/// the state at dispatch counts, so a contact broken and remade between two steps (a teleport, a
/// body type switch) reports nothing, and a touch that begins and ends within one step still
/// reports enter and exit.
/// </summary>
internal sealed class ContactTracker
{
    private enum Kind { Enter, Stay, Exit }

    private readonly Dictionary<long, ContactPair> _byKey = new();
    private readonly List<ContactPair> _pairs = new();
    private readonly Stack<ContactPair> _pool = new();
    private readonly List<ContactPair> _retired = new();
    private readonly List<(ContactPair Pair, Kind Kind)> _events = new();
    private readonly CallbackSender _sender = new();

    public void Hook(AContactManager contacts)
    {
        contacts.BeginContact = OnBegin;
        contacts.EndContact = OnEnd;
        contacts.PreSolve = OnPreSolve;
    }

    // A trigger's contact is evaluated and reported like any other, but never solved.
    private static void OnPreSolve(AContact contact, ref AManifold oldManifold)
    {
        if (contact.FixtureA.IsTrigger() || contact.FixtureB.IsTrigger()) contact.Enabled = false;
    }

    private bool OnBegin(AContact contact)
    {
        ContactPair pair = Get((Collider)contact.FixtureA.Tag, (Collider)contact.FixtureB.Tag);
        pair.Contacts++;
        pair.TouchedSinceDispatch = true;
        if (!pair.Reported && !pair.IsTrigger) pair.Capture(contact);
        // A contact refused here would begin again every step; triggers are switched off in PreSolve.
        return true;
    }

    private void OnEnd(AContact contact)
    {
        long key = IgnoredPairs.Key(((Collider)contact.FixtureA.Tag).Id, ((Collider)contact.FixtureB.Tag).Id);
        if (_byKey.TryGetValue(key, out ContactPair? pair) && pair.Contacts > 0) pair.Contacts--;
    }

    /// <summary>The kinematic scan found the two overlapping in this step.</summary>
    public void MarkOverlap(Collider a, Collider b, int stamp)
    {
        Get(a, b).OverlapStamp = stamp;
    }

    private ContactPair Get(Collider a, Collider b)
    {
        long key = IgnoredPairs.Key(a.Id, b.Id);
        if (_byKey.TryGetValue(key, out ContactPair? pair)) return pair;
        pair = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
        if (a.Id < b.Id) pair.Init(a, b, key);
        else pair.Init(b, a, key);
        _byKey.Add(key, pair);
        _pairs.Add(pair);
        return pair;
    }

    public void Dispatch(int stamp)
    {
        CollectEvents(stamp);
        // Game code runs from here on and may change the world; the event list is a snapshot.
        foreach ((ContactPair pair, Kind kind) in _events)
        {
            switch (kind)
            {
                case Kind.Enter: SendEnter(pair); break;
                case Kind.Stay: SendStay(pair); break;
                default: SendExit(pair); break;
            }
        }
        _events.Clear();
        foreach (ContactPair pair in _pairs) pair.Points.Clear();
        foreach (ContactPair pair in _retired) _pool.Push(pair);
        _retired.Clear();
    }

    private void CollectEvents(int stamp)
    {
        int kept = 0;
        for (int i = 0; i < _pairs.Count; i++)
        {
            ContactPair pair = _pairs[i];
            bool touching = pair.Touching(stamp);
            if (!pair.Reported && (touching || pair.TouchedSinceDispatch))
            {
                _events.Add((pair, Kind.Enter));
                pair.Reported = true;
            }
            if (pair.Reported && touching && pair.IsTrigger) _events.Add((pair, Kind.Stay));
            if (pair.Reported && !touching)
            {
                _events.Add((pair, Kind.Exit));
                pair.Reported = false;
            }
            pair.TouchedSinceDispatch = false;
            if (touching) _pairs[kept++] = pair;
            else
            {
                _byKey.Remove(pair.Key);
                _retired.Add(pair);
            }
        }
        _pairs.RemoveRange(kept, _pairs.Count - kept);
    }

    private void SendEnter(ContactPair pair) => Send(pair, CallbackSender.Phase.Enter);

    private void SendExit(ContactPair pair) => Send(pair, CallbackSender.Phase.Exit);

    private void SendStay(ContactPair pair)
    {
        _sender.Trigger(pair.A, pair.BodyA, pair.B, CallbackSender.Phase.Stay);
        _sender.Trigger(pair.B, pair.BodyB, pair.A, CallbackSender.Phase.Stay);
    }

    private void Send(ContactPair pair, CallbackSender.Phase phase)
    {
        if (pair.IsTrigger)
        {
            _sender.Trigger(pair.A, pair.BodyA, pair.B, phase);
            _sender.Trigger(pair.B, pair.BodyB, pair.A, phase);
            return;
        }
        bool enter = phase == CallbackSender.Phase.Enter;
        if (_sender.Collect(pair.A, pair.BodyA, phase, trigger: false))
            _sender.SendCollision(enter ? pair.EnterPayload(forA: true) : pair.ExitPayload(forA: true), phase);
        if (_sender.Collect(pair.B, pair.BodyB, phase, trigger: false))
            _sender.SendCollision(enter ? pair.EnterPayload(forA: false) : pair.ExitPayload(forA: false), phase);
    }
}
