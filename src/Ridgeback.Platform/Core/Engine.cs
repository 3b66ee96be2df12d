using System;
using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>
/// The frame-driven engine: owns the objects, the lifecycle, routines, scenes and the platform
/// systems, and runs one frame per <see cref="Tick"/> in a fixed order (see docs/architecture.md).
/// </summary>
public sealed class Engine
{
    private static Engine? _current;

    private readonly List<EngineSystem> _systems = new();
    private readonly List<EngineSystem> _renderOrder = new();
    private readonly DestroyQueue _destroyQueue;
    private double _fixedAccumulator;
    private bool _renderOrderDirty;

    public Engine(SceneRegistry? scenes = null, bool rethrowExceptions = true)
    {
        RethrowExceptions = rethrowExceptions;
        _current = this;
        Time.Reset();
        Registry = new ObjectRegistry(this);
        Lifecycle = new Lifecycle(this);
        Coroutines = new CoroutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Scenes = new SceneLoader(this, scenes ?? new SceneRegistry());
        _destroyQueue = new DestroyQueue(this);
    }

    /// <summary>The running engine. Platform statics (Time, SceneManager, lookups) act on it.</summary>
    public static Engine Current => _current ?? throw new InvalidOperationException("no engine is running: create a host first");

    public static bool HasCurrent => _current != null;

    /// <summary>True for tests and tools: an exception in game code stops the run. The window logs and goes on.</summary>
    public bool RethrowExceptions { get; set; }

    internal ObjectRegistry Registry { get; }
    internal Lifecycle Lifecycle { get; }
    internal CoroutineScheduler Coroutines { get; }
    internal InvokeScheduler Invokes { get; }
    internal SceneLoader Scenes { get; }

    public SceneRegistry SceneList => Scenes.Registry;
    public IReadOnlyList<GameObject> Objects => Registry.All;

    /// <summary>Raised at the very end of each frame, after destroys, the scene load and the systems' EndFrame.</summary>
    public event Action? FrameEnded;

    /// <summary>When set, each part of the frame is charged to it (the window's frame-cost report).</summary>
    public FrameCostMeter? CostMeter { get; set; }

    /// <summary>
    /// False for a run nobody watches (checking a level headless): the systems' Render step is left
    /// out, so no particle moves and no UI draw list is built. Nothing the simulation reads comes
    /// from that step: particles keep their own random source and the UI lays itself out again
    /// before it hands out pointer and key events.
    /// </summary>
    public bool Renders { get; set; } = true;

