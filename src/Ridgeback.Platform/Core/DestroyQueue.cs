/*
 * Tears objects and components down, either at once or at a fixed point of the frame. Add files a
 * request under _now or _timed; CarryOut, called by Engine.Tick before the scene load, moves due
 * timed entries into _now and passes each one to DestroyNow. IsPendingDestroy keeps an object from
 * entering _now twice.
 */
using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>Destroy calls wait here until the end of the frame (or until their delay in scaled time is over).</summary>
internal sealed class DestroyQueue
{
    private const string TransformRefused = "Destroying a transform is not allowed; destroy its game object instead.";

    private readonly List<EngineObject> _now = new();
    private readonly List<(EngineObject Obj, double Due)> _timed = new();
    private readonly Engine _engine;

    public DestroyQueue(Engine engine) => _engine = engine;

    public void Add(EngineObject? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (obj is Transform)
        {
            Debug.LogError(TransformRefused);
            return;
        }
        // The pending flag stays unset here, so a later call without delay can still destroy the
        // object sooner. Duplicate timed entries are dropped in CarryOut.
        if (delay > 0f) { _timed.Add((obj, Time.ScaledTime + delay)); return; }
        if (obj.IsPendingDestroy) return;
        obj.IsPendingDestroy = true;
        _now.Add(obj);
    }

    public void CarryOut()
    {
        // Walks backwards because RemoveAt shifts only the entries already visited.
        for (int i = _timed.Count - 1; i >= 0; i--)
        {
            if (Time.ScaledTime < _timed[i].Due - Time.Tolerance) continue;
            EngineObject o = _timed[i].Obj;
            _timed.RemoveAt(i);
            if (!o.IsPendingDestroy && !o.IsDestroyed) { o.IsPendingDestroy = true; _now.Add(o); }
        }
        // OnDestroy may destroy more; those go in the same pass.
        for (int i = 0; i < _now.Count; i++) DestroyNow(_now[i]);
        _now.Clear();
    }

    public void DestroyNow(EngineObject? obj)
    {
        switch (obj)
        {
            case null: return;
            case { IsDestroyed: true }: return;
            case GameObject go: DestroyObject(go); break;
            case Transform: Debug.LogError(TransformRefused); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    private void DestroyComponent(Component c)
    {
        _engine.Lifecycle.DestroyComponent(c);
        c.gameObject.RemoveComponent(c);
    }

    private void DestroyObject(GameObject go)
    {
        // Switches the whole subtree off while it is still intact, so OnDisable runs before
        // anything in it is marked destroyed.
        if (go.activeInHierarchy) _engine.Lifecycle.HierarchyActivationChanged(go, false);
        DestroyTree(go.transform);
        // Only the root is unlinked; its descendants go with it and keep their links.
        Transform? parent = go.transform.parentInternal;
        if (parent != null)
        {
            parent.Children.Remove(go.transform);
            go.transform.parentInternal = null;
        }
    }

    private void DestroyTree(Transform t)
    {
        GameObject go = t.gameObject;
        var comps = go.ComponentList;
        // Behaviours first, the transform last, so OnDestroy can still read its placement.
        for (int i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is not Transform) _engine.Lifecycle.DestroyComponent(comps[i]);
        // Children go before this transform is marked destroyed, so their OnDestroy can still read
        // a live parent.
        for (int i = 0; i < t.Children.Count; i++) DestroyTree(t.Children[i]);
        t.IsDestroyed = true;
        go.IsDestroyed = true;
        _engine.Registry.Remove(go);
    }
}
