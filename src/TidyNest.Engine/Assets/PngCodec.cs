using System.Runtime.InteropServices;
using SkiaSharp;
using TidyNest.Engine.Rendering;

namespace TidyNest.Engine.Assets;

/// <summary>
/// PNG files to and from the engine's pixel order (straight RGBA, row 0 at the bottom), through the same library
/// that rasterises the art.
/// </summary>
public static class PngCodec
{
    /// <summary>The largest side a picture file may have to be read (a larger one is refused before any decoding).</summary>
    public const int MaxSide = 8192;

    /// <summary>The PNG bytes of a picture, or null when the size or the buffer does not fit.</summary>
    public static byte[]? Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        int stride = width * 4;
        if (width <= 0 || height <= 0 || rgba.Length < (long)stride * height)
        {
            return null;
        }

        var topDown = new byte[stride * height];
        for (int row = 0; row < height; row++)
        {
            rgba.Slice((height - 1 - row) * stride, stride).CopyTo(topDown.AsSpan(row * stride, stride));
        }

        var handle = GCHandle.Alloc(topDown, GCHandleType.Pinned);
        try
        {
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), stride);
            using var data = pixmap.Encode(SKEncodedImageFormat.Png, 100);
            return data?.ToArray();
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>
    /// A texture from PNG (or any picture file the library reads), scaled down to at most
    /// <paramref name="maxWidth"/> pixels wide when that is above 0; null when the bytes are not a picture or it is
    /// larger than <see cref="MaxSide"/> a side.
    /// </summary>
    public static Texture? Decode(byte[] encoded, int maxWidth = 0, string name = "")
    {
        ArgumentNullException.ThrowIfNull(encoded);
        try
        {
            // Decoded straight, so that a picture read back is the picture written, alpha and all.
            using var stream = new SKMemoryStream(encoded);
            using var codec = SKCodec.Create(stream);
            if (codec is null || codec.Info.Width > MaxSide || codec.Info.Height > MaxSide)
            {
                return null;
            }

            using var decoded = SKBitmap.Decode(codec, codec.Info.WithColorType(SKColorType.Rgba8888).WithAlphaType(SKAlphaType.Unpremul));
            if (decoded is null || decoded.Width <= 0 || decoded.Height <= 0)
            {
                return null;
            }

            int width = decoded.Width, height = decoded.Height;
            if (maxWidth > 0 && width > maxWidth)
            {
                height = Math.Max(1, (int)Math.Round((double)height * maxWidth / width));
                width = maxWidth;
            }

            var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var sized = width == decoded.Width && height == decoded.Height
                ? decoded.Copy(SKColorType.Rgba8888)
                : decoded.Resize(straight, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            if (sized is null)
            {
                return null;
            }

            int stride = width * 4;
            var topDown = new byte[stride * height];
            var handle = GCHandle.Alloc(topDown, GCHandleType.Pinned);
            try
            {
                using var pixmap = sized.PeekPixels();
                if (pixmap is null || !pixmap.ReadPixels(straight, handle.AddrOfPinnedObject(), stride, 0, 0))
                {
                    return null;
                }
            }
            finally
            {
                handle.Free();
            }

            var bottomUp = new byte[topDown.Length];
            for (int row = 0; row < height; row++)
            {
                Buffer.BlockCopy(topDown, row * stride, bottomUp, (height - 1 - row) * stride, stride);
            }

            var texture = new Texture(width, height, name) { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
            texture.LoadRawData(bottomUp);
            return texture;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
    }
}
