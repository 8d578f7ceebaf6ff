using System.Numerics;
using Raylib_cs;

namespace TidyNest.Desktop.Backend;

/// <summary>The window's icon: a small warm house with a sparkle, drawn in code.</summary>
public static class WindowIcon
{
    public static void Apply()
    {
        const int n = 64;
        var image = Raylib.GenImageColor(n, n, new Color(0, 0, 0, 0));
        var wall = new Color(255, 214, 160, 255);
        var roof = new Color(236, 104, 96, 255);
        var door = new Color(140, 196, 236, 255);
        var outline = new Color(120, 72, 60, 255);
        Raylib.ImageDrawRectangle(ref image, 12, 28, 40, 30, outline);
        Raylib.ImageDrawRectangle(ref image, 14, 30, 36, 26, wall);
        Raylib.ImageDrawTriangle(ref image, new Vector2(32, 4), new Vector2(4, 32), new Vector2(60, 32), outline);
        Raylib.ImageDrawTriangle(ref image, new Vector2(32, 8), new Vector2(9, 30), new Vector2(55, 30), roof);
        Raylib.ImageDrawRectangle(ref image, 27, 40, 11, 16, door);
        Raylib.ImageDrawCircle(ref image, 50, 14, 5, new Color(255, 236, 120, 255));
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
