using TidyNest.Engine.Core;

namespace TidyNest.Engine.Tweening;

/// <summary>
/// Runs the tweens of a world, once a frame after the timed calls, in the order they were started; completion
/// callbacks run in that order too. A tween started during the stage (from a callback) first advances in the next
/// frame. Operations on a target act on every live tween whose <see cref="Tween.Target"/> is it, or, given a scene
/// object, whose <see cref="Tween.Owner"/> is it. Ended tweens wait in a free list per kind, oldest first, and are
/// handed out again; a scene load tops each kind's list up to <see cref="StockPerKind"/>, so that starting a tween
/// makes no garbage from a level's first frame.
/// </summary>
public sealed class TweenRunner
{
    /// <summary>Ended tweens of each kind a scene load leaves ready, so that a level's first tweens make no garbage.</summary>
    public const int StockPerKind = 8;

    private readonly List<TweenCore> tweens = new(64);
    private Queue<TweenCore>?[] free = new Queue<TweenCore>?[16];

    internal TweenRunner(World world) => World = world;

    public World World { get; }

    /// <summary>Live tweens (killed ones leave at the next update).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in tweens)
            {
                n += t.IsAlive ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>Tweens started so far, for tests and diagnostics.</summary>
    public long Started { get; private set; }

    /// <summary>Ended tweens waiting to be handed out again, for tests and diagnostics.</summary>
    public int Spare
    {
        get
        {
            int n = 0;
            foreach (var q in free)
            {
                if (q is null)
                {
                    continue;
                }

                foreach (var t in q)
                {
                    n += t.Free ? 1 : 0;
                }
            }

            return n;
        }
    }

    /// <summary>Starts running a tween made for this world; it first advances in the tween stage of this frame.</summary>
    public Tween Start(TweenCore tween)
    {
        Started++;
        tween.Runner = this;
        tween.Free = false;
        Requeue(tween);
        return new Tween(tween);
    }

    /// <summary>A tween of the kind to set up and start: an ended one when there is one, else a new one.</summary>
    public T Take<T>()
        where T : TweenCore, new()
    {
        int slot = KindSlot<T>.Index;
        if (slot < free.Length && free[slot] is { } q)
        {
            while (q.TryDequeue(out var t))
            {
                t.Listed = false;
                if (t.Free)
                {
                    t.Free = false;
                    t.Generation++;
                    return (T)t;
                }
            }
        }

        return new T { Pooled = true, KindIndex = slot };
    }

    private void Recycle(TweenCore t)
    {
        if (!t.Pooled || t.Free)
        {
            return;
        }

        if (t.IsKilled)
        {
            t.Forget();
        }

        t.Free = true;
        if (t.Listed)
        {
            return;
        }

        FreeList(t.KindIndex).Enqueue(t);
        t.Listed = true;
    }

    private Queue<TweenCore> FreeList(int slot)
    {
        if (slot >= free.Length)
        {
            Array.Resize(ref free, Math.Max(slot + 1, free.Length * 2));
        }

        return free[slot] ??= new Queue<TweenCore>(2 * StockPerKind);
    }

    /// <summary>
    /// Tops each kind's free list up to <see cref="StockPerKind"/> ended tweens, so that the tweens a level starts
    /// come from the list rather than being made (and their type's factory with them) in the middle of play. A scene
    /// load calls it.
    /// </summary>
    internal void Stock()
    {
        Stock<MoveTween>();
        Stock<JumpTween>();
        Stock<ScaleTween>();
        Stock<RotateTween>();
        Stock<ShakeRotationTween>();
        Stock<SpriteFadeTween>();
        Stock<SpriteColourTween>();
        Stock<GraphicFadeTween>();
        Stock<GraphicColourTween>();
        Stock<AnchoredPositionTween>();
        Stock<FillAmountTween>();
    }

    private void Stock<T>()
        where T : TweenCore, new()
    {
        int slot = KindSlot<T>.Index;
        var list = FreeList(slot);
        int spare = 0;
        foreach (var t in list)
        {
            spare += t.Free ? 1 : 0;
        }

        for (; spare < StockPerKind; spare++)
        {
            var t = new T { Pooled = true, KindIndex = slot, Free = true, Listed = true };
            t.Forget();
            list.Enqueue(t);
        }
    }

    /// <summary>Lets ended tweens forget targets that are gone (after a scene unload), so they keep nothing alive.</summary>
    internal void ForgetDestroyed()
    {
        foreach (var q in free)
        {
            if (q is null)
            {
                continue;
            }

            foreach (var t in q)
            {
                if (t.Free && !t.IsKilled && t.Owner.IsDestroyed)
                {
                    t.Forget();
                }
            }
        }
    }

    internal void Requeue(TweenCore tween)
    {
        if (!tween.Queued)
        {
            tween.Queued = true;
            tweens.Add(tween);
        }
    }

    /// <summary>Kills (without completing) every live tween on the target; returns how many.</summary>
    public int Kill(object target) => ForTarget(target, TargetAction.Kill);

    /// <summary>Pauses every live tween on the target.</summary>
    public int Pause(object target) => ForTarget(target, TargetAction.Pause);

    /// <summary>Resumes every paused tween on the target.</summary>
    public int Resume(object target) => ForTarget(target, TargetAction.Resume);

    /// <summary>Plays every live tween on the target again from its start, delay included.</summary>
    public int Restart(object target) => ForTarget(target, TargetAction.Restart);

    /// <summary>True when a live tween (paused or not) changes the target.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in tweens)
        {
            if (t.IsAlive && Matches(t, target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Kills every tween.</summary>
    public void KillAll()
    {
        foreach (var t in tweens)
        {
            t.Kill();
        }
    }

    private int ForTarget(object target, TargetAction action)
    {
        int n = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.IsAlive && Matches(t, target))
            {
                switch (action)
                {
                    case TargetAction.Kill:
                        t.Kill();
                        break;
                    case TargetAction.Pause:
                        t.Pause();
                        break;
                    case TargetAction.Resume:
                        t.Resume();
                        break;
                    default:
                        t.Restart();
                        break;
                }

                n++;
            }
        }

        return n;
    }

    private enum TargetAction
    {
        Kill,
        Pause,
        Resume,
        Restart,
    }

    private static bool Matches(TweenCore t, object target) => ReferenceEquals(t.Target, target) || ReferenceEquals(t.Owner, target);

    internal void Advance(float dt, float unscaledDt)
    {
        int n = tweens.Count;
        int w = 0;
        int i = 0;
        try
        {
            for (; i < n; i++)
            {
                var t = tweens[i];
                try
                {
                    t.Advance(dt, unscaledDt);
                }
                catch (Exception e) when (World.CatchesExceptions)
                {
                    World.Report(e, $"tween of '{t.Owner.Name}'");
                    t.Kill();
                }

                // A completion callback may have restarted its own tween: it stays.
                if (t.IsAlive)
                {
                    tweens[w++] = t;
                }
                else
                {
                    t.Queued = false;
                    Recycle(t);
                }
            }
        }
        finally
        {
            // Tweens started during the stage keep their places after the survivors; when an exception goes through
            // to the caller, the tween that threw and those not reached stay too.
            for (int r = i; r < tweens.Count; r++)
            {
                tweens[w++] = tweens[r];
            }

            tweens.RemoveRange(w, tweens.Count - w);
        }
    }

    /// <summary>A small number for each kind of tween, the place of its free list.</summary>
    internal static class KindSlot<T>
        where T : TweenCore
    {
        public static readonly int Index = Interlocked.Increment(ref kinds) - 1;
    }

    private static int kinds;
}
