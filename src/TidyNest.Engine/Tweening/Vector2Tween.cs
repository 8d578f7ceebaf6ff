using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Tweening;

/// <summary>A tween of a 2-vector (anchored positions).</summary>
public abstract class Vector2Tween : ValueTween<Vector2>
{
    protected override Vector2 Blend(Vector2 from, Vector2 to, float s) => from * (1 - s) + to * s;
}
