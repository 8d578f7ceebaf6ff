/*
 * Sets the window's icon through Raylib. Apply rasterises the sprite, reorders its rows and hands
 * the pixels over; when rasterising reports failure, it logs the error and ApplyDrawn paints a
 * small picture instead. Both paths end in SetWindowIcon, so the Raylib window must already exist
 * when Apply is called.
 */
using System.Numerics;
using Raylib_cs;
using TidyNest.Engine.Assets;
using TidyNest.Engine.Diagnostics;

namespace TidyNest.Desktop.Backend;

/// <summary>The window's icon: the game's star sprite, or a small house drawn in code when the sprite cannot be had.</summary>
public static unsafe class WindowIcon
{
    /// <summary>The sprite the icon is made from, under the sprite folder.</summary>
    public const string SpriteFile = "Common/star.svg";

    public static void Apply(DeviceLog log)
    {
        string path = Path.Combine(SpriteCatalogue.DefaultRoot, SpriteFile);
        if (SvgRasteriser.Shared.TryRasterise(path, 2f, out var texture, out string error))
        {
            // Texture rows run bottom first; an image's run top first.
            int rowBytes = texture.Width * 4;
            var top = new byte[texture.Pixels.Length];
            for (int y = 0; y < texture.Height; y++)
            {
                // Row y lands at Height - 1 - y: in a picture 4 rows high, row 0 becomes row 3 and
                // row 1 becomes row 2.
                Array.Copy(texture.Pixels, y * rowBytes, top, (texture.Height - 1 - y) * rowBytes, rowBytes);
            }

            // Pinned so the garbage collector cannot move the array while Raylib reads it; the
            // pointer holds only inside this block.
            fixed (byte* p = top)
            {
                Raylib.SetWindowIcon(new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            }

            return;
        }

        log.Warning($"Window icon: {SpriteFile} could not be drawn ({error}); using the built-in one.");
        ApplyDrawn();
    }

    private static void ApplyDrawn()
    {
        const int n = 64;
        var image = Raylib.GenImageColor(n, n, new Color(0, 0, 0, 0));
        var wall = new Color(255, 214, 160, 255);
        var roof = new Color(236, 104, 96, 255);
        var door = new Color(140, 196, 236, 255);
        var outline = new Color(120, 72, 60, 255);
        // Later shapes cover earlier ones, so each outline comes before its fill. The wall sits 2
        // pixels inside this rectangle on every side (40 - 2 * 2 = 36 wide).
        Raylib.ImageDrawRectangle(ref image, 12, 28, 40, 30, outline);
        Raylib.ImageDrawRectangle(ref image, 14, 30, 36, 26, wall);
        Raylib.ImageDrawTriangle(ref image, new Vector2(32, 4), new Vector2(4, 32), new Vector2(60, 32), outline);
        Raylib.ImageDrawTriangle(ref image, new Vector2(32, 8), new Vector2(9, 30), new Vector2(55, 30), roof);
        Raylib.ImageDrawRectangle(ref image, 27, 40, 11, 16, door);
        Raylib.ImageDrawCircle(ref image, 50, 14, 5, new Color(255, 236, 120, 255));
        Raylib.SetWindowIcon(image);
        // GenImageColor allocated these pixels in native memory, which the garbage collector does
        // not free.
        Raylib.UnloadImage(image);
    }
}
