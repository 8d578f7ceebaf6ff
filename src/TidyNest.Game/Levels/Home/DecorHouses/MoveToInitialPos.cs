using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Timing;
using TidyNest.Engine.Tweening;

namespace TidyNest.Levels.Home.DecorHouses;

/// <summary>Slides its object to a given height a while after the scene starts.</summary>
public sealed class MoveToInitialPos : Component
{
    public float Pos;
    public float DelayTime;

    protected override void OnStarted() => StartSequence(Slide());

    private System.Collections.IEnumerator Slide()
    {
        yield return new WaitSeconds(DelayTime);
        Transform.MoveYTo(Pos, 0.5f);
    }
}
