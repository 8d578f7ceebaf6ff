using TidyNest.Engine.Core;

namespace TidyNest.Engine.Tweening;

/// <summary>A tween of a float (alpha, fill amount, one coordinate).</summary>
public abstract class FloatTween : ValueTween<float>
{
    protected override float Blend(float from, float to, float s) => from * (1 - s) + to * s;
}
