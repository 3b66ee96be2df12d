/*
 * Forms one node of the scene tree, joining a transform to an ordered component list. Both
 * AddComponent overloads end in AttachComponent, which hands the component to Lifecycle for Awake
 * and enabling, while SetActive reports to Lifecycle when the effective state flips. Component
 * lookups scan the list and follow transform links up or down, skipping destroyed components. The
 * public constructors need a running engine, because Engine.Current throws without one.
 */
using System;
using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>A scene object: name, tag, layer, active flag, a transform and an ordered list of components.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private string _tag = Untagged;
    private int _layer;
    private bool _activeSelf = true;

    public Transform transform { get; }

    public GameObject() : this("New Game Object") { }

    public GameObject(string name, params Type[] components)
    {
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        // Added directly, since AttachComponent refuses transforms; this puts the transform at
        // index 0.
        _components.Add(transform);
        // Registration comes before the components, because AddComponent can run Awake at once and
        // that code may search for this object.
        Engine.Current.Registry.Add(this);
        foreach (Type t in components) AddComponent(t);
    }

    /// <summary>
    /// Takes a ready transform and, unlike the public constructor, leaves registration to the
    /// caller.
    /// </summary>
    internal GameObject(string name, Transform cloneOfTransform)
    {
        this.name = name;
        transform = cloneOfTransform;
        transform.Attach(this);
        _components.Add(transform);
    }

    public GameObject gameObject => this;

    public string tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    public int layer
    {
        get => _layer;
        set
        {
            // The cast turns negative numbers into huge ones, so one comparison checks both ends:
            // -1 becomes 4294967295 and is refused.
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), "layers are 0 to 31");
            if (_layer == value) return;
            _layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>Raised when the layer changes, so the physics module can re-filter contacts.</summary>
    internal event Action<GameObject>? LayerChanged;

    public bool activeSelf => _activeSelf;

    /// <summary>
    /// Computed on each read by climbing to the root, so the cost grows with depth. One inactive
    /// ancestor is enough for false: with an active object and parent under an inactive
    /// grandparent, the third step returns false.
    /// </summary>
    public bool activeInHierarchy
    {
        get
        {
            for (Transform? t = transform; t != null; t = t.parentInternal)
                if (!t.gameObject._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    /// <summary>The scene the object belongs to (-1 for objects that survive scene loads).</summary>
    internal int SceneHandle { get; set; }

    public Scene scene => Engine.Current.Scenes.SceneOf(this);

    public bool CompareTag(string t) => _tag == t;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // The state is compared before and after because the own flag may change nothing. Under an
        // inactive parent, SetActive(true) stores the flag, both reads give false and no callback
        // runs; Lifecycle picks the child up when the parent is activated. The flag must be stored
        // before the notification, as Lifecycle reads activeInHierarchy again.
        bool wasActive = activeInHierarchy;
        _activeSelf = value;
        bool nowActive = activeInHierarchy;
        if (wasActive != nowActive) Engine.Current.Lifecycle.HierarchyActivationChanged(this, nowActive);
    }

    /// <summary>
    /// Hands out the list itself, so components added by a callback show up during a walk. Walk it
    /// by index or copy it first; foreach throws if the list changes.
    /// </summary>
    internal List<Component> ComponentList => _components;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        return c;
    }

    /// <summary>
    /// The component must be attached and listed before ComponentAdded, which reads its gameObject
    /// and, outside a batch and on an active object, runs Awake immediately. That Awake can then
    /// already find the component through GetComponent.
    /// </summary>
    private void AttachComponent(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("an object has exactly one transform");
        c.Attach(this);
        _components.Add(c);
        Engine.Current.Lifecycle.ComponentAdded(c);
    }

    /// <summary>
    /// Skips the Lifecycle notification, so no Awake runs from here.
    /// </summary>
    internal void AttachClonedComponent(Component c)
    {
        c.Attach(this);
        _components.Add(c);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>
    /// T may be an interface, and the first match in attach order wins. The explicit IsDestroyed
    /// test is needed because comparing a plain T with null does not use the EngineObject operator.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < _components.Count; i++)
            if (type.IsInstanceOfType(_components[i]) && !_components[i].IsDestroyed) return _components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>
    /// Searches depth first: this object, then the first child's whole subtree before the second
    /// child. Without includeInactive, an inactive child hides everything below it.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < transform.childCount; i++)
        {
            T? found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Appends to results without clearing it, which lets the recursion share one list; a caller
    /// that reuses a list must empty it first.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>
    /// Starts at this object itself and, unlike the child searches, ignores the active state.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = transform; t != null; t = t.parentInternal)
        {
            T? c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public static GameObject? Find(string name) => Engine.Current.Registry.FindActiveByName(name);
    public static GameObject? FindWithTag(string tag) => Engine.Current.Registry.FindActiveByTag(tag);
    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);
    public static GameObject[] FindGameObjectsWithTag(string tag) => Engine.Current.Registry.FindAllActiveByTag(tag);
}
