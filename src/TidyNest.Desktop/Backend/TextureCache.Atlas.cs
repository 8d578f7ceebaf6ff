using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineFilter = TidyNest.Engine.Rendering.FilterMode;
using EngineTexture = TidyNest.Engine.Rendering.Texture;
using EngineWrap = TidyNest.Engine.Rendering.WrapMode;

namespace TidyNest.Desktop.Backend;

/// <summary>Where a quad's texture is on the card: a texture of its own, or a rectangle of an atlas page.</summary>
public readonly record struct CardSpot(uint TextureId, bool InPage, AtlasPlacement At, int PageWidth, int PageHeight)
{
    /// <summary>A texture coordinate of the engine texture as one of the card texture.</summary>
    public Vector2 Map(Vector2 uv) => InPage ? AtlasImage.Map(uv, At, PageWidth, PageHeight) : uv;
}

public sealed unsafe partial class TextureCache
{
    /// <summary>Pages are cut to their pictures; no side is longer than this, nor than the card allows.</summary>
    public const int PageLimit = 8192;

    private readonly AtlasLedger<Page> ledger = new();
    private readonly List<Page> emptyPages = [];

    // Plain quads take their colour from this, so that they are drawn from the page too.
    private readonly EngineTexture white = White();

    /// <summary>Longest side of an atlas page; the window sets it from the card's limit.</summary>
    public int MaxPageSize { get; set; } = 4096;

    /// <summary>Atlas pages on the card now.</summary>
    public int PageCount => ledger.PageCount;

    /// <summary>Textures drawn from atlas pages now.</summary>
    public int PackedCount => ledger.Count;

    /// <summary>Bytes the atlas pages hold on the card.</summary>
    public long PageBytes
    {
        get
        {
            long n = 0;
            foreach (var p in ledger.Pages)
            {
                n += (long)p.Width * p.Height * 4;
            }

            return n;
        }
    }

    /// <summary>
    /// The card texture to draw an engine texture with. A texture in a page is drawn from it while it has not
    /// changed and the quad's coordinates stay on the picture; otherwise it is drawn from a texture of its own.
    /// </summary>
    public CardSpot Bind(EngineTexture texture, bool onPicture)
    {
        if (ledger.TryGet(texture.Id, out var slot))
        {
            if (texture.Version != slot.Version || texture.Filter != EngineFilter.Bilinear || texture.Wrap != EngineWrap.Clamp)
            {
                // It changed: from now on it lives on its own, and later packs leave it out.
                ledger.Remove(texture.Id);
                var own = Get(texture);
                entries[texture.Id].Changed = true;
                return new CardSpot(own.Id, false, default, 0, 0);
            }

            if (onPicture)
            {
                return new CardSpot(slot.Page.Gpu.Id, true, slot.At, slot.Page.Width, slot.Page.Height);
            }
        }

        return new CardSpot(Get(texture).Id, false, default, 0, 0);
    }

    /// <summary>Where a texture is in a page, when it is there and unchanged; nothing is uploaded.</summary>
    public bool TryPage(EngineTexture texture, out CardSpot spot)
    {
        if (ledger.TryGet(texture.Id, out var slot) && texture.Version == slot.Version)
        {
            spot = new CardSpot(slot.Page.Gpu.Id, true, slot.At, slot.Page.Width, slot.Page.Height);
            return true;
        }

        spot = default;
        return false;
    }

    /// <summary>Where a plain quad gets its white from: the page, once packed; raylib's white texture till then.</summary>
    public CardSpot BindWhite() => TryPage(white, out var spot) ? spot : new CardSpot(Rlgl.GetTextureIdDefault(), false, default, 0, 0);

    private static EngineTexture White()
    {
        var t = new EngineTexture(2, 2, "white");
        Array.Fill(t.Pixels, (byte)255);
        return t;
    }

