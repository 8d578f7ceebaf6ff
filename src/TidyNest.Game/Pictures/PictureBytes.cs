using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace TidyNest.Pictures;

/// <summary>
/// A copy of a picture (straight RGBA, row 0 at the bottom) outside the managed heap, for handing to another core:
/// taking a child's picture makes no megabytes of garbage in the frame it is taken. Freed when disposed.
/// </summary>
public sealed class PictureBytes : IDisposable
{
    private nint bytes;

    private PictureBytes(int width, int height)
    {
        Width = width;
        Height = height;
        Length = checked(width * height * 4);
        bytes = Marshal.AllocHGlobal(Length);
    }

    public int Width { get; }

    public int Height { get; }

    public int Length { get; }

    public ReadOnlySpan<byte> Span => Bytes();

    // The native block as a span (the collector ignores what lies outside its heap).
    private Span<byte> Bytes() => bytes == 0
        ? throw new ObjectDisposedException(nameof(PictureBytes))
        : MemoryMarshal.CreateSpan(ref Unsafe.AddByteOffset(ref Unsafe.NullRef<byte>(), bytes), Length);

    /// <summary>A copy of a whole picture of this size; null when the size is not a picture or the bytes are short.</summary>
    public static PictureBytes? Of(int width, int height, ReadOnlySpan<byte> rgba) =>
        Cut(width, height, rgba, 0, 0, width, height);

    /// <summary>
    /// A copy of the rectangle of a picture from (<paramref name="left"/>, <paramref name="bottom"/>), or null
    /// when it is empty or not inside the picture.
    /// </summary>
    public static PictureBytes? Cut(int width, int height, ReadOnlySpan<byte> rgba, int left, int bottom, int w, int h)
    {
        if (width <= 0 || height <= 0 || w <= 0 || h <= 0 || left < 0 || bottom < 0 || left + w > width || bottom + h > height
            || rgba.Length < (long)width * height * 4)
        {
            return null;
        }

        var picture = new PictureBytes(w, h);
        var into = picture.Bytes();
        for (int y = 0; y < h; y++)
        {
            rgba.Slice((((bottom + y) * width) + left) * 4, w * 4).CopyTo(into.Slice(y * w * 4, w * 4));
        }

        return picture;
    }

    public void Dispose()
    {
        if (bytes != 0)
        {
            Marshal.FreeHGlobal(bytes);
            bytes = 0;
        }
    }
}
