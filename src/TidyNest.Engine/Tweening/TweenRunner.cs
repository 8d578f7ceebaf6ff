using TidyNest.Engine.Core;

namespace TidyNest.Engine.Tweening;

/// <summary>
/// Runs the tweens of a world, once a frame after the timed calls, in the order they were started; completion
/// callbacks run in that order too. A tween started during the stage (from a callback) first advances in the next
/// frame. Operations on a target act on every live tween whose <see cref="Tween.Target"/> is it, or, given a scene
/// object, whose <see cref="Tween.Owner"/> is it.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> tweens = [];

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

    /// <summary>Starts running a tween made for this world; it first advances in the tween stage of this frame.</summary>
    public T Start<T>(T tween)
        where T : Tween
    {
        Started++;
        tween.Runner = this;
        Requeue(tween);
        return tween;
    }

    internal void Requeue(Tween tween)
    {
        if (!tween.Queued)
        {
            tween.Queued = true;
            tweens.Add(tween);
        }
    }

    /// <summary>Kills (without completing) every live tween on the target; returns how many.</summary>
    public int Kill(object target) => ForTarget(target, static t => t.Kill());

    /// <summary>Pauses every live tween on the target.</summary>
    public int Pause(object target) => ForTarget(target, static t => t.Pause());

    /// <summary>Resumes every paused tween on the target.</summary>
    public int Resume(object target) => ForTarget(target, static t => t.Resume());

    /// <summary>Plays every live tween on the target again from its start, delay included.</summary>
    public int Restart(object target) => ForTarget(target, static t => t.Restart());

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

    private int ForTarget(object target, Action<Tween> action)
    {
        int n = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.IsAlive && Matches(t, target))
            {
                action(t);
                n++;
            }
        }

        return n;
    }

    private static bool Matches(Tween t, object target) => ReferenceEquals(t.Target, target) || ReferenceEquals(t.Owner, target);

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
}
