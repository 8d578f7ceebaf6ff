using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Tweening;

namespace TidyNest.Desktop.Samples.Demo;

/// <summary>Slides its object towards the star and back, for ever: the demo's looping tween.</summary>
public sealed class DemoHandSlide : Component
{
    public Vector3 Offset = new(-1.2f, 0.9f, 0);

    public float Seconds = 0.8f;

    protected override void OnStarted() =>
        Transform.MoveTo(Transform.Position + Offset, Seconds).Ease(Easing.InOutSine).Loops(-1, LoopType.Yoyo);
}
