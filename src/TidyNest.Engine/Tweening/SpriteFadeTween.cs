using TidyNest.Engine.Rendering;

namespace TidyNest.Engine.Tweening;

/// <summary>Changes the alpha of a sprite renderer's colour, leaving its tint.</summary>
public sealed class SpriteFadeTween(SpriteRenderer sprite, float to, float duration)
    : FloatTween(sprite, sprite.Owner, to, duration)
{
    protected override float Read() => sprite.Colour.A;

    protected override void Write(float value) => sprite.Colour = sprite.Colour with { A = value };
}
