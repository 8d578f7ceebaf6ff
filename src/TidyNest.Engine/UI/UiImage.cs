using System.Numerics;
using TidyNest.Engine.Rendering;

namespace TidyNest.Engine.UI;

/// <summary>
/// A sprite (or, without one, a plain quad) filling its rectangle, tinted by its colour; optionally cut to a fill
/// amount and kept to the sprite's aspect.
/// </summary>
public sealed class UiImage : UiGraphic
{
    private float fill = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>How much shows, 0..1 (values outside are clamped, NaN counts as 0); used by <see cref="Fill"/>.</summary>
    public float FillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    public UiFillMode Fill { get; set; } = UiFillMode.None;

    /// <summary>Draws the sprite at its own aspect, as large as fits, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The sprite's own size in canvas units: its pixels at 100 pixels per world unit.</summary>
    public Vector2 NativeSize => Sprite is { } s
        ? new Vector2(s.Width, s.Height) * (Sprite.DefaultPixelsPerUnit / s.PixelsPerUnit)
        : Vector2.Zero;

    /// <summary>Resizes the rectangle to the sprite's native size (nothing without a sprite).</summary>
    public void UseNativeSize()
    {
        if (Sprite is not null)
        {
            (Rect ?? Owner.AddComponent<UiRect>()).Size = NativeSize;
        }
    }

    internal override void EmitUi(DrawList list, in UiDrawContext context)
    {
        var tint = Colour * context.Tint;
        if (tint.A <= 0 || Sprite is { Texture.IsDestroyed: true })
        {
            return;
        }

        var min = context.Min;
        var size = context.Size;
        Vector2 uvMin = Vector2.Zero, uvMax = Vector2.One;
        if (Sprite is { } s)
        {
            var tex = s.Texture;
            uvMin = new Vector2(s.X / tex.Width, s.Y / tex.Height);
            uvMax = new Vector2((s.X + s.Width) / tex.Width, (s.Y + s.Height) / tex.Height);
            if (PreserveAspect && s.Height > 0 && size.Y > 0)
            {
                (min, size) = Fit(min, size, s.Width / s.Height);
            }
        }

        if (Fill != UiFillMode.None)
        {
            if (fill <= 0)
            {
                return;
            }

            float cut = size.X * (1 - fill);
            float uvCut = (uvMax.X - uvMin.X) * (1 - fill);
            if (Fill == UiFillMode.Horizontal)
            {
                uvMax.X -= uvCut;
            }
            else
            {
                min.X += cut;
                uvMin.X += uvCut;
            }

            size.X -= cut;
        }

        var item = new DrawItem
        {
            Space = DrawSpace.Screen,
            Texture = Sprite?.Texture,
            Tint = tint,
            TintEnd = tint,
            Uv0 = uvMin,
            Uv1 = new Vector2(uvMax.X, uvMin.Y),
            Uv2 = uvMax,
            Uv3 = new Vector2(uvMin.X, uvMax.Y),
        };
        Span<Vector2> c = stackalloc Vector2[4];
        UiGeometry.Corners(context.ToScreen, min, size, c);
        item.P0 = c[0];
        item.P1 = c[1];
        item.P2 = c[2];
        item.P3 = c[3];
        list.Add(item);
    }

    private static (Vector2 Min, Vector2 Size) Fit(Vector2 min, Vector2 size, float aspect)
    {
        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        return (min + (size - fitted) / 2, fitted);
    }
}
