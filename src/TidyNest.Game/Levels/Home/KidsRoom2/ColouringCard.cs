using TidyNest.Assets;
using TidyNest.Engine.Rendering;

namespace TidyNest.Levels.Home.KidsRoom2;

/// <summary>
/// The colouring card's pictures, made from one outline drawing: the lines alone (the canvas's mask, in which
/// every area between the lines is see-through) and the blank card (the lines on paper, which the canvas starts from).
/// </summary>
public static class ColouringCard
{
    public const string LinesSprite = "KidsRoom2/card_lines";

    /// <summary>The paper the lines are drawn on.</summary>
    public static readonly Rgba32 Paper = new(255, 253, 246, 255);

    /// <summary>The outline drawing at one pixel per sprite pixel (the card's own resolution, on any screen).</summary>
    public static Texture Lines()
    {
        var art = GameSprites.Catalogue.Get(LinesSprite, 1f).Texture;
        var lines = new Texture(art.Width, art.Height, "CardLines");
        lines.LoadRawData(art.Pixels);
        lines.Apply();
        return lines;
    }

    /// <summary>The lines laid over the paper: an opaque blank card.</summary>
    public static Texture Blank(Texture lines)
    {
        var blank = new Texture(lines.Width, lines.Height, "CardBlank");
        var src = lines.Pixels;
        var dst = blank.Pixels;
        for (int i = 0; i < src.Length; i += 4)
        {
            int a = src[i + 3];
            dst[i] = Over(src[i], Paper.R, a);
            dst[i + 1] = Over(src[i + 1], Paper.G, a);
            dst[i + 2] = Over(src[i + 2], Paper.B, a);
            dst[i + 3] = 255;
        }

        blank.Apply();
        return blank;
    }

    private static byte Over(int line, int paper, int alpha) => (byte)(((line * alpha) + (paper * (255 - alpha)) + 127) / 255);
}
