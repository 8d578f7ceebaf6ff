namespace TidyNest.Engine.Rendering;

/// <summary>
/// A CPU texture: width × height RGBA8 pixels with straight alpha, row 0 at the bottom, so pixel (x, y) starts at
/// byte (x + y × width) × 4. Writes go to <see cref="Pixels"/>; <see cref="Apply"/> bumps <see cref="Version"/>,
/// which the backend watches to upload the texture again.
/// <para>A texture read from a file can let go of its bytes once the window holds its copy
/// (<see cref="ReleasePixels"/>); reading <see cref="Pixels"/> later reads them back from the file.</para>
/// </summary>
public sealed class Texture
{
    private static long nextId;
    private byte[]? pixels;
    private Func<byte[]?>? source;
    private SourceInto? sourceInto;
    private long sourceVersion = -1;

    /// <summary>Reads the bytes of a source into a buffer of exactly the texture's size; false when it cannot.</summary>
    public delegate bool SourceInto(Span<byte> into);

    public Texture(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0 || (long)width * height > 16384L * 16384L)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width} × {height} is not allowed.");
        }

        Width = width;
        Height = height;
        Name = name;
        pixels = new byte[width * height * 4];
        Id = Interlocked.Increment(ref nextId);
    }

    private Texture(int width, int height, byte[] pixels, string name)
    {
        Width = width;
        Height = height;
        Name = name;
        this.pixels = pixels;
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>
    /// A new texture (its own id) over a buffer of width × height × 4 bytes that the caller hands over, such as
    /// the bytes of a texture of the same size it destroyed.
    /// </summary>
    public static Texture Adopting(int width, int height, byte[] pixels, string name = "")
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (width <= 0 || height <= 0 || (long)width * height * 4 != pixels.Length)
        {
            throw new ArgumentException($"A {width} × {height} texture needs {(long)width * height * 4} bytes, not {pixels.Length}.", nameof(pixels));
        }

        return new Texture(width, height, pixels, name);
    }

    /// <summary>Unique per process; the backend's key for the uploaded copy.</summary>
    public long Id { get; }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The raw bytes, RGBA, row 0 at the bottom (read back from the source when they were let go).</summary>
    public byte[] Pixels => pixels ?? Restore();

    /// <summary>False while the bytes are let go (see <see cref="ReleasePixels"/>).</summary>
    public bool HasPixels => pixels is not null;

    /// <summary>True when the bytes may be let go: they are still those of a source they can be read back from.</summary>
    public bool CanReleasePixels => pixels is not null && source is not null && Version == sourceVersion;

    /// <summary>Times the bytes were read back after being let go.</summary>
    public int Restores { get; private set; }

    public FilterMode Filter { get; set; } = FilterMode.Bilinear;

    public WrapMode Wrap { get; set; } = WrapMode.Clamp;

    /// <summary>Grows by one at each <see cref="Apply"/> or raw upload.</summary>
    public long Version { get; private set; }

    public bool IsDestroyed { get; private set; }

    public Rgba32 GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return new Rgba32(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Rgba32 c)
    {
        int i = Index(x, y);
        Pixels[i] = c.R;
        Pixels[i + 1] = c.G;
        Pixels[i + 2] = c.B;
        Pixels[i + 3] = c.A;
    }

    /// <summary>Copies every pixel out, as colours, row 0 first.</summary>
    public Rgba32[] GetPixels()
    {
        var all = new Rgba32[Width * Height];
        for (int i = 0; i < all.Length; i++)
        {
            all[i] = new Rgba32(Pixels[i * 4], Pixels[i * 4 + 1], Pixels[i * 4 + 2], Pixels[i * 4 + 3]);
        }

        return all;
    }

    public void SetPixels(ReadOnlySpan<Rgba32> colours)
    {
        if (colours.Length != Width * Height)
        {
            throw new ArgumentException($"Expected {Width * Height} pixels, got {colours.Length}.", nameof(colours));
        }

        for (int i = 0; i < colours.Length; i++)
        {
            Pixels[i * 4] = colours[i].R;
            Pixels[i * 4 + 1] = colours[i].G;
            Pixels[i * 4 + 2] = colours[i].B;
            Pixels[i * 4 + 3] = colours[i].A;
        }
    }

    /// <summary>Replaces the bytes with exactly width × height × 4 raw RGBA bytes and marks the texture changed.</summary>
    public void LoadRawData(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != Pixels.Length)
        {
            throw new ArgumentException($"Expected {Pixels.Length} bytes, got {rgba.Length}.", nameof(rgba));
        }

        rgba.CopyTo(Pixels);
        Version++;
    }

    /// <summary>Marks the pixels changed, for the backend to upload.</summary>
    public void Apply() => Version++;

    /// <summary>
    /// Says where the bytes as they stand now can be read again (a file); any change after this (a new
    /// <see cref="Version"/>) means they can no longer be let go.
    /// </summary>
    public void SetSource(Func<byte[]?> read, SourceInto? readInto = null)
    {
        source = read;
        sourceInto = readInto;
        sourceVersion = Version;
    }

    /// <summary>
    /// Copies the bytes into a buffer of width × height × 4 bytes. While they are let go they are read from the
    /// source straight into it when the source can (and stay let go: nothing is kept, no pixels are allocated);
    /// otherwise they are read back as <see cref="Pixels"/> does.
    /// </summary>
    public void CopyPixelsTo(Span<byte> into)
    {
        int length = Width * Height * 4;
        if (into.Length < length)
        {
            throw new ArgumentException($"Expected at least {length} bytes, got {into.Length}.", nameof(into));
        }

        if (pixels is null && sourceInto is not null && sourceInto(into[..length]))
        {
            Restores++;
            return;
        }

        Pixels.CopyTo(into);
    }

    /// <summary>Lets go of the bytes when <see cref="CanReleasePixels"/>; false (and nothing changed) otherwise.</summary>
    public bool ReleasePixels()
    {
        if (!CanReleasePixels)
        {
            return false;
        }

        pixels = null;
        return true;
    }

    private byte[] Restore()
    {
        // A source that cannot be read any more (the file went) leaves the texture clear rather than failing.
        var read = source?.Invoke();
        Restores++;
        pixels = read is not null && read.Length == Width * Height * 4 ? read : new byte[Width * Height * 4];
        return pixels;
    }

    public void Destroy() => IsDestroyed = true;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width} × {Height}.");
        }

        return (x + y * Width) * 4;
    }
}
