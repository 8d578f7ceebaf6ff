using System.Numerics;

namespace TidyNest.Engine.Rendering;

/// <summary>
/// One thing to draw: a textured (or plain, when <see cref="Texture"/> is null) quad with four corners — bottom-left,
/// bottom-right, top-right, top-left — their texture coordinates (v = 0 at the texture's bottom row), and a tint
/// (<see cref="TintEnd"/> colours the right-hand corners, for lines with two colours). When <see cref="Text"/> is
/// set the item is a text label laid out in the quad's rectangle instead.
/// </summary>
public struct DrawItem
{
    public DrawSpace Space;
    public Texture? Texture;
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public Colour Tint;
    public Colour TintEnd;
    public string? Text;

    /// <summary>Other texts the label will show in the same box (<see cref="UI.UiLabel.TextsAhead"/>).</summary>
    public IReadOnlyList<string?>? TextsAhead;
    public float FontSize;
    public TextAlign Align;

    /// <summary>An axis-aligned quad showing a whole rectangle of a texture (uv 0..1 unless given).</summary>
    public static DrawItem Quad(DrawSpace space, Texture? texture, Vector2 min, Vector2 max, Colour tint, Vector2 uvMin = default, Vector2? uvMax = null)
    {
        var uvM = uvMax ?? Vector2.One;
        return new DrawItem
        {
            Space = space,
            Texture = texture,
            P0 = min,
            P1 = new Vector2(max.X, min.Y),
            P2 = max,
            P3 = new Vector2(min.X, max.Y),
            Uv0 = uvMin,
            Uv1 = new Vector2(uvM.X, uvMin.Y),
            Uv2 = uvM,
            Uv3 = new Vector2(uvMin.X, uvM.Y),
            Tint = tint,
            TintEnd = tint,
        };
    }
}
