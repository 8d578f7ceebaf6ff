using TidyNest.Engine.Core;

namespace TidyNest.Engine.Tweening;

/// <summary>
/// A change of one value of a target over time, run by the world's <see cref="TweenRunner"/> after the timed calls
/// of each frame. The runner keeps ended tweens and hands them out again; the game holds a <see cref="Tween"/>
/// handle, which does nothing once its tween was taken for another. Configure it fluently right after making it:
/// <c>t.MoveTo(p, 1).Ease(Easing.OutBounce).Delay(0.2f).Loops(2, LoopType.Yoyo).OnDone(...)</c>.
/// <para>
/// Timing: the start delay runs first (once; again after <see cref="Restart"/>); the start value is read when the
/// delay is over; each round lasts <see cref="Duration"/> and follows the easing (out-quad unless set). A tween with a
/// duration of 0 applies its end value on its first update. At the end the exact end value is written, then the
/// completion callback runs. Tweens advance on game time (scaled, stopped while the time scale is 0) unless
/// <see cref="RealTime"/> is set. A tween whose target object (or target component) is destroyed, a scene unload
/// included, ends silently: no further writes and no callback.
/// </para>
/// </summary>
public abstract class TweenCore
{
    private double elapsed;
    private float delayLeft;
    private bool inDelay = true;
    private Action? done;

    /// <summary>Sets the tween up afresh for <paramref name="target"/>, which lives on <paramref name="owner"/>.</summary>
    protected void Setup(object target, SceneObject owner, float duration)
    {
        Target = target;
        Owner = owner;
        Duration = float.IsFinite(duration) ? Math.Max(0, duration) : 0;
        elapsed = 0;
        delayLeft = 0;
        inDelay = true;
        done = null;
        Easing = Easing.OutQuad;
        StartDelay = 0;
        LoopCount = 1;
        LoopType = LoopType.Restart;
        UsesRealTime = false;
        IsPaused = false;
        HasBegun = false;
        IsComplete = false;
        IsKilled = false;
    }

    /// <summary>What the tween changes (a transform, a renderer, a UI element).</summary>
    public object Target { get; private set; } = null!;

    /// <summary>The object the target belongs to; the tween ends silently when it is destroyed.</summary>
    public SceneObject Owner { get; private set; } = null!;

    /// <summary>Seconds of one round.</summary>
    public float Duration { get; private set; }

    public Easing Easing { get; private set; } = Easing.OutQuad;

    /// <summary>Seconds before the first round starts.</summary>
    public float StartDelay { get; private set; }

