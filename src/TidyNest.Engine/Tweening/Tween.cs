using TidyNest.Engine.Core;

namespace TidyNest.Engine.Tweening;

/// <summary>
/// What the game keeps of a started tween. The runner hands ended tweens out again, so a handle remembers which
/// use of its tween it stands for: once the tween was taken for another use the handle is stale, reads as killed
/// and every call through it does nothing. Until then it reaches the tween even after it ended (a completed
/// tween can be restarted). The default handle is stale. See <see cref="TweenCore"/> for the timing.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? core;
    private readonly int generation;

    internal Tween(TweenCore core)
    {
        this.core = core;
        generation = core.Generation;
    }

    /// <summary>The tween this handle stands for, or null when it is stale.</summary>
    public TweenCore? Core => core is not null && core.Generation == generation ? core : null;

    /// <summary>False once the tween was handed out again (or for the default handle).</summary>
    public bool IsCurrent => Core is not null;

    public object? Target => Core?.Target;

    public SceneObject? Owner => Core?.Owner;

    public float Duration => Core?.Duration ?? 0;

    public Easing Easing => Core?.Easing ?? Easing.OutQuad;

    public float StartDelay => Core?.StartDelay ?? 0;

    public int LoopCount => Core?.LoopCount ?? 1;

    public LoopType LoopType => Core?.LoopType ?? LoopType.Restart;

    public bool UsesRealTime => Core?.UsesRealTime ?? false;

    public bool IsPaused => Core?.IsPaused ?? false;

    public bool HasBegun => Core?.HasBegun ?? false;

    public bool IsComplete => Core?.IsComplete ?? false;

    /// <summary>True after a kill, once the target was destroyed, or when the handle is stale.</summary>
    public bool IsKilled => Core?.IsKilled ?? true;

    public bool IsAlive => Core?.IsAlive ?? false;

    public double Elapsed => Core?.Elapsed ?? 0;

    public Tween Ease(Easing easing)
    {
        Core?.Ease(easing);
        return this;
    }

    public Tween Delay(float seconds)
    {
        Core?.Delay(seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> rounds (-1: for ever) of the given kind.</summary>
    public Tween Loops(int count, LoopType type = LoopType.Restart)
    {
        Core?.Loops(count, type);
        return this;
    }

    /// <summary>Adds a callback run once the tween completes (not when it is killed).</summary>
    public Tween OnDone(Action callback)
    {
        Core?.OnDone(callback);
        return this;
    }

    /// <summary>Runs on real time, unaffected by the time scale.</summary>
    public Tween RealTime(bool on = true)
    {
        Core?.RealTime(on);
        return this;
    }

    public void Kill() => Core?.Kill();

    public void Pause() => Core?.Pause();

    public void Resume() => Core?.Resume();

    /// <inheritdoc cref="TweenCore.Restart"/>
    public void Restart() => Core?.Restart();

    /// <inheritdoc cref="TweenCore.Replay"/>
    public void Replay() => Core?.Replay();

    public bool Equals(Tween other) => ReferenceEquals(core, other.core) && generation == other.generation;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(core, generation);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
