using TidyNest.Engine.UI;

namespace TidyNest.Engine.Tweening;

/// <summary>Changes a UI image's fill amount (kept within 0..1 by the image).</summary>
public sealed class FillAmountTween(UiImage image, float to, float duration)
    : FloatTween(image, image.Owner, to, duration)
{
    protected override float Read() => image.FillAmount;

    protected override void Write(float value) => image.FillAmount = value;
}
