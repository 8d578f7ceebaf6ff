/*
 * Tweens a sprite renderer's four colour channels as one value, blended by ColourTween.
 */
using TidyNest.Engine.Rendering;

namespace TidyNest.Engine.Tweening;

/// <summary>Changes a sprite renderer's whole colour, alpha included.</summary>
public sealed class SpriteColourTween : ColourTween
{
    private SpriteRenderer sprite = null!;

    internal SpriteColourTween Set(SpriteRenderer sprite, Colour to, float duration)
    {
        Setup(sprite, sprite.Owner, to, duration);
        this.sprite = sprite;
        return this;
    }

    protected override void ForgetTarget() => sprite = null!;

    protected override Colour Read() => sprite.Colour;

    /// <summary>
    /// Overwrites alpha too, so a SpriteFadeTween running on the same sprite would compete with
    /// this one.
    /// </summary>
    protected override void Write(Colour value) => sprite.Colour = value;
}
