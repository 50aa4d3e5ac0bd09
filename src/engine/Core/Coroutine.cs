using System.Collections;

namespace Vorn.Engine.Core;

/// <summary>A running routine: a stack of iterators (nested routines run inline) and what it waits for.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal readonly Behaviour Owner;
    internal WaitKind Kind;
    internal float WakeTime;
    internal int WaitBeganFrame;
    internal Func<bool>? Condition;
    internal Coroutine? Awaited;

    internal Coroutine(Behaviour owner, IEnumerator root)
    {
        Owner = owner;
        Stack.Push(root);
    }

    public bool IsDone { get; private set; }

    internal void Stop() => IsDone = true;
    internal void Finish() => IsDone = true;
}

internal enum WaitKind
{
    Frame,
    ScaledSeconds,
    RealSeconds,
    Until,
    Routine,
    EndOfFrame,
    FixedStep,
}