    /// <summary>Rounds to play; -1 plays for ever.</summary>
    public int LoopCount { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>True when the tween advances on real (unscaled) time.</summary>
    public bool UsesRealTime { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>True once the delay is over and the start value has been read.</summary>
    public bool HasBegun { get; private set; }

    /// <summary>True after the tween reached its end (and its callback ran).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True after <see cref="Kill"/>, or once its target was destroyed.</summary>
    public bool IsKilled { get; private set; }

    /// <summary>Neither complete nor killed.</summary>
    public bool IsAlive => !IsComplete && !IsKilled;

    /// <summary>Seconds played since the delay ended, over all rounds.</summary>
    public double Elapsed => elapsed;

    internal TweenRunner? Runner { get; set; }

    internal bool Queued { get; set; }

    /// <summary>Counts the times the runner handed this tween out; a handle of another count is stale.</summary>
    internal int Generation { get; set; }

    /// <summary>The runner made it and takes it back once it has ended.</summary>
    internal bool Pooled { get; set; }

    /// <summary>The place of its kind's free list in the runner.</summary>
    internal int KindIndex { get; set; }

    /// <summary>Ended and free to be handed out again (a restart takes it back out).</summary>
    internal bool Free { get; set; }

    /// <summary>Has an entry in the runner's free list (which may be out of date: see <see cref="Free"/>).</summary>
    internal bool Listed { get; set; }

    /// <summary>Lets go of what the tween refers to once it can never run again.</summary>
    internal void Forget()
    {
        IsKilled = true;
        done = null;
        Target = null!;
        Owner = null!;
        ForgetTarget();
    }

    /// <summary>Drops a kind's own references to its target.</summary>
    protected virtual void ForgetTarget()
    {
    }

    /// <summary>The world the tween runs in (set when it is started).</summary>
    protected World World => Runner!.World;

    /// <summary>True when the target can no longer be changed: its object, or the target component itself, is destroyed.</summary>
    protected virtual bool TargetGone => Owner.IsDestroyed || (Target is Component c && c.IsDestroyed);

    // ---- configuration ----

    public void Ease(Easing easing)
    {
        Easing = easing;
    }

    public void Delay(float seconds)
    {
        StartDelay = float.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
        if (inDelay)
        {
            delayLeft = StartDelay;
        }

    }

    /// <summary>Plays <paramref name="count"/> rounds (-1: for ever) of the given kind.</summary>
    public void Loops(int count, LoopType type = LoopType.Restart)
    {
        LoopCount = count < 0 ? -1 : Math.Max(1, count);
        LoopType = type;
    }

    /// <summary>Adds a callback run once the tween completes (not when it is killed).</summary>
    public void OnDone(Action callback)
    {
        done += callback;
    }

    /// <summary>Runs on real time, unaffected by the time scale.</summary>
    public void RealTime(bool on = true)
    {
        UsesRealTime = on;
    }

    // ---- control ----

    /// <summary>Stops the tween where it is, without completing it: no end value, no callback.</summary>
    public void Kill() => IsKilled = true;

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    /// <summary>
    /// Plays again from the start, delay included: the start value read at the first start is written back at once
    /// (when it had been read) and the tween runs unpaused. A completed tween is started again; a killed one stays dead.
    /// </summary>
    public void Restart()
    {
        if (IsKilled || TargetGone)
        {
            return;
        }

        if (HasBegun)
        {
            Apply(0);
        }

        Rewind();
    }

    /// <summary>
    /// As <see cref="Restart"/>, but the start value is read afresh once the delay is over (where the target is then):
    /// a loop that puts its target back between rounds plays one tween again instead of making a new one.
    /// </summary>
    public void Replay()
    {
        if (IsKilled || TargetGone)
        {
            return;
        }

        HasBegun = false;
        Rewind();
    }

    /// <summary>Back to the start of the delay, unpaused, and running again if it had completed.</summary>
    private void Rewind()
    {
        elapsed = 0;
        delayLeft = StartDelay;
        inDelay = true;
        IsPaused = false;
        if (IsComplete)
        {
            IsComplete = false;
            Free = false;
            Runner?.Requeue(this);
        }
    }

    // ---- for the kinds of tween ----

    /// <summary>Reads the start value (once the delay is over).</summary>
    protected abstract void Begin();

    /// <summary>
    /// Writes the value at curve position <paramref name="s"/>: 0 is the start value, 1 the end value; eased curves go
    /// beyond for overshoot, and incremental loops count on (2 is the end of the second round).
    /// </summary>
    protected abstract void Apply(float s);

    /// <summary>Writes the value at the end (by default the curve position's value).</summary>
    protected virtual void Finish(float s) => Apply(s);

    /// <summary>One update; false when the tween is over and leaves the runner.</summary>
    internal bool Advance(float scaledDt, float realDt)
    {
        if (!IsAlive)
        {
            return false;
        }

        if (TargetGone)
        {
            IsKilled = true;
            return false;
        }

        if (IsPaused)
        {
            return true;
        }

        double dt = UsesRealTime ? realDt : scaledDt;
        if (inDelay)
        {
            delayLeft -= (float)dt;
            if (delayLeft > 1e-6f)
            {
                return true;
            }

            dt = Math.Max(0, -delayLeft);
            delayLeft = 0;
            inDelay = false;
            if (!HasBegun)
            {
                HasBegun = true;
                Begin();
            }
        }

        elapsed += dt;
        if (LoopCount >= 0 && (Duration <= 0 || elapsed >= (double)Duration * LoopCount - 1e-6))
        {
            Finish(FinalPosition());
            IsComplete = true;
            RunDone();
            return false;
        }

        if (Duration <= 0)
        {
            Apply(1);
            return true;
        }

        double rounds = elapsed / Duration;
        int k = (int)Math.Floor(rounds);
        float t = (float)(rounds - k);
        Apply(Position(k, t));
        return true;
    }

    private float Position(int round, float t) => LoopType switch
    {
        LoopType.Yoyo when round % 2 == 1 => Easings.Evaluate(Easing, 1 - t),
        LoopType.Incremental => round + Easings.Evaluate(Easing, t),
        _ => Easings.Evaluate(Easing, t),
    };

    private float FinalPosition() => LoopType switch
    {
        LoopType.Yoyo => LoopCount % 2 == 0 ? 0 : 1,
        LoopType.Incremental => LoopCount,
        _ => 1,
    };

    private void RunDone()
    {
        if (done is null)
        {
            return;
        }

        try
        {
            done();
        }
        catch (Exception e) when (World.CatchesExceptions)
        {
            World.Report(e, $"tween of '{Owner.Name}' completion");
        }
    }
}
