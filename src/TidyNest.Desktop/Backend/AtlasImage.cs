using System.Numerics;

namespace TidyNest.Desktop.Backend;

/// <summary>
/// Writes pictures into an atlas page's bytes (RGBA, row 0 first, premultiplied as the card gets them) and maps
/// a picture's texture coordinates into its rectangle of the page.
/// </summary>
public static class AtlasImage
{
    /// <summary>
    /// Copies a picture's straight pixels into the page premultiplied at its placement, and repeats its edge
    /// pixels outwards over <paramref name="padding"/> pixels on every side (corners take the corner pixel), so
    /// that sampling just past its edge gives what clamping its own texture gave.
    /// </summary>
    public static void Write(Span<byte> page, int pageWidth, in AtlasPlacement at, ReadOnlySpan<byte> straight, int padding = AtlasPacker.Padding) =>
        Write(page, pageWidth, at, straight, 0, at.Height, padding);

    /// <summary>
    /// <see cref="Write(Span{byte}, int, in AtlasPlacement, ReadOnlySpan{byte}, int)"/> for rows [from, to) of the
    /// picture only (with the padding above and below when they hold its first or last row), so that several
    /// threads can write one large picture.
    /// </summary>
    public static void Write(Span<byte> page, int pageWidth, in AtlasPlacement at, ReadOnlySpan<byte> straight, int from, int to, int padding = AtlasPacker.Padding)
    {
        int rowBytes = at.Width * 4;
        int pageRow = pageWidth * 4;
        if (straight.Length < rowBytes * at.Height)
        {
            throw new ArgumentException("The picture has fewer bytes than its size.", nameof(straight));
        }

        for (int r = from; r < to; r++)
        {
            var row = page.Slice((at.Y + r) * pageRow + (at.X - padding) * 4, (at.Width + 2 * padding) * 4);
            var pixels = row.Slice(padding * 4, rowBytes);
            Premultiply.Copy(straight.Slice(r * rowBytes, rowBytes), pixels);
            for (int p = 0; p < padding; p++)
            {
                pixels[..4].CopyTo(row.Slice(p * 4, 4));
                pixels[^4..].CopyTo(row.Slice(row.Length - (p + 1) * 4, 4));
            }
        }

        int span = (at.Width + 2 * padding) * 4;
        var first = page.Slice(at.Y * pageRow + (at.X - padding) * 4, span);
        var last = page.Slice((at.Y + at.Height - 1) * pageRow + (at.X - padding) * 4, span);
        for (int p = 1; p <= padding; p++)
        {
            if (from == 0)
            {
                first.CopyTo(page.Slice((at.Y - p) * pageRow + (at.X - padding) * 4, span));
            }

            if (to == at.Height)
            {
                last.CopyTo(page.Slice((at.Y + at.Height - 1 + p) * pageRow + (at.X - padding) * 4, span));
            }
        }
    }

    /// <summary>A picture's texture coordinate (0..1 over the picture) as a coordinate of the page.</summary>
    public static Vector2 Map(Vector2 uv, in AtlasPlacement at, int pageWidth, int pageHeight) =>
        new((at.X + uv.X * at.Width) / pageWidth, (at.Y + uv.Y * at.Height) / pageHeight);

    /// <summary>True when a coordinate stays on the picture, where the page samples as the picture's own texture does.</summary>
    public static bool OnPicture(Vector2 uv) => uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f;
}
