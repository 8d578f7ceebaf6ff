/*
 * Tweens a transform's local scale, all three axes at once, reading and writing it directly on the
 * transform.
 */
using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Tweening;

/// <summary>Changes a transform's local scale.</summary>
public sealed class ScaleTween : Vector3Tween
{
    private Transform transform = null!;

    internal ScaleTween Set(Transform transform, Vector3 to, float duration)
    {
        Setup(transform, transform.Owner, to, duration);
        this.transform = transform;
        return this;
    }

    protected override void ForgetTarget() => transform = null!;

    protected override Vector3 Read() => transform.LocalScale;

    /// <summary>
    /// Nothing is clamped here, so an easing that overshoots can take the scale past its end value.
    /// </summary>
    protected override void Write(Vector3 value) => transform.LocalScale = value;
}
