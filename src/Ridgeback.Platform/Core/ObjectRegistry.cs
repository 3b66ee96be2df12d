/*
 * Keeps scene objects in one list in the order they were added and answers lookups by scanning it,
 * so the cost grows with the number of objects. Single-result lookups return the first match in
 * that order, and lookups skip destroyed or inactive objects. It also keeps scene handles in step:
 * new objects get the loader's current handle, and reparented ones take their root's.
 */
using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>Every live scene object, for lookup by name, tag and component type.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject> _objects = new();
    private readonly Engine _engine;

    public ObjectRegistry(Engine engine) => _engine = engine;

    /// <summary>
    /// This is the live list, not a copy: adding or removing during a foreach over it throws, so
    /// collect first, as SceneLoader does when unloading.
    /// </summary>
    public IReadOnlyList<GameObject> All => _objects;

    public void Add(GameObject go)
    {
        // The handle and the list entry are set before the lifecycle is told, so code it runs
        // already finds the object registered in its scene.
        go.SceneHandle = _engine.Scenes.LoadingHandle;
        _objects.Add(go);
        _engine.Lifecycle.ObjectCreated(go);
    }

    public void Remove(GameObject go) => _objects.Remove(go);

    public void ParentChanged(GameObject go)
    {
        // A child lives and dies with its root: it takes the root's scene.
        Transform root = go.transform.root;
        // An object that has become a root keeps the handle it had, so one detached from a
        // persistent parent stays persistent.
        if (!ReferenceEquals(root, go.transform)) SetSceneRecursive(go.transform, root.gameObject.SceneHandle);
    }

    public static void SetSceneRecursive(Transform t, int handle)
    {
        t.gameObject.SceneHandle = handle;
        for (int i = 0; i < t.childCount; i++) SetSceneRecursive(t.GetChild(i), handle);
    }

    public GameObject? FindActiveByName(string name)
    {
        if (name.Contains('/')) return FindByPath(name);
        foreach (GameObject go in _objects)
            if (!go.IsDestroyed && go.name == name && go.activeInHierarchy) return go;
        return null;
    }

    private GameObject? FindByPath(string path)
    {
        // For "/A/B/C" the root name is A and "B/C" goes to Transform.Find.
        string trimmed = path.TrimStart('/');
        int slash = trimmed.IndexOf('/');
        string rootName = slash < 0 ? trimmed : trimmed[..slash];
        foreach (GameObject go in _objects)
        {
            if (go.IsDestroyed || go.transform.parent != null || go.name != rootName) continue;
            Transform? t = slash < 0 ? go.transform : go.transform.Find(trimmed[(slash + 1)..]);
            // Roots can share a name, so a missing or inactive match under one moves the search on
            // to the next.
            if (t != null && t.gameObject.activeInHierarchy) return t.gameObject;
        }
        return null;
    }

    public GameObject? FindActiveByTag(string tag)
    {
        foreach (GameObject go in _objects)
            if (!go.IsDestroyed && go.CompareTag(tag) && go.activeInHierarchy) return go;
        return null;
    }

    public GameObject[] FindAllActiveByTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (GameObject go in _objects)
            if (!go.IsDestroyed && go.CompareTag(tag) && go.activeInHierarchy) list.Add(go);
        return list.ToArray();
    }

    public T? FirstOfType<T>() where T : Component
    {
        foreach (GameObject go in _objects)
        {
            if (go.IsDestroyed || !go.activeInHierarchy) continue;
            T? c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T[] AllOfType<T>() where T : Component
    {
        var list = new List<T>();
        foreach (GameObject go in _objects)
        {
            if (go.IsDestroyed || !go.activeInHierarchy) continue;
            // One object can contribute several entries, and the type test also accepts subclasses
            // of T.
            foreach (Component c in go.ComponentList)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list.ToArray();
    }
}
