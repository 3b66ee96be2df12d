using System;
using System.Collections.Generic;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Threading.Tasks;

namespace Ridgeback.Platform;

/// <summary>
/// Compiles code without running it, on worker threads while the window opens: the assemblies are
/// not precompiled, and the JIT compiling the engine's, the UI's, input's, drawing's and physics'
/// paths had taken about 35 ms of the first frame's 70 and slowed the first scene's build as much.
/// Nothing runs, not even a class constructor (<see cref="RuntimeHelpers.PrepareMethod(RuntimeMethodHandle)"/>),
/// so nothing the game sees changes. Generic code is left to be compiled when first used: which
/// instantiations it needs is not known here.
/// </summary>
internal static class CodeWarmUp
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>Compiles every method of <paramref name="types"/> that can be, shared among <paramref name="workers"/> threads; returns how many.</summary>
    public static int Compile(IReadOnlyList<Type> types, int workers)
    {
        var methods = new List<MethodBase>();
        foreach (Type type in types)
        {
            if (type.IsInterface || type.ContainsGenericParameters) continue;
            foreach (MethodInfo method in type.GetMethods(Declared))
                if (Compilable(method)) methods.Add(method);
            foreach (ConstructorInfo constructor in type.GetConstructors(Declared)) methods.Add(constructor);
        }
        Parallel.For(0, workers, worker =>
        {
            for (int i = worker; i < methods.Count; i += workers) RuntimeHelpers.PrepareMethod(methods[i].MethodHandle);
        });
        return methods.Count;
    }

    private static bool Compilable(MethodInfo method) =>
        !method.IsAbstract && !method.ContainsGenericParameters && (method.Attributes & MethodAttributes.PinvokeImpl) == 0;
}
