using System.Numerics;
using TidyNest.Engine.Rendering;

namespace TidyNest.Engine.UI;

/// <summary>A line of text laid out in its rectangle: size in canvas units, colour and horizontal alignment.</summary>
public sealed class UiLabel : UiGraphic
{
    public UiLabel()
    {
        HitTarget = false;
    }

    public string Text { get; set; } = "";

    /// <summary>Height of the letters in canvas units.</summary>
    public float FontSize { get; set; } = 32f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>
    /// Texts the label will show later (a count's steps, a running total): the window lays them out with the
    /// label's first drawing, so that changing the text in play makes no garbage. Null entries are skipped.
    /// </summary>
    public IReadOnlyList<string?>? TextsAhead { get; set; }

    internal override void EmitUi(DrawList list, in UiDrawContext context)
    {
        var tint = Colour * context.Tint;
        if (string.IsNullOrEmpty(Text) || tint.A <= 0 || !(FontSize > 0))
        {
            return;
        }

        Span<Vector2> c = stackalloc Vector2[4];
        UiGeometry.Corners(context.ToScreen, context.Min, context.Size, c);

        // The letters scale with whatever scales the rectangle upright: the canvas and the objects above.
        float scale = new Vector2(context.ToScreen.M21, context.ToScreen.M22).Length();
        list.Add(new DrawItem
        {
            Space = DrawSpace.Screen,
            P0 = c[0],
            P1 = c[1],
            P2 = c[2],
            P3 = c[3],
            Uv1 = new Vector2(1, 0),
            Uv2 = Vector2.One,
            Uv3 = new Vector2(0, 1),
            Tint = tint,
            TintEnd = tint,
            Text = Text,
            TextsAhead = TextsAhead,
            FontSize = FontSize * scale,
            Align = Align,
        });
    }
}
