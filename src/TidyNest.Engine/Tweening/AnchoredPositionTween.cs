/*
 * Tweens a UI rectangle's anchored position: Set binds the target and the axis mask, Read supplies
 * the start value, and Write stores each blended value through the mask.
 */
using System.Numerics;
using TidyNest.Engine.UI;

namespace TidyNest.Engine.Tweening;

/// <summary>Moves a UI rectangle's anchored position; coordinates outside <see cref="Axes"/> are left as they are.</summary>
public sealed class AnchoredPositionTween : Vector2Tween
{
    private UiRect rect = null!;

    public Axes Axes { get; private set; }

    internal AnchoredPositionTween Set(UiRect rect, Vector2 to, float duration, Axes axes)
    {
        Setup(rect, rect.Owner, to, duration);
        this.rect = rect;
        Axes = axes;
        return this;
    }

    protected override void ForgetTarget() => rect = null!;

    protected override Vector2 Read() => rect.AnchoredPosition;

    protected override void Write(Vector2 value)
    {
        // Coordinates outside the mask come from the position at this moment, not from the start
        // value, so other code can move them while the tween runs.
        var now = rect.AnchoredPosition;
        rect.AnchoredPosition = new Vector2((Axes & Axes.X) != 0 ? value.X : now.X, (Axes & Axes.Y) != 0 ? value.Y : now.Y);
    }
}
