/*
 * Records as booleans which Behaviour callbacks a type overrides, so the engine can test a field
 * instead of using reflection on each call. For returns the cached set, and on first use Build
 * fills it by asking Overrides about each callback name. Sets are shared by all instances of a
 * type, so they must not be changed after Build.
 */
using System;
using System.Collections.Concurrent;
using System.Reflection;

namespace Ridgeback.Platform;

/// <summary>Which lifecycle callbacks a behaviour type overrides, worked out once per type.</summary>
internal sealed class CallbackSet
{
    private static readonly ConcurrentDictionary<Type, CallbackSet> Cache = new();

    public bool Awake, OnEnable, Start, Update, FixedUpdate, LateUpdate, OnDisable, OnDestroy;
    public bool TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionExit, ApplicationFocus;

    public static CallbackSet For(Type type) => Cache.GetOrAdd(type, Build);

    /// <summary>
    /// Each string must match a method name on Behaviour exactly, including the "On" that some
    /// fields drop. A misspelt name raises no error; its flag just stays false.
    /// </summary>
    private static CallbackSet Build(Type type) => new()
    {
        Awake = Overrides(type, "Awake"),
        OnEnable = Overrides(type, "OnEnable"),
        Start = Overrides(type, "Start"),
        Update = Overrides(type, "Update"),
        FixedUpdate = Overrides(type, "FixedUpdate"),
        LateUpdate = Overrides(type, "LateUpdate"),
        OnDisable = Overrides(type, "OnDisable"),
        OnDestroy = Overrides(type, "OnDestroy"),
        TriggerEnter = Overrides(type, "OnTriggerEnter"),
        TriggerStay = Overrides(type, "OnTriggerStay"),
        TriggerExit = Overrides(type, "OnTriggerExit"),
        CollisionEnter = Overrides(type, "OnCollisionEnter"),
        CollisionExit = Overrides(type, "OnCollisionExit"),
        ApplicationFocus = Overrides(type, "OnApplicationFocus"),
    };

    /// <summary>
    /// Walks from the type up to, but not including, Behaviour, so an override inherited from a
    /// middle class counts: if A overrides Update and B derives from A, B finds it on A. The
    /// GetBaseDefinition test rejects same-named overloads and methods declared with "new", which
    /// the virtual call would not reach.
    /// </summary>
    private static bool Overrides(Type type, string method)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        for (Type? t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
                if (m.Name == method && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