    /// <summary>
    /// Packs these textures into new atlas pages (call between frames); they replace the pages before, which are
    /// freed (a texture of theirs not packed again is drawn on its own if it is drawn at all). Left out, and drawn
    /// on their own as before: destroyed, repeating, point-sampled and changing textures, and those too big for a
    /// page. A texture read from a file lets go of its bytes once in a page, unless <paramref name="keepBytes"/>
    /// (a pack soon replaced).
    /// </summary>
    public void Pack(IReadOnlyList<EngineTexture> textures, bool keepBytes = false)
    {
        var chosen = new Dictionary<long, EngineTexture> { [white.Id] = white };
        foreach (var t in textures)
        {
            if (IsPackable(t, entries.TryGetValue(t.Id, out var e) && e.Changed))
            {
                chosen.TryAdd(t.Id, t);
            }
        }

        var items = new List<AtlasItem>(chosen.Count);
        foreach (var t in chosen.Values)
        {
            items.Add(new AtlasItem(t.Id, t.Width, t.Height));
        }

        var layout = AtlasPacker.Pack(items, Math.Clamp(MaxPageSize, 64, PageLimit));
        var made = new Page[layout.Pages.Count];
        for (int p = 0; p < made.Length; p++)
        {
            made[p] = new Page(layout.Pages[p].Width, layout.Pages[p].Height);
        }

        foreach (var group in layout.Placements.GroupBy(a => a.Page))
        {
            var page = made[group.Key];
            nuint size = (nuint)page.Width * (nuint)page.Height * 4;
            byte* bytes = (byte*)NativeMemory.AllocZeroed(size);
            try
            {
                // The pictures own separate rectangles of the page, and a large one is cut into runs of rows:
                // write them side by side.
                // A picture's bytes are read once, each on a thread of its own (bytes let go are read back).
                var placed = group.ToArray();
                var pictures = new byte[placed.Length][];
                Parallel.For(0, placed.Length, i => pictures[i] = chosen[placed[i].Key].Pixels);
                var runs = new List<(AtlasPlacement At, byte[] Pixels, int From, int To)>();
                for (int i = 0; i < placed.Length; i++)
                {
                    var at = placed[i];
                    for (int from = 0; from < at.Height; from += RowsPerRun(at.Width))
                    {
                        runs.Add((at, pictures[i], from, Math.Min(at.Height, from + RowsPerRun(at.Width))));
                    }
                }

                nint start = (nint)bytes;
                int length = checked((int)size);
                int width = page.Width;
                Parallel.For(0, runs.Count, i =>
                    AtlasImage.Write(new Span<byte>((void*)start, length), width, runs[i].At, runs[i].Pixels, runs[i].From, runs[i].To));

                page.Gpu = Upload(bytes, page.Width, page.Height);
            }
            finally
            {
                NativeMemory.Free(bytes);
            }

            Raylib.SetTextureFilter(page.Gpu, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(page.Gpu, TextureWrap.Clamp);
            BytesUploaded += (long)size;
            foreach (var at in group)
            {
                var t = chosen[at.Key];
                ledger.Add(t, page, at);

                // The page holds the picture now; a texture read from a file lets go of its bytes.
                if (!keepBytes)
                {
                    t.ReleasePixels();
                }

                // Drawn from the page now: its own copy goes.
                if (entries.Remove(t.Id, out var single))
                {
                    single.Free();
                }
            }
        }

        // The pages before are done with: what they still hold and this pack did not take is drawn on its own.
        ledger.KeepOnly(new HashSet<Page>(made, ReferenceEqualityComparer.Instance));
        FreeEmptyPages();
    }

    /// <summary>Rows of a picture one thread writes into a page: about a megabyte.</summary>
    private static int RowsPerRun(int width) => Math.Max(1, (1 << 18) / width);

    /// <summary>
    /// Whether a texture may go into an atlas page: pages are sampled bilinear and clamped, and hold pictures
    /// that do not change once sent.
    /// </summary>
    public static bool IsPackable(EngineTexture t, bool changedSinceUpload) =>
        !t.IsDestroyed && t.Filter == EngineFilter.Bilinear && t.Wrap == EngineWrap.Clamp && !changedSinceUpload;

    /// <summary>Drops the slots of textures that went, and frees the pages left empty.</summary>
    private void SweepSlots()
    {
        ledger.Sweep();
        FreeEmptyPages();
    }

    private void FreeEmptyPages()
    {
        emptyPages.Clear();
        ledger.TakeEmpty(emptyPages);
        foreach (var p in emptyPages)
        {
            Raylib.UnloadTexture(p.Gpu);
        }

        emptyPages.Clear();
    }

    private void DisposePages()
    {
        foreach (var p in ledger.Pages)
        {
            Raylib.UnloadTexture(p.Gpu);
        }

        ledger.Clear();
    }

    private sealed class Page(int width, int height)
    {
        public int Width { get; } = width;

        public int Height { get; } = height;

        public Texture2D Gpu { get; set; }
    }
}
