using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using TidyNest.Engine.Rendering;

namespace TidyNest.Painting.Kernel;

/// <summary>
/// The pixel buffers of a canvas and the operations that change them. Every buffer is width × height × 4 bytes,
/// R, G, B, A, row 0 (the bottom) first. Every write made through this class keeps <see cref="TransparentCount"/>
/// equal to the number of pixels whose alpha is 0; code that writes <see cref="Pixels"/> directly calls
/// <see cref="RecountTransparent"/> afterwards.
/// </summary>
public sealed partial class PaintSurface
{
    private Footprint? footprint;
    private byte[]? clearPixels;
    private byte[]? maskPixels;
    private byte[]? lockMaskPixels;

    public PaintSurface(int width, int height)
        : this(width, height, null)
    {
    }

    /// <summary>A surface over a buffer of width × height × 4 bytes the caller hands over (cleared here); a new one when null.</summary>
    public PaintSurface(int width, int height, byte[]? pixels)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Canvas size {width} × {height} is not allowed.");
        }

        if (pixels is not null && pixels.Length != (long)width * height * 4)
        {
            throw new ArgumentException($"A {width} × {height} surface needs {(long)width * height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        }

        Width = width;
        Height = height;
        if (pixels is null)
        {
            pixels = new byte[width * height * 4];
        }
        else
        {
            Array.Clear(pixels);
        }

        Pixels = pixels;

        // Every byte is 0: every pixel is transparent.
        TransparentCount = PixelCount;
    }

    /// <summary>
    /// A cleared buffer of the surface's size for the lock mask of the first region marking, made ahead by the
    /// canvas; taken once (a buffer of another size is ignored).
    /// </summary>
    public byte[]? SpareMask { get; set; }

    public int Width { get; }

    public int Height { get; }

    public int PixelCount => Width * Height;

    /// <summary>The canvas as shown.</summary>
    public byte[] Pixels { get; }

    /// <summary>The clearing image, or null when the canvas has none.</summary>
    public byte[]? ClearPixels
    {
        get => clearPixels;
        set
        {
            clearPixels = value;
            Edits++;
        }
    }

    /// <summary>The mask image, or null.</summary>
    public byte[]? MaskPixels
    {
        get => maskPixels;
        set
        {
            maskPixels = value;
            Edits++;
        }
    }

    /// <summary>The lock mask (first byte of each pixel: 1 = inside), or null when locking is not in use.</summary>
    public byte[]? LockMaskPixels
    {
        get => lockMaskPixels;
        set
        {
            lockMaskPixels = value;
            Edits++;
        }
    }

    /// <summary>Whether overwrites may use 512-bit vectors (on where .NET accelerates them); off, they go eight pixels a vector.</summary>
    internal bool WideVectors { get; set; } = Vector512.IsHardwareAccelerated;

    /// <summary>Grows with every change made through this class; line stamps use it to know nothing else wrote.</summary>
    public long Edits { get; private set; }

    /// <summary>Number of pixels of <see cref="Pixels"/> with alpha 0.</summary>
    public int TransparentCount { get; private set; }

    /// <summary>Every byte back to 0, as a new surface of this size starts.</summary>
    public void Reset()
    {
        Array.Clear(Pixels);
        TransparentCount = PixelCount;
        Edits++;
    }

    /// <summary>Counts the transparent pixels again, after outside code wrote <see cref="Pixels"/>.</summary>
    public void RecountTransparent()
    {
        TransparentCount = CoverageScan.CountTransparent(Pixels);
        Edits++;
    }

    /// <summary>The cached row spans of a brush shape.</summary>
    public Footprint FootprintOf(BrushShape shape)
    {
        if (footprint is null || footprint.Shape != shape)
        {
            footprint = new Footprint(shape);
        }

        return footprint;
    }

    public bool Contains(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    /// <summary>One circle stamp at (cx, cy).</summary>
    public void StampCircle(BrushShape shape, int cx, int cy, in CircleWrite write)
    {
        var trail = default(StampTrail);
        StampCircle(shape, cx, cy, write, ref trail);
    }

    /// <summary>
    /// One circle stamp of a line. When nothing was written since the trail's previous stamp and the write is the
    /// same overwrite, the pixels of the previous disc already hold their result, so only the part of this disc
    /// outside it is written: the bytes are those of stamping the whole disc.
    /// </summary>
    public void StampCircle(BrushShape shape, int cx, int cy, in CircleWrite write, ref StampTrail trail)
    {
        var fp = FootprintOf(shape);

        // Far outside, no cell of any brush is on the canvas, and the row arithmetic stays in range.
        if (cx < -(1 << 28) || cx > 1 << 28 || cy < -(1 << 28) || cy > 1 << 28)
        {
            trail = default;
            return;
        }

        var w = Effective(write);

        // Locking without a lock mask: the mask is empty, so nothing is inside it.
        if (w.UseLock && LockMaskPixels is null)
        {
            trail = default;
            return;
        }

        if (w.Additive)
        {
            StampBlend(fp, cx, cy, w);
            trail = default;
            Edits++;
            return;
        }

        bool follow = trail.Valid && trail.Edits == Edits && trail.Write == w && trail.Shape == shape;
        TransparentCount += SpanWriter.OverwriteStamp(fp, cx, cy, Width, Height, Words(Pixels),
            ClearPixels is null ? default : Words(ClearPixels), LockMaskPixels is null ? default : Words(LockMaskPixels),
            w, follow, trail.X, trail.Y, WideVectors);
        Edits++;
        trail = new StampTrail(true, cx, cy, Edits, w, shape);
    }

    private void StampBlend(Footprint fp, int cx, int cy, in CircleWrite w)
    {
        ref uint px = ref MemoryMarshal.GetReference(Words(Pixels));
        ref uint lk = ref LockMaskPixels is null ? ref px : ref MemoryMarshal.GetReference(Words(LockMaskPixels));
        int delta = 0;
        for (int row = 0; row < fp.RowCount; row++)
        {
            if (fp.Clip(row, cx, cy, Width, Height, out int start, out int n))
            {
                delta += SpanWriter.Blend(ref Unsafe.Add(ref px, start), ref Unsafe.Add(ref lk, start), n, w);
            }
        }

        TransparentCount += delta;
    }

    /// <summary>Writes the four bytes of a colour into pixel (x, y); outside the canvas it does nothing.</summary>
    public void DrawPoint(int x, int y, Rgba32 colour)
    {
        if (Contains(x, y))
        {
            SetWord(x + y * Width, PixelWord.Pack(colour));
        }
    }

    /// <summary>Writes the four bytes of a colour at a pixel's byte offset; outside the buffer it does nothing.</summary>
    public void DrawPoint(int byteOffset, Rgba32 colour)
    {
        if (byteOffset >= 0 && byteOffset <= Pixels.Length - 4)
        {
            // Off the pixel grid the four bytes straddle two pixels: count both before and after.
            int first = byteOffset / 4;
            int last = (byteOffset + 3) / 4;
            int before = TransparentIn(first, last);
            Pixels[byteOffset] = colour.R;
            Pixels[byteOffset + 1] = colour.G;
            Pixels[byteOffset + 2] = colour.B;
            Pixels[byteOffset + 3] = colour.A;
            TransparentCount += TransparentIn(first, last) - before;
            Edits++;
        }
    }

    private int TransparentIn(int firstPixel, int lastPixel)
    {
        int n = 0;
        for (int p = firstPixel; p <= lastPixel; p++)
        {
            n += Pixels[(p * 4) + 3] == 0 ? 1 : 0;
        }

        return n;
    }

    /// <summary>Every pixel becomes <paramref name="colour"/>.</summary>
    public void ClearTo(Rgba32 colour)
    {
        Words(Pixels).Fill(PixelWord.Pack(colour));
        TransparentCount = colour.A == 0 ? PixelCount : 0;
        Edits++;
    }

    /// <summary>Copies a whole buffer of the same size in.</summary>
    public void CopyIn(ReadOnlySpan<byte> source)
    {
        source.CopyTo(Pixels);
        RecountTransparent();
    }

    /// <summary>Every alpha byte becomes 0; the colours stay.</summary>
    public void AlphaZero()
    {
        var words = Words(Pixels);
        for (int i = 0; i < words.Length; i++)
        {
            words[i] &= PixelWord.ColourMask;
        }

        TransparentCount = PixelCount;
        Edits++;
    }

    internal static Span<uint> Words(byte[] buffer) => MemoryMarshal.Cast<byte, uint>(buffer.AsSpan());

    /// <summary>Pixel number <paramref name="pixel"/> (x + y × width) as one word.</summary>
    public uint GetWord(int pixel) => Unsafe.ReadUnaligned<uint>(ref Pixels[pixel * 4]);

    internal void SetWord(int pixel, uint value)
    {
        ref byte b = ref Pixels[pixel * 4];
        uint old = Unsafe.ReadUnaligned<uint>(ref b);
        Unsafe.WriteUnaligned(ref b, value);
        TransparentCount += (PixelWord.IsTransparent(value) ? 1 : 0) - (PixelWord.IsTransparent(old) ? 1 : 0);
        Edits++;
    }
}
