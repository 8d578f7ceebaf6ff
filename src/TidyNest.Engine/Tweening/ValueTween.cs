using TidyNest.Engine.Core;

namespace TidyNest.Engine.Tweening;

/// <summary>
/// A tween of one value read from and written to its target. A new kind only says how to read, write and blend
/// its value; the float, 2-vector, 3-vector and colour kinds below already blend.
/// </summary>
public abstract class ValueTween<T> : TweenCore
    where T : struct
{
    /// <summary>Sets the tween up afresh to change a value of <paramref name="target"/> to <paramref name="to"/>.</summary>
    protected void Setup(object target, SceneObject owner, T to, float duration)
    {
        Setup(target, owner, duration);
        To = to;
        From = default;
    }

    /// <summary>The value read when the tween began.</summary>
    public T From { get; protected set; }

    public T To { get; private set; }

    protected abstract T Read();

    protected abstract void Write(T value);

    /// <summary>The value at curve position s: From at 0, To at 1, straight on beyond.</summary>
    protected abstract T Blend(T from, T to, float s);

    protected override void Begin() => From = Read();

    protected override void Apply(float s) => Write(s == 1 ? To : Blend(From, To, s));
}
