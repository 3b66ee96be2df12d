/*
 * Runs methods by name at a due time. Schedule resolves the name through reflection and stores a
 * Pending entry; Engine.Tick calls RunDue between Update and LateUpdate to fire what is due.
 * Cancel only flags entries, and RunDue removes flagged ones after its loop, so indexes stay valid
 * while called methods schedule or cancel.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;

namespace Ridgeback.Platform;

/// <summary>Calls named parameterless methods after a delay in scaled time, once or repeatedly.</summary>
internal sealed class InvokeScheduler
{
    /// <summary>
    /// Failed lookups are cached as null too, so a wrong name is searched for once per type.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private sealed class Pending
    {
        public required Behaviour Owner;
        public required string Name;
        public required Action Call;
        public double Due;
        /// <summary>
        /// Zero or less means the call runs once.
        /// </summary>
        public float Repeat;
        public bool Cancelled;
    }

    private readonly List<Pending> _pending = new();
    private readonly Engine _engine;

    public InvokeScheduler(Engine engine) => _engine = engine;

    public void Schedule(Behaviour owner, string name, float delay, float repeat)
    {
        MethodInfo? m = Methods.GetOrAdd((owner.GetType(), name), static k => Lookup(k.Item1, k.Item2));
        if (m == null)
        {
            Debug.LogError($"Trying to Invoke method: {owner.GetType().Name}.{name} couldn't be called.");
            return;
        }
        // Scheduling the same name twice gives two independent entries. A negative delay counts as
        // zero.
        _pending.Add(new Pending
        {
            Owner = owner,
            Name = name,
            Call = m.CreateDelegate<Action>(owner),
            Due = Time.ScaledTime + Math.Max(0f, delay),
            Repeat = repeat,
        });
    }

    private static MethodInfo? Lookup(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Climbs the base types one by one because reflection on a derived type does not return
        // private methods of its bases.
        for (Type? t = type; t != null; t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(name, flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }

    public void Cancel(Behaviour owner, string? name)
    {
        foreach (Pending p in _pending)
            if (ReferenceEquals(p.Owner, owner) && (name == null || p.Name == name)) p.Cancelled = true;
    }

    public bool IsPending(Behaviour owner, string? name)
    {
        foreach (Pending p in _pending)
            if (!p.Cancelled && ReferenceEquals(p.Owner, owner) && (name == null || p.Name == name)) return true;
        return false;
    }

    public void RunDue()
    {
        // The count is fixed up front, so an invoke scheduled by a called method waits for the
        // next RunDue even with zero delay.
        int count = _pending.Count;
        bool anyGone = false;
        for (int i = 0; i < count; i++)
        {
            Pending p = _pending[i];
            if (p.Cancelled || p.Owner.IsDestroyed) { p.Cancelled = true; anyGone = true; continue; }
            // Each entry fires at most once per pass, and repeats advance from Due, not from the
            // current time. With Due 1.0, Repeat 0.5 and time 2.2, it fires once and Due becomes
            // 1.5, so the next frame fires it again.
            if (Time.ScaledTime < p.Due - Time.Tolerance) continue;
            // A repeating invoke is rescheduled before the call so the call may cancel it.
            if (p.Repeat > 0f) p.Due += p.Repeat;
            else p.Cancelled = true;
            // Report may rethrow and leave the loop; the entry is already updated, so a one-shot
            // call is not repeated.
            try { p.Call(); }
            catch (Exception e) { _engine.Report(e, p.Owner); }
            anyGone |= p.Cancelled;
        }
        if (anyGone) _pending.RemoveAll(static p => p.Cancelled);
    }

    public void Clear() => _pending.Clear();
}
