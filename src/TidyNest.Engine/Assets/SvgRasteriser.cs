using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;
using TidyNest.Engine.Rendering;

namespace TidyNest.Engine.Assets;

/// <summary>
/// Turns SVG files into engine textures: straight (not premultiplied) RGBA, row 0 at the bottom, at a scale
/// factor of the SVG's own pixel size (1 = one texture pixel per SVG px). Each file is parsed once, each
/// (file, scale) rasterised once; a texture is handed out again as long as something uses it, failures are
/// kept for the life of the rasteriser, parsed files until <see cref="ReleaseParsed"/>. Safe to use from
/// several threads: different files are drawn side by side (a thread asking for one being drawn waits for it), and
/// a large raster is drawn in bands on several cores. Works without a display.
/// <para>The textures it returns are shared by every caller: draw them, do not write into them.</para>
/// </summary>
public sealed class SvgRasteriser
{
    /// <summary>Largest side of a rasterised texture, in pixels.</summary>
    public const int MaxSide = 8192;

    /// <summary>Rasters of at least this many pixels are drawn in bands, side by side.</summary>
    public const int BandedFrom = 512 * 512;

    // Bands are whole runs of this many rows (a band per core, no thinner than this).
    private const int BandRows = 64;

    private readonly Lock gate = new();
    private readonly Dictionary<string, ParsedSvg> parsed = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Path, float Scale), WeakReference<Texture>> textures = [];
    private readonly Dictionary<(string Path, float Scale), Lock> making = [];

    // Drawing reads parsed pictures; letting them go waits until no one draws.
    private readonly ReaderWriterLockSlim drawing = new(LockRecursionPolicy.SupportsRecursion);

    /// <summary>The rasteriser shared by the whole run, so that every scene reuses the same textures.</summary>
    public static SvgRasteriser Shared { get; } = new();

    private int parseCount;

    /// <summary>How many times a file was read and parsed (each file once, whatever the scale).</summary>
    public int ParseCount => Volatile.Read(ref parseCount);

    /// <summary>
    /// Rasters kept on disk between runs; when set, a file whose content and scale were drawn before is read
    /// back instead of parsed and drawn, and each new raster is kept there. None when null.
    /// </summary>
    public RasterStore? Store { get; set; }

    /// <summary>
    /// The texture of an SVG file at a scale, or false with a reason (missing file, malformed SVG, no size,
    /// bad scale). Never throws.
    /// </summary>
    public bool TryRasterise(string path, float scale, out Texture texture, out string error)
    {
        texture = null!;
        if (!(scale > 0) || scale > 64)
        {
            error = $"scale {scale} is not between 0 and 64";
            return false;
        }

        string full = System.IO.Path.GetFullPath(path);
        var key = (full, scale);
        Lock one;
        lock (gate)
        {
            if (Alive(key, out texture))
            {
                error = "";
                return true;
            }

            if (!making.TryGetValue(key, out one!))
            {
                one = new Lock();
                making[key] = one;
            }
        }

        // One thread draws a raster; another asking for it meanwhile waits and takes it.
        lock (one)
        {
            try
            {
                lock (gate)
                {
                    if (Alive(key, out texture))
                    {
                        error = "";
                        return true;
                    }
                }

                byte[]? hash = null;
                if (!WhileDrawing(() => (TryMake(full, scale, out var made, out hash, out var why), made, why), out texture, out error))
                {
                    return false;
                }

                var store = Store;
                var madeFrom = hash;
                texture.SetSource(() => Reread(full, scale),
                    madeFrom is null || store is null ? null : into => store.TryLoadInto(madeFrom, scale, into));
                lock (gate)
                {
                    textures[key] = new WeakReference<Texture>(texture);
                }

                return true;
            }
            finally
            {
                lock (gate)
                {
                    making.Remove(key);
                }
            }
        }
    }

    private bool Alive((string, float) key, out Texture texture)
    {
        if (textures.TryGetValue(key, out var cached) && cached.TryGetTarget(out var alive))
        {
            texture = alive;
            return true;
        }

        texture = null!;
        return false;
    }

    private bool WhileDrawing(Func<(bool Ok, Texture Texture, string Error)> make, out Texture texture, out string error)
    {
        drawing.EnterReadLock();
        try
        {
            (bool ok, texture, error) = make();
            return ok;
        }
        finally
        {
            drawing.ExitReadLock();
        }
    }

    /// <summary>The raster read from the cache, or drawn (and kept in the cache).</summary>
    private bool TryMake(string full, float scale, out Texture texture, out byte[]? source, out string error)
    {
        string name = System.IO.Path.GetFileNameWithoutExtension(full);
        var store = Store;
        source = store is null ? null : RasterStore.SourceHash(full);
        if (source is not null && store!.TryLoad(source, scale, name, out texture))
        {
            error = "";
            return true;
        }

        var svg = Parse(full);
        if (svg.Error is { } parseError)
        {
            texture = null!;
            error = parseError;
            return false;
        }

        if (!TryRender(svg.Picture!, scale, name, out texture, out error))
        {
            return false;
        }

        if (source is not null)
        {
            store!.Save(source, scale, texture);
        }

        return true;
    }

    /// <summary>The bytes of a raster made before and let go since: from the cache, else drawn again.</summary>
    private byte[]? Reread(string full, float scale) =>
        WhileDrawing(() => (TryMake(full, scale, out var again, out _, out var why), again, why), out var texture, out _) ? texture.Pixels : null;

    /// <summary>Empties Skia's own caches (glyphs, decoded images, paths), which keep what a batch of drawing used.</summary>
    public static void PurgeDrawingCaches() => SKGraphics.PurgeAllCaches();

    /// <summary>
    /// Forgets the parsed files (their pictures hold native memory) and the textures no one uses any more; a
    /// file asked for again is read again.
    /// </summary>
    public void ReleaseParsed()
    {
        drawing.EnterWriteLock();
        try
        {
            ReleaseParsedNow();
        }
        finally
        {
            drawing.ExitWriteLock();
        }
    }

    private void ReleaseParsedNow()
    {
        lock (gate)
        {
            var keep = new Dictionary<string, ParsedSvg>(StringComparer.Ordinal);
            foreach (var (path, svg) in parsed)
            {
                if (svg.Error is null)
                {
                    svg.Svg?.Dispose();
                }
                else
                {
                    keep[path] = svg;
                }
            }

            parsed.Clear();
            foreach (var (path, svg) in keep)
            {
                parsed[path] = svg;
            }

            var gone = new List<(string, float)>();
            foreach (var (key, weak) in textures)
            {
                if (!weak.TryGetTarget(out _))
                {
                    gone.Add(key);
                }
            }

            foreach (var key in gone)
            {
                textures.Remove(key);
            }
        }
    }

    /// <summary>Rasterises SVG text once, without caching. Never throws.</summary>
    public static bool TryRasteriseText(string svgText, float scale, string name, out Texture texture, out string error)
    {
        texture = null!;
        if (!(scale > 0) || scale > 64)
        {
            error = $"scale {scale} is not between 0 and 64";
            return false;
        }

        try
        {
            using var svg = new SKSvg();
            var picture = svg.FromSvg(svgText);
            if (picture is null)
            {
                error = "the SVG could not be read";
                return false;
            }

            return TryRender(picture, scale, name, out texture, out error);
        }
        catch (Exception e)
        {
            error = $"the SVG is malformed ({e.GetType().Name}: {e.Message})";
            return false;
        }
    }

    private ParsedSvg Parse(string full)
    {
        lock (gate)
        {
            if (parsed.TryGetValue(full, out var known))
            {
                return known;
            }
        }

        var result = ParseFile(full);
        lock (gate)
        {
            // Two scales of one file drawn at once: the first parse kept is the one used.
            if (parsed.TryGetValue(full, out var first))
            {
                result.Svg?.Dispose();
                return first;
            }

            parseCount++;
            parsed[full] = result;
            return result;
        }
    }

    private static ParsedSvg ParseFile(string full)
    {
        ParsedSvg result;
        if (!File.Exists(full))
        {
            result = new ParsedSvg(null, null, $"no file at {full}");
        }
        else
        {
            SKSvg? svg = null;
            try
            {
                svg = new SKSvg();
                var picture = svg.Load(full);
                result = picture is null
                    ? new ParsedSvg(null, null, $"{full} could not be read as SVG")
                    : new ParsedSvg(svg, picture, null);
            }
            catch (Exception e)
            {
                result = new ParsedSvg(null, null, $"{full} is malformed ({e.GetType().Name}: {e.Message})");
            }

            if (result.Error is not null)
            {
                svg?.Dispose();
            }
        }

        return result;
    }

    private static bool TryRender(SKPicture picture, float scale, string name, out Texture texture, out string error)
    {
        texture = null!;
        var cull = picture.CullRect;
        if (!(cull.Width > 0) || !(cull.Height > 0))
        {
            error = "the SVG has no size";
            return false;
        }

        // A hair below the next whole pixel so that 64 px at scale 1 is 64 pixels, not 65.
        int width = (int)Math.Ceiling(cull.Width * scale - 1e-3);
        int height = (int)Math.Ceiling(cull.Height * scale - 1e-3);
        if (width < 1 || height < 1 || width > MaxSide || height > MaxSide)
        {
            error = $"the raster would be {width} × {height} pixels (at most {MaxSide} a side)";
            return false;
        }

        try
        {
            texture = new Texture(width, height, name) { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
            var into = texture.Pixels;
            int rowsPerBand = height;
            if ((long)width * height >= BandedFrom)
            {
                int cores = Math.Clamp(Environment.ProcessorCount, 1, 16);
                rowsPerBand = ((height + cores - 1) / cores + BandRows - 1) / BandRows * BandRows;
            }

            int bands = (height + rowsPerBand - 1) / rowsPerBand;
            int failed = 0;
            using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            if (bands == 1)
            {
                failed = DrawBand(picture, cull, scale, bitmap, 0, height, into) ? 0 : 1;
            }
            else
            {
                Parallel.For(0, bands, band =>
                {
                    int top = band * rowsPerBand;
                    if (!DrawBand(picture, cull, scale, bitmap, top, Math.Min(rowsPerBand, height - top), into))
                    {
                        Interlocked.Increment(ref failed);
                    }
                });
            }

            if (failed > 0)
            {
                texture = null!;
                error = "Skia could not read the raster back";
                return false;
            }

            texture.Apply();
            error = "";
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            texture = null!;
            error = $"rasterising failed ({e.GetType().Name}: {e.Message})";
            return false;
        }
    }

    /// <summary>
    /// Draws rows [top, top + rows) of the picture into the whole picture's bitmap (on a canvas of its own, clipped
    /// to those rows, so that every pixel is drawn as a single canvas would draw it) and writes them into the
    /// engine's bytes: straight alpha, bottom row first.
    /// </summary>
    private static bool DrawBand(SKPicture picture, SKRect cull, float scale, SKBitmap whole, int top, int rows, byte[] into)
    {
        // Skia draws premultiplied, top row first; the engine keeps straight alpha, bottom row first.
        int width = whole.Width;
        int height = whole.Height;
        int stride = width * 4;
        nint pixels = whole.GetPixels();
        using (var mine = new SKBitmap())
        {
            if (!mine.InstallPixels(whole.Info, pixels, stride))
            {
                return false;
            }

            using var canvas = new SKCanvas(mine);
            if (rows < height)
            {
                canvas.ClipRect(new SKRect(0, top, width, top + rows));
            }

            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale);
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }

        // Read back straight beside the managed heap: a band is a large object the collector need not see.
        nint topDown = Marshal.AllocHGlobal(stride * rows);
        try
        {
            using var band = new SKPixmap(new SKImageInfo(width, rows, SKColorType.Rgba8888, SKAlphaType.Premul), pixels + top * stride, stride);
            if (!band.ReadPixels(new SKImageInfo(width, rows, SKColorType.Rgba8888, SKAlphaType.Unpremul), topDown, stride, 0, 0))
            {
                return false;
            }

            for (int row = 0; row < rows; row++)
            {
                Marshal.Copy(topDown + row * stride, into, (height - 1 - top - row) * stride, stride);
            }
        }
        finally
        {
            Marshal.FreeHGlobal(topDown);
        }

        return true;
    }

    private sealed record ParsedSvg(SKSvg? Svg, SKPicture? Picture, string? Error);
}
