using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Tweening;

/// <summary>A tween of a 3-vector (positions, scales, angles).</summary>
public abstract class Vector3Tween : ValueTween<Vector3>
{
    protected override Vector3 Blend(Vector3 from, Vector3 to, float s) => from * (1 - s) + to * s;
}
