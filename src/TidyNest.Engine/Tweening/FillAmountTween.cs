/*
 * Tweens an image's fill amount as a single float, through a target field that Set fills and
 * ForgetTarget empties.
 */
using TidyNest.Engine.UI;

namespace TidyNest.Engine.Tweening;

/// <summary>Changes a UI image's fill amount (kept within 0..1 by the image).</summary>
public sealed class FillAmountTween : FloatTween
{
    private UiImage image = null!;

    internal FillAmountTween Set(UiImage image, float to, float duration)
    {
        Setup(image, image.Owner, to, duration);
        this.image = image;
        return this;
    }

    /// <summary>
    /// Forget marks the tween killed before calling this, so Advance returns before it could use
    /// the null.
    /// </summary>
    protected override void ForgetTarget() => image = null!;

    protected override float Read() => image.FillAmount;

    protected override void Write(float value) => image.FillAmount = value;
}
