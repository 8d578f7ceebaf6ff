using TidyNest.Engine.Diagnostics;
using TidyNest.Engine.Rendering;

namespace TidyNest.Engine.Assets;

/// <summary>
/// Finds the game's sprites by relative name ("Common/sparkle" for Common/sparkle.svg under <see cref="Root"/>)
/// and rasterises them on first use. A sprite rasterised at scale s has <see cref="Sprite.PixelsPerUnit"/>
/// 100 × s, so its world size stays the SVG's px size / 100 at every scale. A missing or malformed file is
/// logged once as an error and yields a magenta and white checker of the same kind, never an exception.
/// <para>Sprites are held until <see cref="ReleaseUnused"/> (the host calls it when a scene is unloaded); after
/// that a sprite stays only while something still uses it, and is handed out again as the same instance.</para>
/// </summary>
public sealed class SpriteCatalogue
{
    private readonly Lock gate = new();
    private readonly Dictionary<(string Name, float Scale), Entry> sprites = [];
    private readonly List<(string Name, float Scale)> dead = [];
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly List<Task<Texture?>> ahead = [];
    private readonly SvgRasteriser rasteriser;
    private readonly string rootWithSeparator;
    private float scale = 1f;

    /// <param name="root">The sprite folder; <see cref="DefaultRoot"/> when null.</param>
    /// <param name="log">Where load failures are reported; none when null.</param>
    /// <param name="rasteriser">The texture cache; <see cref="SvgRasteriser.Shared"/> when null.</param>
    public SpriteCatalogue(string? root = null, DeviceLog? log = null, SvgRasteriser? rasteriser = null)
    {
        Root = Path.GetFullPath(root ?? DefaultRoot);
        rootWithSeparator = Path.EndsInDirectorySeparator(Root) ? Root : Root + Path.DirectorySeparatorChar;
        Log = log;
        this.rasteriser = rasteriser ?? SvgRasteriser.Shared;
    }

    /// <summary>Assets/Sprites beside the running program, where the game's build puts its SVG files.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "Assets", "Sprites");

    public string Root { get; }

    /// <summary>Where load failures are reported, once per sprite file; the host sets the game's log here.</summary>
    public DeviceLog? Log { get; set; }

    /// <summary>Raster scale used by <see cref="Get(string)"/>: 1 = the SVG's px size (0 &lt; scale ≤ 64).</summary>
    public float Scale
    {
        get => scale;
        set => scale = value > 0 && value <= 64 ? value : throw new ArgumentOutOfRangeException(nameof(value), $"Scale {value} is not between 0 and 64.");
    }

    /// <summary>The sprite of a name at <see cref="Scale"/>; the same instance each time.</summary>
    public Sprite Get(string name) => Get(name, Scale);

    /// <summary>The sprite of a name rasterised at a scale; the same instance each time.</summary>
    public Sprite Get(string name, float rasterScale)
    {
        string key = Normalise(name);
        lock (gate)
        {
            if (sprites.TryGetValue((key, rasterScale), out var entry))
            {
                if (entry.Held is { } held)
                {
                    return held;
                }

                if (entry.Weak.TryGetTarget(out var alive))
                {
                    entry.Held = alive;
                    return alive;
                }
            }

            Sprite sprite;
            if (!TryResolve(key, out string path, out string error) ||
                !rasteriser.TryRasterise(path, rasterScale, out var texture, out error))
            {
                Report(key, path, error);
                float s = rasterScale > 0 && rasterScale <= 64 ? rasterScale : 1f;
                var placeholder = PlaceholderTexture.Create((int)MathF.Round(64 * s), $"placeholder:{key}");
                sprite = new Sprite(placeholder, key) { PixelsPerUnit = Sprite.DefaultPixelsPerUnit * s };
            }
            else
            {
                sprite = new Sprite(texture, key) { PixelsPerUnit = Sprite.DefaultPixelsPerUnit * rasterScale };
            }

            sprites[(key, rasterScale)] = new Entry(sprite);
            return sprite;
        }
    }

