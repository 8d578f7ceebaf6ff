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
/// several threads. Works without a display.
/// <para>The textures it returns are shared by every caller: draw them, do not write into them.</para>
/// </summary>
public sealed class SvgRasteriser
{
    /// <summary>Largest side of a rasterised texture, in pixels.</summary>
    public const int MaxSide = 8192;

    private readonly Lock gate = new();
    private readonly Dictionary<string, ParsedSvg> parsed = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Path, float Scale), WeakReference<Texture>> textures = [];

    /// <summary>The rasteriser shared by the whole run, so that every scene reuses the same textures.</summary>
    public static SvgRasteriser Shared { get; } = new();

    /// <summary>How many times a file was read and parsed (each file once, whatever the scale).</summary>
    public int ParseCount { get; private set; }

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
        lock (gate)
        {
            if (textures.TryGetValue((full, scale), out var cached) && cached.TryGetTarget(out var alive))
            {
                texture = alive;
                error = "";
                return true;
            }

            if (!TryMake(full, scale, out texture, out error))
            {
                return false;
            }

            textures[(full, scale)] = new WeakReference<Texture>(texture);
            texture.SetSource(() => Reread(full, scale));
            return true;
        }
    }

    /// <summary>The raster read from the cache, or drawn (and kept in the cache).</summary>
    private bool TryMake(string full, float scale, out Texture texture, out string error)
    {
        string name = System.IO.Path.GetFileNameWithoutExtension(full);
        var store = Store;
        byte[]? source = store is null ? null : RasterStore.SourceHash(full);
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
    private byte[]? Reread(string full, float scale)
    {
        lock (gate)
        {
            return TryMake(full, scale, out var again, out _) ? again.Pixels : null;
        }
    }

    /// <summary>Empties Skia's own caches (glyphs, decoded images, paths), which keep what a batch of drawing used.</summary>
    public static void PurgeDrawingCaches() => SKGraphics.PurgeAllCaches();

    /// <summary>
    /// Forgets the parsed files (their pictures hold native memory) and the textures no one uses any more; a
    /// file asked for again is read again.
    /// </summary>
    public void ReleaseParsed()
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
        if (parsed.TryGetValue(full, out var known))
        {
            return known;
        }

        ParseCount++;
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

        parsed[full] = result;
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
            // Skia draws premultiplied, top row first; the engine keeps straight alpha, bottom row first.
            using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(scale);
                canvas.Translate(-cull.Left, -cull.Top);
                canvas.DrawPicture(picture);
                canvas.Flush();
            }

            int stride = width * 4;
            var topDown = new byte[stride * height];
            var handle = GCHandle.Alloc(topDown, GCHandleType.Pinned);
            try
            {
                var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
                using var pixmap = bitmap.PeekPixels();
                if (pixmap is null || !pixmap.ReadPixels(straight, handle.AddrOfPinnedObject(), stride, 0, 0))
                {
                    error = "Skia could not read the raster back";
                    return false;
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

            texture = new Texture(width, height, name) { Filter = FilterMode.Bilinear, Wrap = WrapMode.Clamp };
            texture.LoadRawData(bottomUp);
            error = "";
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = $"rasterising failed ({e.GetType().Name}: {e.Message})";
            return false;
        }
    }

    private sealed record ParsedSvg(SKSvg? Svg, SKPicture? Picture, string? Error);
}
