using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Tweening;

/// <summary>A tween of a 3-vector (positions, scales, angles).</summary>
public abstract class Vector3Tween(object target, SceneObject owner, Vector3 to, float duration)
    : ValueTween<Vector3>(target, owner, to, duration)
{
    protected override Vector3 Blend(Vector3 from, Vector3 to, float s) => from * (1 - s) + to * s;
}
