/*
 * Tweens only the alpha of a sprite's colour, as a single float.
 */
using TidyNest.Engine.Rendering;

namespace TidyNest.Engine.Tweening;

/// <summary>Changes the alpha of a sprite renderer's colour, leaving its tint.</summary>
public sealed class SpriteFadeTween : FloatTween
{
    private SpriteRenderer sprite = null!;

    internal SpriteFadeTween Set(SpriteRenderer sprite, float to, float duration)
    {
        Setup(sprite, sprite.Owner, to, duration);
        this.sprite = sprite;
        return this;
    }

    protected override void ForgetTarget() => sprite = null!;

    protected override float Read() => sprite.Colour.A;

    /// <summary>
    /// Takes the colour afresh at each write, so red, green and blue set elsewhere during the fade
    /// are kept.
    /// </summary>
    protected override void Write(float value) => sprite.Colour = sprite.Colour with { A = value };
}