    /// <summary>
    /// Whether pictures and sounds made in code are made at once: outside a running engine (the
    /// start-up preload) and while it draws. A run nobody watches makes them only when asked for.
    /// </summary>
    internal static bool MakesContentAtOnce => _current == null || _current.Renders;

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        // Systems can be added lazily in the middle of a frame; the drawing order is re-sorted at
        // the start of the next one, never while the systems are being walked.
        _systems.Add(system);
        _renderOrderDirty = true;
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (EngineSystem s in _systems)
            if (s is T t) return t;
        return null;
    }

    public T GetOrAddSystem<T>() where T : EngineSystem, new() => GetSystem<T>() ?? AddSystem(new T());

    /// <summary>Loads a scene at once, outside any frame (start-up, tests).</summary>
    public void LoadSceneNow(string name)
    {
        int index = Scenes.Registry.IndexOf(name);
        if (index < 0) throw new ArgumentException($"unknown scene \"{name}\"", nameof(name));
        Scenes.LoadNow(index);
    }

    public void LoadSceneNow(int buildIndex) => Scenes.LoadNow(buildIndex);

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void Tick(float realDelta)
    {
        _current = this;
        Time.InFrame = true;
        Time.BeginFrame(realDelta);
        if (_renderOrderDirty) SortRenderOrder();
        for (int i = 0; i < _systems.Count; i++) _systems[i].BeginFrame();
        CostMeter?.Mark(FramePhase.InputAndWindow);

        Lifecycle.RunPendingStarts();
        RunFixedSteps();
        Lifecycle.RunPendingStarts();

        RunList(Lifecycle.UpdateList, CallbackKind.Update);
        Coroutines.Resume(Coroutine.WaitKind.NextFrame);
        Invokes.RunDue();
        RunList(Lifecycle.LateList, CallbackKind.LateUpdate);

        CostMeter?.Mark(FramePhase.UpdateAndPhysics);
        for (int i = 0; i < _renderOrder.Count && Renders; i++)
        {
            _renderOrder[i].Render();
            CostMeter?.Mark(_renderOrder[i].CostPhase);
        }

        Coroutines.Resume(Coroutine.WaitKind.EndOfFrame);
        _destroyQueue.CarryOut();
        Scenes.CarryOutRequest();
        Lifecycle.Compact();
        for (int i = 0; i < _systems.Count; i++) _systems[i].EndFrame();
        PlayerPrefs.FlushIfDirty();
        Time.frameCount++;
        Time.InFrame = false;
        FrameEnded?.Invoke();
        CostMeter?.Mark(FramePhase.EndOfFrame);
    }

    private void SortRenderOrder()
    {
        // A stable insertion sort: systems of one order draw in the order they were added.
        _renderOrder.Clear();
        foreach (EngineSystem s in _systems)
        {
            int at = _renderOrder.Count;
            while (at > 0 && _renderOrder[at - 1].RenderOrder > s.RenderOrder) at--;
            _renderOrder.Insert(at, s);
        }
        _renderOrderDirty = false;
    }

    private void RunFixedSteps()
    {
        float step = Time.fixedDeltaTime;
        _fixedAccumulator += Time.FrameDelta;
        // A small tolerance keeps 0.02 s frames from losing a step to rounding.
        while (_fixedAccumulator >= step - 1e-7)
        {
            _fixedAccumulator -= step;
            Time.InFixedStep = true;
            Time.FixedTimeAcc += step;
            try
            {
                RunList(Lifecycle.FixedList, CallbackKind.FixedUpdate);
                for (int i = 0; i < _systems.Count; i++) _systems[i].FixedStep(step);
                Coroutines.Resume(Coroutine.WaitKind.FixedStep);
            }
            finally { Time.InFixedStep = false; }
        }
    }

    private enum CallbackKind { Update, FixedUpdate, LateUpdate }

    private void RunList(BehaviourList list, CallbackKind kind)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour? b = list[i];
            if (b == null || !b.Started) continue;
            try
            {
                switch (kind)
                {
                    case CallbackKind.Update: b.CallUpdate(); break;
                    case CallbackKind.FixedUpdate: b.CallFixedUpdate(); break;
                    default: b.CallLateUpdate(); break;
                }
            }
            catch (Exception e) { Report(e, b); }
        }
    }

    /// <summary>An exception escaped game code: log it with its object, and stop the run if asked to.</summary>
    internal void Report(Exception e, Component? where)
    {
        Debug.LogError($"{e.GetType().Name} in {where?.GetType().Name ?? "?"} on '{where?.name}': {e.Message}\n{e.StackTrace}");
        if (RethrowExceptions) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
    }

    /// <summary>Delivers a focus change to every live behaviour that listens for it.</summary>
    public void NotifyFocus(bool hasFocus)
    {
        foreach (GameObject go in Registry.All.ToArrayCopy())
        {
            if (go.IsDestroyed || !go.activeInHierarchy) continue;
            foreach (Component c in go.ComponentList.ToArrayCopy())
                if (c is Behaviour { LiveEnabled: true } b && b.Callbacks.ApplicationFocus)
                {
                    try { b.CallOnApplicationFocus(hasFocus); }
                    catch (Exception e) { Report(e, b); }
                }
        }
    }

    internal void Destroy(EngineObject? obj, float delay) => _destroyQueue.Add(obj, delay);

    internal void DestroyNow(EngineObject? obj) => _destroyQueue.DestroyNow(obj);

    internal void DontDestroyOnLoad(EngineObject? obj)
    {
        GameObject? go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go == null) return;
        if (go.transform.parent != null)
        {
            Debug.LogWarning("DontDestroyOnLoad only works for root objects");
            return;
        }
        Scenes.MakePersistent(go);
    }

    internal T Instantiate<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent) where T : EngineObject =>
        Cloner.Instantiate(this, original, position, rotation, parent);

    /// <summary>Ends the run: destroys every object and shuts the systems down.</summary>
    public void Shutdown()
    {
        foreach (GameObject go in Registry.All.ToArrayCopy())
            if (!go.IsDestroyed && go.transform.parent == null) DestroyNow(go);
        Coroutines.StopAll();
        Invokes.Clear();
        foreach (EngineSystem s in _systems) s.Shutdown();
        PlayerPrefs.FlushIfDirty();
        if (ReferenceEquals(_current, this)) _current = null;
    }
}
