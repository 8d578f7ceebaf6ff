using System.Collections;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Timing;

/// <summary>
/// Timed calls of a component's own operations by name (the operations its type registered in the
/// <see cref="ComponentTable"/>), and timed sequences. Both run in the frame stage after
/// the per-frame hooks; a call is due in the first frame whose game time reaches its due time. Work that comes
/// due while the stage runs waits for the next frame, so a call can never loop within one frame.
/// </summary>
public sealed class Scheduler
{
    // Room made with the world for what a level keeps pending at once, so that the first calls and sequences of
    // play do not grow the lists; they still grow past it when needed.
    private const int CallRoom = 32;
    private const int SequenceRoom = 16;
    private const int StackRoom = 8;

    private readonly World world;
    private readonly List<TimedCall> calls = new(CallRoom);
    private readonly List<Sequence> sequences = new(SequenceRoom);
    private readonly List<TimedCall> dueCalls = new(CallRoom);
    private readonly List<Sequence> dueSequences = new(SequenceRoom);
    private readonly Stack<Stack<IEnumerator>> spareStacks = new(SequenceRoom);
    private readonly Comparison<TimedCall> byDue = static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Id.CompareTo(b.Id);
    private long nextCallId;

    internal Scheduler(World world)
    {
        this.world = world;
        for (int i = 0; i < 4; i++)
        {
            spareStacks.Push(new Stack<IEnumerator>(StackRoom));
        }
    }

    /// <summary>Number of pending timed calls.</summary>
    public int PendingCalls => calls.Count;

    /// <summary>Number of running sequences.</summary>
    public int RunningSequences => sequences.Count;

    internal void CallAfter(Component owner, string operation, double seconds)
    {
        var run = ComponentTable.FindOperation(owner.GetType(), operation);
        if (run is null)
        {
            world.Log.Error($"{owner.GetType().Name} on '{owner.Owner.Name}' has no parameterless operation named '{operation}'; the timed call is ignored.");
            return;
        }

        if (owner.IsDestroyed)
        {
            return;
        }

        calls.Add(new TimedCall(owner, operation, run, world.Clock.Time + Math.Max(0, seconds), nextCallId++));
    }

    // Loops rather than predicates: these run whenever an object goes, and a capturing lambda is garbage.
    internal void Cancel(Component owner, string operation)
    {
        // Runs backwards, so that RemoveAt shifts only entries already checked.
        for (int i = calls.Count - 1; i >= 0; i--)
        {
            if (calls[i].Owner == owner && calls[i].Operation == operation)
            {
                calls.RemoveAt(i);
            }
        }
    }

    internal void CancelAll(Component owner)
    {
        for (int i = calls.Count - 1; i >= 0; i--)
        {
            if (calls[i].Owner == owner)
            {
                calls.RemoveAt(i);
            }
        }
    }

    internal bool IsPending(Component owner, string operation)
    {
        foreach (var c in calls)
        {
            if (c.Owner == owner && c.Operation == operation)
            {
                return true;
            }
        }

        return false;
    }

    internal Sequence Start(Component owner, IEnumerator steps)
    {
        if (!owner.IsActiveAndEnabled)
        {
            world.Log.Warning($"Sequence not started: {owner} is inactive.");
            return new Sequence(owner, steps, null);
        }

        var sequence = new Sequence(owner, steps, spareStacks.TryPop(out var stack) ? stack : new Stack<IEnumerator>(StackRoom));

        sequences.Add(sequence);
        Advance(sequence);
        return sequence;
    }

    internal void StopAll(Component owner)
    {
        foreach (var s in sequences)
        {
            if (s.Owner == owner)
            {
                s.Stop();
            }
        }
    }

    internal void StopSequencesOf(SceneObject root)
    {
        foreach (var s in sequences)
        {
            if (s.Owner.Owner.IsInside(root))
            {
                s.Stop();
            }
        }
    }

    /// <summary>Forgets everything of a destroyed component.</summary>
    internal void Forget(Component owner)
    {
        CancelAll(owner);
        StopAll(owner);
    }

    internal void RunDue()
    {
        var clock = world.Clock;
        // The due calls leave the pending list before any of them runs; the others keep their order.
        dueCalls.Clear();
        int kept = 0;
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.Due <= clock.Time + Clock.Epsilon)
            {
                dueCalls.Add(c);
            }
            else
            {
                calls[kept++] = c;
            }
        }

        calls.RemoveRange(kept, calls.Count - kept);
        if (dueCalls.Count > 0)
        {
            dueCalls.Sort(byDue);
            foreach (var c in dueCalls)
            {
                if (!c.Owner.IsDestroyed)
                {
                    Run(c);
                }
            }
        }

        SweepEnded();
        dueSequences.Clear();
        foreach (var s in sequences)
        {
            if (s.IsDue(clock))
            {
                dueSequences.Add(s);
            }
        }

        foreach (var s in dueSequences)
        {
            if (s.IsRunning)
            {
                Advance(s);
            }
        }

        SweepEnded();
    }

    /// <summary>Drops the ended sequences, keeping their step stacks for the next ones.</summary>
    private void SweepEnded()
    {
        int w = 0;
        for (int i = 0; i < sequences.Count; i++)
        {
            var s = sequences[i];
            if (s.IsRunning)
            {
                sequences[w++] = s;
            }
            else if (s.TakeStack() is { } stack)
            {
                spareStacks.Push(stack);
            }
        }

        sequences.RemoveRange(w, sequences.Count - w);
    }

    private void Advance(Sequence s)
    {
        try
        {
            s.Advance(world.Clock);
        }
        catch (Exception e) when (world.CatchesExceptions)
        {
            // Stopped before reporting, so a sequence that threw is not resumed in a later frame.
            s.Stop();
            world.Report(e, $"sequence of {s.Owner}");
        }
    }

    private void Run(TimedCall c)
    {
        try
        {
            c.Run(c.Owner);
        }
        catch (Exception e) when (world.CatchesExceptions)
        {
            world.Report(e, $"{c.Owner}.{c.Operation}");
        }
    }

    // A value, so that a timed call makes no garbage; its id tells equal calls apart.
    private readonly record struct TimedCall(Component Owner, string Operation, Action<Component> Run, double Due, long Id);
}
