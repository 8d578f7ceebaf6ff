using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Tweening;

namespace TidyNest.Core;

/// <summary>Makes a button or card grow in with a little overshoot each time it is shown.</summary>
public sealed class PopInOnShow : Component
{
    public float Duration = 0.45f;

    protected override void OnEnabled()
    {
        var full = Transform.LocalScale == Vector3.Zero ? Vector3.One : Transform.LocalScale;
        Transform.LocalScale = full * 0.2f;
        Transform.ScaleTo(full, Duration).Ease(Easing.OutBack);
    }
}
