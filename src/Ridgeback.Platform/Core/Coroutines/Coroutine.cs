using System;
using System.Collections;
using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>A running routine. Yield it from another routine to wait until it ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Behaviour Owner;
    internal readonly Stack<IEnumerator> Frames = new(2);
    internal readonly IEnumerator Root;
    internal WaitKind Kind;
    internal double Until;
    internal int NotBeforeFrame;
    internal Coroutine? Awaited;
    internal Func<bool>? Condition;
    internal bool ConditionWanted;

    internal Coroutine(Behaviour owner, IEnumerator root)
    {
        Owner = owner;
        Root = root;
        Frames.Push(root);
    }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal enum WaitKind { NextFrame, ScaledTime, RealTime, FixedStep, EndOfFrame, Routine, Condition }
}
