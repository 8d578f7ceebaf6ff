using System.Collections;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Timing;

/// <summary>
/// A running timed sequence: a C# iterator that yields waits. <c>null</c> waits one frame;
/// <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/> and <see cref="WaitUntil"/> wait for time or a
/// condition; a nested iterator or <see cref="Sequence"/> waits until it has finished.
/// </summary>
public sealed class Sequence
{
    // Lent by the scheduler while the sequence runs and taken back once it has ended.
    private Stack<IEnumerator>? stack;

    internal Sequence(Component owner, IEnumerator steps, Stack<IEnumerator>? stack)
    {
        Owner = owner;
        this.stack = stack;
        stack?.Push(steps);
        IsRunning = stack is not null;
    }

    public Component Owner { get; }

    /// <summary>False once it has finished or was stopped.</summary>
    public bool IsRunning { get; private set; }

    internal long ResumeFrame { get; set; }

    internal double ResumeAt { get; set; } = double.NegativeInfinity;

    internal bool RealTime { get; set; }

    internal Func<bool>? Until { get; set; }

    internal Sequence? Awaited { get; set; }

    public void Stop()
    {
        IsRunning = false;
        stack?.Clear();
    }

    /// <summary>Gives the step stack back once the sequence has ended (null when it was given back already).</summary>
    internal Stack<IEnumerator>? TakeStack()
    {
        var s = stack;
        stack = null;
        s?.Clear();
        return s;
    }

    internal bool IsDue(Clock clock)
    {
        if (clock.FrameCount < ResumeFrame)
        {
            return false;
        }

        if (Awaited is { IsRunning: true })
        {
            return false;
        }

        double now = RealTime ? clock.UnscaledTime : clock.Time;
        if (now + Clock.Epsilon < ResumeAt)
        {
            return false;
        }

        return Until is null || Until();
    }

    /// <summary>Runs the sequence up to its next wait.</summary>
    internal void Advance(Clock clock)
    {
        Awaited = null;
        Until = null;
        ResumeAt = double.NegativeInfinity;
        while (IsRunning && stack is { Count: > 0 })
        {
            var top = stack.Peek();
            bool more = top.MoveNext();
            if (!IsRunning)
            {
                // The step stopped its own sequence (for example by deactivating its object).
                return;
            }

            if (!more)
            {
                stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    ResumeFrame = clock.FrameCount + 1;
                    return;
                case WaitSeconds w:
                    RealTime = false;
                    ResumeAt = clock.Time + w.Seconds;
                    ResumeFrame = clock.FrameCount + (w.Seconds <= 0 ? 1 : 0);
                    return;
                case WaitRealSeconds w:
                    RealTime = true;
                    ResumeAt = clock.UnscaledTime + w.Seconds;
                    ResumeFrame = clock.FrameCount + (w.Seconds <= 0 ? 1 : 0);
                    return;
                case WaitUntil w:
                    Until = w.Condition;
                    ResumeFrame = clock.FrameCount;
                    if (!w.Condition())
                    {
                        ResumeFrame = clock.FrameCount + 1;
                        return;
                    }

                    Until = null;
                    continue;
                case Sequence other:
                    if (!other.IsRunning)
                    {
                        continue;
                    }

                    Awaited = other;
                    ResumeFrame = clock.FrameCount + 1;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    ResumeFrame = clock.FrameCount + 1;
                    return;
            }
        }

        IsRunning = false;
    }
}
