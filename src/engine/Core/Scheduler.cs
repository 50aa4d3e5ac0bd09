/*
 * Steps iterators forward and keeps each suspended one in one of three waiting lists until the
 * matching pass comes round. Start hands a new routine to Advance, which calls MoveNext until a
 * yielded value asks for a wait; Park then files the routine with what it waits for. Each resume
 * method goes through one list and advances what is due. The passes share one spare list, so a
 * pass must not begin inside another.
 */
using System.Collections;

namespace Vorn.Engine.Core;

/// <summary>
/// Runs timed routines. A routine runs at once up to its first wait. Frame and seconds waits resume after the
/// frame ticks, never on the frame they began; end-of-frame waits after drawing; physics waits after each
/// physics step. A routine ends when its iterator ends, when stopped, or when its object is deactivated or
/// destroyed.
/// </summary>
public sealed class Scheduler
{
    private readonly World world;
    private List<Coroutine> frameWaiters = new();
    private List<Coroutine> endOfFrameWaiters = new();
    private List<Coroutine> fixedWaiters = new();
    private List<Coroutine> spare = new();

    internal Scheduler(World world) => this.world = world;

    /// <summary>
    /// Counts parked entries, so a routine stopped while it waits still counts until its list is
    /// next resumed.
    /// </summary>
    public int RunningCount => frameWaiters.Count + endOfFrameWaiters.Count + fixedWaiters.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.gameObject.IsLive)
        {
            coroutine.Finish();
            return coroutine;
        }
        (owner.Routines ??= new()).Add(coroutine);
        // The routine is on its owner's list before this call, which may run it to its end; Finish
        // then takes it off.
        Advance(coroutine);
        return coroutine;
    }

    internal void ResumeFrameWaiters() => Resume(ref frameWaiters, frameTick: true);
    internal void ResumeEndOfFrameWaiters() => Resume(ref endOfFrameWaiters, frameTick: false);
    internal void ResumeFixedWaiters() => Resume(ref fixedWaiters, frameTick: false);

    private void Resume(ref List<Coroutine> waiters, bool frameTick)
    {
        if (waiters.Count == 0) return;
        // Swapping in the empty spare lets routines park again during the loop without changing
        // the list being enumerated; what they add waits for the next pass.
        var current = waiters;
        waiters = spare;
        spare = current;
        var clock = world.Clock;
        foreach (var routine in current)
        {
            if (routine.IsDone || routine.Owner.IsDestroyed) continue;
            if (frameTick && !Due(routine, clock))
            {
                waiters.Add(routine);
                continue;
            }
            Advance(routine);
        }
        current.Clear();
    }

    /// <summary>
    /// A routine parked in frame 10 is refused throughout frame 10, before any condition is called,
    /// and first considered in frame 11. A 0.5 second wait parked at time 2 ends on the first such
    /// tick with the time at 2.5 or later.
    /// </summary>
    private static bool Due(Coroutine routine, Clock clock)
    {
        if (routine.WaitBeganFrame >= clock.FrameCount) return false;
        return routine.Kind switch
        {
            WaitKind.Frame => true,
            WaitKind.ScaledSeconds => clock.Time >= routine.WakeTime,
            WaitKind.RealSeconds => clock.UnscaledTime >= routine.WakeTime,
            WaitKind.Until => routine.Condition!(),
            WaitKind.Routine => routine.Awaited!.IsDone,
            _ => true,
        };
    }

    private void Advance(Coroutine routine)
    {
        while (!routine.IsDone)
        {
            var top = routine.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch
            {
                // Takes the routine off its owner's list before the exception reaches the caller
                // of Start or of the pass.
                Finish(routine);
                throw;
            }
            if (!more)
            {
                routine.Stack.Pop();
                if (routine.Stack.Count == 0) { Finish(routine); return; }
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                // The nested iterator runs on the next turn of the loop; when it ends, the outer
                // one goes on without a wait.
                routine.Stack.Push(nested);
                continue;
            }
            // MoveNext may itself have stopped this routine, which must then not be parked.
            if (routine.IsDone) return;
            Park(routine, top.Current);
            return;
        }
        Finish(routine);
    }

    private void Park(Coroutine routine, object? instruction)
    {
        var clock = world.Clock;
        routine.WaitBeganFrame = clock.FrameCount;
        switch (instruction)
        {
            case WaitForSeconds seconds:
                routine.Kind = WaitKind.ScaledSeconds;
                routine.WakeTime = clock.Time + seconds.Seconds;
                frameWaiters.Add(routine);
                break;
            case WaitForSecondsRealtime real:
                routine.Kind = WaitKind.RealSeconds;
                routine.WakeTime = clock.UnscaledTime + real.Seconds;
                frameWaiters.Add(routine);
                break;
            case WaitUntil until:
                routine.Kind = WaitKind.Until;
                routine.Condition = until.Condition;
                frameWaiters.Add(routine);
                break;
            case Coroutine other:
                routine.Kind = WaitKind.Routine;
                routine.Awaited = other;
                frameWaiters.Add(routine);
                break;
            case WaitForEndOfFrame:
                routine.Kind = WaitKind.EndOfFrame;
                endOfFrameWaiters.Add(routine);
                break;
            case WaitForFixedUpdate:
                routine.Kind = WaitKind.FixedStep;
                fixedWaiters.Add(routine);
                break;
            // Any value with no case above, even a boxed number, waits one frame as null does.
            default:
                routine.Kind = WaitKind.Frame;
                frameWaiters.Add(routine);
                break;
        }
    }

    private static void Finish(Coroutine routine)
    {
        routine.Finish();
        routine.Owner.Routines?.Remove(routine);
    }
}