    /// <summary>
    /// Starts drawing sprites at <see cref="Scale"/>, each on a core of its own, and returns: a <see cref="Get(string)"/>
    /// of one still being drawn waits for it, one drawn is handed out at once. What is drawn ahead is held until
    /// <see cref="ReleaseUnused"/>. Names that cannot be drawn are left to <see cref="Get(string)"/> to report.
    /// </summary>
    public void DrawAhead(IEnumerable<string> names)
    {
        float rasterScale = Scale;
        foreach (string name in names)
        {
            if (!TryResolve(Normalise(name), out string path, out _))
            {
                continue;
            }

            var drawing = Task.Run(() => rasteriser.TryRasterise(path, rasterScale, out var texture, out _) ? texture : null);
            lock (gate)
            {
                ahead.Add(drawing);
            }
        }
    }

    /// <summary>Sprites held now (handed out since the last <see cref="ReleaseUnused"/>).</summary>
    public int HeldCount
    {
        get
        {
            lock (gate)
            {
                int n = 0;
                foreach (var e in sprites.Values)
                {
                    n += e.Held is null ? 0 : 1;
                }

                return n;
            }
        }
    }

    /// <summary>Adds the sprites held now (those the scene asked for since the last release) to a list.</summary>
    public void CollectHeld(List<Sprite> into)
    {
        lock (gate)
        {
            foreach (var e in sprites.Values)
            {
                if (e.Held is { } held)
                {
                    into.Add(held);
                }
            }
        }
    }

    /// <summary>
    /// Stops holding every sprite: those that live objects still use stay and are handed out again; the rest go
    /// with the next garbage collection, CPU pixels and (once the backend notices) the card's copy alike.
    /// </summary>
    public void ReleaseUnused()
    {
        lock (gate)
        {
            ahead.Clear();
            dead.Clear();
            foreach (var (key, e) in sprites)
            {
                e.Held = null;
                if (!e.Weak.TryGetTarget(out _))
                {
                    dead.Add(key);
                }
            }

            foreach (var key in dead)
            {
                sprites.Remove(key);
            }
        }
    }

    /// <summary>True when a file of that name exists under the root.</summary>
    public bool Contains(string name) => TryResolve(Normalise(name), out string path, out _) && File.Exists(path);

    /// <summary>Every sprite name under the root ("Common/sparkle", ...), sorted.</summary>
    public List<string> Names()
    {
        if (!Directory.Exists(Root))
        {
            return [];
        }

        var names = new List<string>();
        foreach (string file in Directory.EnumerateFiles(Root, "*.svg", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(Root, file);
            names.Add(Path.ChangeExtension(relative, null).Replace(Path.DirectorySeparatorChar, '/'));
        }

        names.Sort(StringComparer.Ordinal);
        return names;
    }

    private static string Normalise(string name)
    {
        string n = (name ?? "").Replace('\\', '/').Trim();
        return n.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) ? n[..^4] : n;
    }

    /// <summary>The file of a name, refusing names that leave the root.</summary>
    private bool TryResolve(string key, out string path, out string error)
    {
        path = "";
        if (key.Length == 0 || Path.IsPathRooted(key))
        {
            error = $"'{key}' is not a relative sprite name";
            return false;
        }

        string full = Path.GetFullPath(Path.Combine(Root, key + ".svg"));
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            error = $"'{key}' points outside {Root}";
            return false;
        }

        path = full;
        error = "";
        return true;
    }

    private void Report(string key, string path, string error)
    {
        if (Log is { } log && reported.Add(key))
        {
            string file = path.Length > 0 ? $" ({LogText.Escape(path)})" : "";
            log.Error($"Sprite '{LogText.Escape(key)}'{file} could not be loaded: {LogText.Escape(error)}; drawing a placeholder.");
        }
    }

    private sealed class Entry(Sprite sprite)
    {
        public Sprite? Held { get; set; } = sprite;

        public WeakReference<Sprite> Weak { get; } = new(sprite);
    }
}
