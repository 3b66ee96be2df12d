using System;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Threading.Tasks;

namespace Ridgeback.Platform;

/// <summary>
/// Compiles the physics before the first ride, on worker threads while the window opens: the
/// assemblies are not precompiled, and the JIT compiling the solver and our step code during the
/// first ride's steps had made its first frames stall (about 30 ms). The solver is compiled by
/// riding a throwaway world of its own (<see cref="WarmUpRide"/>); our step code, which needs an
/// engine to run, is compiled without being run. Nothing the game's worlds see is touched, so a
/// game world stepped afterwards, or at the same time, steps exactly as without it.
/// </summary>
public static class PhysicsWarmUp
{
    // Compiling runs no class constructor either. A type left off the list is only compiled later, when first used.
    private static readonly Type[] StepCode =
    {
        typeof(PhysicsWorld), typeof(Rigidbody), typeof(Physics), typeof(Collision), typeof(ContactPoint), typeof(RaycastHit),
        typeof(Collider), typeof(BoxCollider), typeof(CapsuleCollider), typeof(EdgeChainCollider), typeof(PolygonCollider), typeof(SphereCollider),
        typeof(Joint), typeof(HingeJoint), typeof(CharacterJoint), typeof(ConfigurableJoint), typeof(SliderJoint), typeof(FixedJoint),
        typeof(JointDrive), typeof(SpringDamper), typeof(TwistLimits),
        typeof(CallbackSender), typeof(ContactPair), typeof(ContactTracker), typeof(IgnoredPairs), typeof(KinematicTriggerScan),
        typeof(OverlapQuery), typeof(PlaneMath), typeof(PoseWriter), typeof(RaycastQuery), typeof(ShapeFrame), typeof(ShapeOverlap),
        typeof(ShapeThickness), typeof(TriggerFixtures), typeof(TunnelGuard), typeof(WorldBounds), typeof(CollisionMatrix),
    };

    /// <summary>Rides the warm-up world and compiles the step code; safe on any thread, also while a game world steps.</summary>
    public static PhysicsWarmUpOutcome Run()
    {
        // The two halves are independent: our code compiles on another worker while the world rides.
        Task compiling = Task.Run(static () =>
        {
            foreach (Type type in StepCode) Compile(type);
        });
        PhysicsWarmUpOutcome outcome = new WarmUpRide().Run();
        compiling.GetAwaiter().GetResult();
        return outcome;
    }

    private static void Compile(Type type)
    {
        const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        foreach (MethodInfo method in type.GetMethods(all)) Compile(method);
        foreach (ConstructorInfo constructor in type.GetConstructors(all)) Compile(constructor);
    }

    private static void Compile(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.Attributes & MethodAttributes.PinvokeImpl) != 0) return;
        RuntimeHelpers.PrepareMethod(method.MethodHandle);
    }
}
