using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineTexture = TidyNest.Engine.Rendering.Texture;
using EngineFilter = TidyNest.Engine.Rendering.FilterMode;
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
    public const int PageLimit = 4096;

    private readonly Dictionary<long, Slot> slots = [];
    private readonly List<Page> pages = [];
    private readonly List<long> lostSlots = [];
    private bool pageEmptied;

    /// <summary>Longest side of an atlas page; the window sets it from the card's limit.</summary>
    public int MaxPageSize { get; set; } = 4096;

    /// <summary>Atlas pages on the card now.</summary>
    public int PageCount => pages.Count;

    /// <summary>Textures drawn from atlas pages now.</summary>
    public int PackedCount => slots.Count;

    /// <summary>Bytes the atlas pages hold on the card.</summary>
    public long PageBytes
    {
        get
        {
            long n = 0;
            foreach (var p in pages)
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
        if (slots.TryGetValue(texture.Id, out var slot))
        {
            if (texture.Version != slot.Version || texture.Filter != EngineFilter.Bilinear || texture.Wrap != EngineWrap.Clamp)
            {
                // It changed: from now on it lives on its own, and later packs leave it out.
                Unslot(texture.Id, slot);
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

    /// <summary>
    /// Packs these textures into new atlas pages (call between frames). Textures already in a page move to the
    /// new ones; a page left with no texture is freed. Left out, and drawn on their own as before: destroyed,
    /// repeating, point-sampled and changing textures, and those too big for a page.
    /// </summary>
    public void Pack(IReadOnlyList<EngineTexture> textures)
    {
        var chosen = new Dictionary<long, EngineTexture>();
        foreach (var t in textures)
        {
            if (Packable(t))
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
                // The pictures own separate rectangles of the page: write them side by side.
                var placed = group.ToArray();
                nint start = (nint)bytes;
                int length = checked((int)size);
                int width = page.Width;
                Parallel.For(0, placed.Length, i =>
                    AtlasImage.Write(new Span<byte>((void*)start, length), width, placed[i], chosen[placed[i].Key].Pixels));

                var image = new Image
                {
                    Data = bytes,
                    Width = page.Width,
                    Height = page.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                page.Gpu = Raylib.LoadTextureFromImage(image);
            }
            finally
            {
                NativeMemory.Free(bytes);
            }

            Raylib.SetTextureFilter(page.Gpu, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(page.Gpu, TextureWrap.Clamp);
            BytesUploaded += (long)size;
            pages.Add(page);
            foreach (var at in group)
            {
                var t = chosen[at.Key];
                if (slots.TryGetValue(t.Id, out var old))
                {
                    Unslot(t.Id, old);
                }

                slots[t.Id] = new Slot(new WeakReference<EngineTexture>(t), page, at, t.Version);
                page.Members++;

                // Drawn from the page now: its own copy goes.
                if (entries.Remove(t.Id, out var single))
                {
                    Raylib.UnloadTexture(single.Gpu);
                }
            }
        }

        FreeEmptyPages();
    }

    private bool Packable(EngineTexture t) =>
        !t.IsDestroyed && t.Filter == EngineFilter.Bilinear && t.Wrap == EngineWrap.Clamp &&
        !(entries.TryGetValue(t.Id, out var e) && e.Changed);

    private void Unslot(long id, Slot slot)
    {
        slots.Remove(id);
        if (--slot.Page.Members == 0)
        {
            pageEmptied = true;
        }
    }

    /// <summary>Drops the slots of textures that went, and frees the pages left empty.</summary>
    private void SweepSlots()
    {
        lostSlots.Clear();
        foreach (var (id, s) in slots)
        {
            if (!s.Source.TryGetTarget(out var t) || t.IsDestroyed)
            {
                lostSlots.Add(id);
            }
        }

        foreach (long id in lostSlots)
        {
            Unslot(id, slots[id]);
        }

        FreeEmptyPages();
    }

    private void FreeEmptyPages()
    {
        if (!pageEmptied)
        {
            return;
        }

        pageEmptied = false;
        for (int i = pages.Count - 1; i >= 0; i--)
        {
            if (pages[i].Members == 0)
            {
                Raylib.UnloadTexture(pages[i].Gpu);
                pages.RemoveAt(i);
            }
        }
    }

    private void DisposePages()
    {
        foreach (var p in pages)
        {
            Raylib.UnloadTexture(p.Gpu);
        }

        pages.Clear();
        slots.Clear();
    }

    private sealed class Page(int width, int height)
    {
        public int Width { get; } = width;

        public int Height { get; } = height;

        public Texture2D Gpu { get; set; }

        /// <summary>Textures drawn from this page now.</summary>
        public int Members { get; set; }
    }

    private sealed record Slot(WeakReference<EngineTexture> Source, Page Page, AtlasPlacement At, long Version);
}
