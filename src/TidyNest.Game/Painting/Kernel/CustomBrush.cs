namespace TidyNest.Painting.Kernel;

/// <summary>A brush image read for stamping: W × H pixels, 4 bytes each, row 0 (the bottom) first.</summary>
public sealed class CustomBrush
{
    public CustomBrush(byte[] bytes, int width, int height)
    {
        if (width <= 0 || height <= 0 || bytes.Length < width * height * 4)
        {
            throw new ArgumentException($"A brush of {width} × {height} needs {width * height * 4} bytes.", nameof(bytes));
        }

        Bytes = bytes;
        Width = width;
        Height = height;
    }

    public byte[] Bytes { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Half the width, truncated; the brush is centred with it on both axes.</summary>
    public int HalfWidth => (int)(Width * 0.5f);
}
