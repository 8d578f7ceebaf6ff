/*
 * Connects Vector3Tween to a transform's LocalScale; each write sets all three axes, so there is
 * no mask as in MoveTween.
 */
using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Tweening;

/// <summary>Changes a transform's local scale.</summary>
public sealed class ScaleTween(Transform transform, Vector3 to, float duration)
    : Vector3Tween(transform, transform.Owner, to, duration)
{
    protected override Vector3 Read() => transform.LocalScale;

    protected override void Write(Vector3 value) => transform.LocalScale = value;
}
