using TidyNest.Engine.Rendering;

namespace TidyNest.Engine.Assets;

/// <summary>The picture shown in place of art that could not be loaded: a loud magenta and white checker.</summary>
public static class PlaceholderTexture
{
    private static readonly Rgba32 Magenta = new(255, 0, 255, 255);
    private static readonly Rgba32 White = new(255, 255, 255, 255);

    /// <summary>A new square checker texture of <paramref name="size"/> pixels with eight squares a side.</summary>
    public static Texture Create(int size = 64, string name = "placeholder")
    {
        size = Math.Clamp(size, 8, 1024);
        var texture = new Texture(size, size, name);
        int cell = Math.Max(1, size / 8);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                texture.SetPixel(x, y, ((x / cell) + (y / cell)) % 2 == 0 ? Magenta : White);
            }
        }

        texture.Apply();
        return texture;
    }
}
