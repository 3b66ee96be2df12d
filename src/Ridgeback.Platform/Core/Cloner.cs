/*
 * Builds the copy behind Instantiate in two passes. CopyTree first copies objects, transforms and
 * components recursively and records each original with its copy in a map. Only when the map is
 * complete does Remap redirect component fields through it, since a field may point to an object
 * copied later. AfterClone runs last, when the components' references have been redirected. Field
 * lists found by reflection are cached per type.
 */
using System;
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;

namespace Ridgeback.Platform;

/// <summary>
/// Deep copy of an object tree for Instantiate. Component fields that point into the copied tree
/// are pointed at the copies; arrays and lists are copied so a clone never edits its template.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Instantiate<T>(Engine engine, T original, Vector3? position, Quaternion? rotation, Transform? parent) where T : EngineObject
    {
        // The default case also catches a null original, which therefore ends in an
        // ArgumentException.
        GameObject source = original switch
        {
            GameObject go => go,
            Component c => c.gameObject,
            _ => throw new ArgumentException("only objects and components can be instantiated", nameof(original)),
        };
        if (!original) throw new ArgumentException("the object to instantiate is destroyed", nameof(original));

        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        // Copying and remapping happen inside one lifecycle batch, and the finally block closes it
        // even when a step throws.
        engine.Lifecycle.BeginBatch();
        GameObject copy;
        try
        {
            copy = CopyTree(engine, source, map);
            // Placement comes after parenting, so a given position or rotation has the last word
            // over the values copied from the source.
            if (parent != null) copy.transform.SetParent(parent, false);
            if (position.HasValue) copy.transform.position = position.Value;
            if (rotation.HasValue) copy.transform.rotation = rotation.Value;
            foreach (EngineObject o in map.Values)
                if (o is Component c and not Transform) Remap(c, map);
            foreach (EngineObject o in map.Values)
                if (o is Component c) c.AfterClone();
        }
        finally { engine.Lifecycle.EndBatch(); }

        // A component original yields its own counterpart in the copied tree, found through the
        // map, not the copied GameObject.
        return original is GameObject ? (T)(EngineObject)copy : (T)map[original];
    }

    private static GameObject CopyTree(Engine engine, GameObject src, Dictionary<EngineObject, EngineObject> map)
    {
        Transform t = src.transform.CloneBare();
        var go = new GameObject(src.name, t) { tag = src.tag, layer = src.layer };
        if (!src.activeSelf) go.SetActive(false);
        engine.Registry.Add(go);
        map[src] = go;
        map[src.transform] = t;
        foreach (Component c in src.ComponentList)
        {
            // The transform was already copied by CloneBare and entered in the map, so it is
            // skipped here.
            if (c is Transform || c.IsDestroyed) continue;
            Component clone = c.CloneShallow();
            ResetEngineState(clone);
            go.AttachClonedComponent(clone);
            map[c] = clone;
        }
        foreach (Transform child in src.transform.Children)
        {
            GameObject cc = CopyTree(engine, child.gameObject, map);
            cc.transform.parentInternal = t;
            t.Children.Add(cc.transform);
        }
        return go;
    }

    private static void ResetEngineState(Component c)
    {
        // A shallow clone carries over the source's field values, so flags describing the source's
        // progress are cleared; with Awoken or Started still set, the clone would look as if it
        // had already been through those steps. _enabled is kept, so a disabled source gives a
        // disabled clone.
        c.IsPendingDestroy = false;
        if (c is not Behaviour b) return;
        b.Awoken = b.Started = b.StartQueued = b.LiveEnabled = false;
        for (int i = 0; i < b.ListSlots.Length; i++) b.ListSlots[i] = -1;
    }

    private static void Remap(Component c, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (FieldInfo f in FieldsOf(c.GetType()))
        {
            object? v = f.GetValue(c);
            switch (v)
            {
                case null: break;
                case EngineObject eo:
                    // A reference to something outside the copied tree is not in the map and keeps
                    // pointing at the same object as the template's.
                    if (map.TryGetValue(eo, out EngineObject? mapped)) f.SetValue(c, mapped);
                    break;
                case Array arr:
                    f.SetValue(c, CopyArray(arr, map));
                    break;
                // Only fields declared as List<T> are copied this way. A list held in a field of
                // another type, such as an interface, stays shared with the template.
                case IList list when f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(List<>):
                    f.SetValue(c, CopyList(list, f.FieldType, map));
                    break;
            }
        }
    }

    private static Array CopyArray(Array arr, Dictionary<EngineObject, EngineObject> map)
    {
        // Clone copies the elements shallowly, then those inside the tree are swapped: [inside,
        // outside] becomes [copy of inside, outside]. Arrays of more than one dimension keep their
        // elements as they are.
        var copy = (Array)arr.Clone();
        if (copy.Rank != 1) return copy;
        for (int i = 0; i < copy.Length; i++)
            if (copy.GetValue(i) is EngineObject eo && map.TryGetValue(eo, out EngineObject? m)) copy.SetValue(m, i);
        return copy;
    }

    private static IList CopyList(IList list, Type listType, Dictionary<EngineObject, EngineObject> map)
    {
        // The count selects the constructor that takes a capacity, so the list starts empty and
        // the loop adds the items in order.
        var copy = (IList)Activator.CreateInstance(listType, list.Count)!;
        foreach (object? item in list)
            copy.Add(item is EngineObject eo && map.TryGetValue(eo, out EngineObject? m) ? m : item);
        return copy;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Stops before Behaviour and Component, so engine fields such as the owning object are
        // left to the attach step. Each level is read separately because private fields of a base
        // class are not returned for a derived type. Value-type fields were already copied by the
        // shallow clone.
        for (Type? k = t; k != null && k != typeof(Behaviour) && k != typeof(Component); k = k.BaseType)
            foreach (FieldInfo f in k.GetFields(flags))
                if (!f.FieldType.IsValueType) fields.Add(f);
        return fields.ToArray();
    });
}
