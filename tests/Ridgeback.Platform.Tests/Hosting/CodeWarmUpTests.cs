/*
 * Checks which methods CodeWarmUp compiles ahead of time and that compiling does not execute them.
 * The nested types each present a different case, and the test compares the returned count with a
 * hand count before calling any of their code.
 */
using System;
using System.Runtime.InteropServices;
using Xunit;

namespace Ridgeback.Platform.Tests.Hosting;

public class CodeWarmUpTests
{
    /// <summary>
    /// Kept outside WithClassState, because reading a static field of that class would itself
    /// trigger the constructor under test.
    /// </summary>
    static bool _constructorRan;

    static class WithClassState
    {
        /// <summary>
        /// An explicit static constructor runs at the first use of a static member, not at some
        /// earlier time the runtime picks.
        /// </summary>
        static WithClassState() => _constructorRan = true;
        public static int Doubled(int x) => 2 * x;
        public static int Tripled(int x) => 3 * x;
    }

    abstract class Shape
    {
        public abstract float Area();
        public T Same<T>(T value) => value;
        protected Shape() { }
    }

    sealed class Square : Shape
    {
        private readonly float _side = 2f;
        public override float Area() => _side * _side;
    }

    sealed class Box<T>
    {
        public T? Peek() => default;
    }

    interface IDrawable
    {
        void Draw();
    }

    static partial class Native
    {
        [DllImport("libc", EntryPoint = "getpid")]
        public static extern int Pid();
    }

    [Fact]
    public void Compiling_skips_what_cannot_be_compiled_ahead_and_runs_nothing_not_even_a_class_constructor()
    {
        long before = System.Runtime.JitInfo.GetCompiledMethodCount();

        int compiled = CodeWarmUp.Compile(new[] { typeof(WithClassState), typeof(Shape), typeof(Square), typeof(Box<>), typeof(IDrawable), typeof(Native) }, workers: 2);

        // Doubled, Tripled and the class constructor; Shape's constructor; Square's Area and constructor.
        // Left out: the abstract Area, the generic Same, all of Box<T>, the interface, the P/Invoke.
        Assert.Equal(6, compiled);
        // The runtime's counter covers the whole process, so other threads may add to it; only a
        // lower bound holds.
        Assert.True(System.Runtime.JitInfo.GetCompiledMethodCount() - before >= compiled);
        Assert.False(_constructorRan);
        // The first real call must come after the check above, since it is what runs the class
        // constructor.
        Assert.Equal(4, WithClassState.Doubled(2));
        Assert.True(_constructorRan);
    }
}
