using System.Numerics;
using TidyNest.Engine.UI;

namespace TidyNest.Engine.Tweening;

/// <summary>Moves a UI rectangle's anchored position; coordinates outside <see cref="Axes"/> are left as they are.</summary>
public sealed class AnchoredPositionTween(UiRect rect, Vector2 to, float duration, Axes axes)
    : Vector2Tween(rect, rect.Owner, to, duration)
{
    public Axes Axes { get; } = axes;

    protected override Vector2 Read() => rect.AnchoredPosition;

    protected override void Write(Vector2 value)
    {
        var now = rect.AnchoredPosition;
        rect.AnchoredPosition = new Vector2((Axes & Axes.X) != 0 ? value.X : now.X, (Axes & Axes.Y) != 0 ? value.Y : now.Y);
    }
}
