/*
 * Lets static state be reset by running marked static methods found through reflection. ResetAll
 * takes the assemblies in the order given and gets each one's methods from ResetMethods, which
 * scans an assembly on first use and then answers from the cache. Scan also checks that each
 * marked method can be invoked without arguments.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;

namespace Ridgeback.Platform;

/// <summary>Finds and calls the [ResetOnAppStart] methods of the given assemblies.</summary>
public static class ClassStateRegistry
{
    private static readonly ConcurrentDictionary<Assembly, MethodInfo[]> Cache = new();

    public static IReadOnlyList<MethodInfo> ResetMethods(Assembly assembly) => Cache.GetOrAdd(assembly, Scan);

    public static void ResetAll(params Assembly[] assemblies)
    {
        // An exception in a reset method reaches the caller wrapped in TargetInvocationException,
        // and the methods after it do not run.
        foreach (Assembly a in assemblies)
            foreach (MethodInfo m in ResetMethods(a))
                m.Invoke(null, null);
    }

    private static MethodInfo[] Scan(Assembly assembly)
    {
        var found = new List<MethodInfo>();
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (Type t in assembly.GetTypes())
            foreach (MethodInfo m in t.GetMethods(flags))
            {
                if (m.GetCustomAttribute<ResetOnAppStartAttribute>() == null) continue;
                // Generic methods, and methods of open generic types, are refused too, because
                // they cannot be invoked without type arguments.
                if (m.GetParameters().Length != 0 || m.ContainsGenericParameters)
                    throw new InvalidOperationException($"{t.Name}.{m.Name}: a [ResetOnAppStart] method takes no arguments");
                found.Add(m);
            }
        // Reflection promises no order, so sorting by type and method name keeps resets in the
        // same order on each run: "N.A" + "Reset" comes before "N.B" + "Init".
        found.Sort(static (a, b) => string.CompareOrdinal(a.DeclaringType!.FullName + a.Name, b.DeclaringType!.FullName + b.Name));
        return found.ToArray();
    }
}
