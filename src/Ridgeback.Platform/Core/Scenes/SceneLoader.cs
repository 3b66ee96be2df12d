/*
 * Replaces the active scene in two steps: Request checks and stores a build index, and
 * CarryOutRequest later acts on it through LoadNow. LoadNow destroys the roots that aren't
 * persistent, then runs the scene's builder under a fresh handle and raises Loaded. Even reloading
 * the same scene gets a new handle.
 */
using System;
using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>Keeps the active scene, takes load requests and carries them out at the end of the frame.</summary>
internal sealed class SceneLoader
{
    /// <summary>
    /// Can't clash with a scene, as handles count up from 1 and 0 marks an invalid Scene.
    /// </summary>
    public const int PersistentHandle = -1;

    private readonly Engine _engine;
    private int _nextHandle = 1;
    /// <summary>
    /// Holds -1 when nothing is pending. A later valid request replaces an earlier one; a rejected
    /// one leaves it.
    /// </summary>
    private int _requested = -1;

    public SceneLoader(Engine engine, SceneRegistry registry)
    {
        _engine = engine;
        Registry = registry;
        LoadingHandle = _nextHandle++;
        // Objects created before the first load join this unnamed scene.
        Active = new Scene(LoadingHandle, "", -1);
    }

    public SceneRegistry Registry { get; }
    public Scene Active { get; private set; }

    /// <summary>The scene new objects join.</summary>
    public int LoadingHandle { get; private set; }

    public event Action<Scene>? Loaded;

    public void Request(string name)
    {
        int index = Registry.IndexOf(name);
        if (index < 0)
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded because it is not registered.");
            return;
        }
        _requested = index;
    }

    public void Request(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Registry.Count)
        {
            Debug.LogError($"Scene with build index {buildIndex} couldn't be loaded: there are {Registry.Count} scenes.");
            return;
        }
        _requested = buildIndex;
    }

    public Scene SceneOf(GameObject go) =>
        go.SceneHandle == Active.Handle ? Active : new Scene(go.SceneHandle, go.SceneHandle == PersistentHandle ? "DontDestroyOnLoad" : "", -1);

    /// <summary>Carries out a pending request: unloads the old scene, builds and wakes the new one.</summary>
    public void CarryOutRequest()
    {
        if (_requested >= 0) LoadNow(_requested);
    }

    public void LoadNow(int index)
    {
        // Cleared first, so a load requested by the builder or a Loaded handler survives for the
        // next CarryOutRequest.
        _requested = -1;
        Unload();
        Build(index);
    }

    private void Unload()
    {
        // Roots are collected first because destroying objects may change the list being read.
        var doomed = new List<GameObject>();
        foreach (GameObject go in _engine.Registry.All)
            if (go.SceneHandle != PersistentHandle && go.transform.parent == null) doomed.Add(go);
        foreach (GameObject go in doomed) _engine.DestroyNow(go);
    }

    private void Build(int index)
    {
        // Must precede the builder, since ObjectRegistry.Add stamps new objects with this handle.
        LoadingHandle = _nextHandle++;
        Active = new Scene(LoadingHandle, Registry.NameOf(index), index);
        Time.LevelLoadTime = Time.ScaledTime;
        _engine.Lifecycle.BeginBatch();
        // The batch is closed even if the builder throws; the exception then skips Loaded.
        try { Registry.BuilderOf(index)(); }
        finally { _engine.Lifecycle.EndBatch(); }
        Loaded?.Invoke(Active);
    }

    public void MakePersistent(GameObject go) => ObjectRegistry.SetSceneRecursive(go.transform, PersistentHandle);
}
