using System;
using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>
/// Awake, OnEnable/OnDisable, Start and the per-frame callback lists. While a batch is open (a
/// scene being built, a template being cloned) new components wait, so that every Awake of the
/// batch sees the whole batch in place.
/// </summary>
internal sealed class Lifecycle
{
    public readonly BehaviourList UpdateList = new(0);
    public readonly BehaviourList FixedList = new(1);
    public readonly BehaviourList LateList = new(2);

    private readonly List<Behaviour> _startQueue = new();
    private readonly List<GameObject> _batchObjects = new();
    private readonly Engine _engine;
    private int _batchDepth;

    public Lifecycle(Engine engine) => _engine = engine;

    public bool InBatch => _batchDepth > 0;

    public void BeginBatch() => _batchDepth++;

    public void EndBatch()
    {
        if (--_batchDepth > 0) return;
        // Activation may create objects of its own; those start a fresh batch-free life.
        var objects = _batchObjects.ToArray();
        _batchObjects.Clear();
        foreach (GameObject go in objects)
            if (!go.IsDestroyed && go.activeInHierarchy) ActivateComponents(go);
    }

    public void ObjectCreated(GameObject go)
    {
        if (InBatch) _batchObjects.Add(go);
    }

    public void ComponentAdded(Component c)
    {
        if (InBatch) return;
        GameObject go = c.gameObject;
        if (!go.activeInHierarchy) return;
        ActivateComponent(c);
    }

    public void AwakeBehaviour(Behaviour b)
    {
        if (b.Awoken) return;
        b.Awoken = true;
        if (b.Callbacks.Awake) b.CallAwake();
    }

    /// <summary>An object's active-in-hierarchy state flipped: walk it and its descendants.</summary>
    public void HierarchyActivationChanged(GameObject root, bool nowActive)
    {
        if (InBatch && nowActive) return;
        Walk(root.transform, nowActive);
    }

    private void Walk(Transform t, bool nowActive)
    {
        if (nowActive) ActivateComponents(t.gameObject);
        else DeactivateComponents(t.gameObject);
        // Callbacks may re-order children; walk a snapshot. Children inactive by themselves were
        // and stay out of the hierarchy's life.
        var children = t.Children.Count == 0 ? Array.Empty<Transform>() : t.Children.ToArray();
        foreach (Transform child in children)
            if (child.gameObject.activeSelf && !child.IsDestroyed) Walk(child, nowActive);
    }

    private void ActivateComponents(GameObject go)
    {
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (!go.activeInHierarchy) return;
            ActivateComponent(comps[i]);
        }
    }

    private void ActivateComponent(Component c)
    {
        if (c.IsDestroyed) return;
        c.EngineAwake();
        if (c is Behaviour b && !c.IsDestroyed && c.gameObject.activeInHierarchy) SetLive(b, b.enabled);
        else if (c is not Behaviour) c.EngineEnableChanged(true);
    }

    private void DeactivateComponents(GameObject go)
    {
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b) SetLive(b, false);
            else comps[i].EngineEnableChanged(false);
        }
        _engine.Coroutines.StopAllOnObject(go);
    }

    public void BehaviourEnabledChanged(Behaviour b)
    {
        if (!b.Awoken || !b.gameObject.activeInHierarchy) return;
        SetLive(b, b.enabled);
    }

    private void SetLive(Behaviour b, bool live)
    {
        if (b.LiveEnabled == live) return;
        b.LiveEnabled = live;
        CallbackSet cb = b.Callbacks;
        if (live)
        {
            if (cb.Update) UpdateList.Add(b);
            if (cb.FixedUpdate) FixedList.Add(b);
            if (cb.LateUpdate) LateList.Add(b);
            if (!b.Started && !b.StartQueued)
            {
                b.StartQueued = true;
                _startQueue.Add(b);
            }
            b.EngineEnableChanged(true);
            if (cb.OnEnable) b.CallOnEnable();
        }
        else
        {
            UpdateList.Remove(b);
            FixedList.Remove(b);
            LateList.Remove(b);
            b.EngineEnableChanged(false);
            if (cb.OnDisable) b.CallOnDisable();
        }
    }

    /// <summary>Runs Start on every behaviour that became live since the last call and is still live.</summary>
    public void RunPendingStarts()
    {
        // Starts may enable more behaviours; those are started in the same pass.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            Behaviour b = _startQueue[i];
            b.StartQueued = false;
            if (b.Started || !b.LiveEnabled || b.IsDestroyed) continue;
            b.Started = true;
            if (b.Callbacks.Start) b.CallStart();
        }
        _startQueue.Clear();
    }

    /// <summary>Destroy sequence for one component: disable, then OnDestroy if it ever woke.</summary>
    public void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            SetLive(b, false);
            if (b.Awoken && b.Callbacks.OnDestroy) b.CallOnDestroy();
            _engine.Coroutines.StopAll(b);
            _engine.Invokes.Cancel(b, null);
        }
        else c.EngineEnableChanged(false);
        c.EngineDestroy();
        c.IsDestroyed = true;
    }

    public void Compact()
    {
        UpdateList.Compact();
        FixedList.Compact();
        LateList.Compact();
    }
}
