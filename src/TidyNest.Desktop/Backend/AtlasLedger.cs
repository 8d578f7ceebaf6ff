using EngineTexture = TidyNest.Engine.Rendering.Texture;

namespace TidyNest.Desktop.Backend;

/// <summary>A texture's place in an atlas page, and its version when it was packed.</summary>
public sealed record AtlasSlot<TPage>(WeakReference<EngineTexture> Source, TPage Page, AtlasPlacement At, long Version);

/// <summary>
/// Which textures are drawn from which atlas page. A texture is in one page at most (packing it again moves it);
/// a page no texture is drawn from any more is handed back to be freed. Textures are held weakly: a scene's
/// art goes with the scene.
/// </summary>
public sealed class AtlasLedger<TPage>
    where TPage : class
{
    private readonly Dictionary<long, AtlasSlot<TPage>> slots = [];
    private readonly Dictionary<TPage, int> members = new(ReferenceEqualityComparer.Instance);
    private readonly List<long> lost = [];
    private bool emptied;

    /// <summary>Textures drawn from pages now.</summary>
    public int Count => slots.Count;

    /// <summary>Pages that hold textures, or were emptied and not yet taken.</summary>
    public int PageCount => members.Count;

    /// <summary>The pages that hold textures now.</summary>
    public IEnumerable<TPage> Pages => members.Keys;

    public bool TryGet(long id, out AtlasSlot<TPage> slot) => slots.TryGetValue(id, out slot!);

    /// <summary>Places a texture in a page, taking it out of the page it was in.</summary>
    public void Add(EngineTexture texture, TPage page, AtlasPlacement at)
    {
        Remove(texture.Id);
        slots[texture.Id] = new AtlasSlot<TPage>(new WeakReference<EngineTexture>(texture), page, at, texture.Version);
        members[page] = members.GetValueOrDefault(page) + 1;
    }

    /// <summary>Takes a texture out of its page (it changed, or went).</summary>
    public void Remove(long id)
    {
        if (!slots.Remove(id, out var slot))
        {
            return;
        }

        if (--members[slot.Page] == 0)
        {
            emptied = true;
        }
    }

    /// <summary>Takes every texture out of the pages not in a set (a new pack replaces the pages before it).</summary>
    public void KeepOnly(IReadOnlySet<TPage> keep)
    {
        lost.Clear();
        foreach (var (id, s) in slots)
        {
            if (!keep.Contains(s.Page))
            {
                lost.Add(id);
            }
        }

        foreach (long id in lost)
        {
            Remove(id);
        }
    }

    /// <summary>Takes out the textures that are destroyed or no longer alive.</summary>
    public void Sweep()
    {
        lost.Clear();
        foreach (var (id, s) in slots)
        {
            if (!s.Source.TryGetTarget(out var t) || t.IsDestroyed)
            {
                lost.Add(id);
            }
        }

        foreach (long id in lost)
        {
            Remove(id);
        }
    }

    /// <summary>Hands over the pages no texture is drawn from, and forgets them.</summary>
    public void TakeEmpty(List<TPage> into)
    {
        if (!emptied)
        {
            return;
        }

        emptied = false;
        foreach (var (page, n) in members)
        {
            if (n == 0)
            {
                into.Add(page);
            }
        }

        foreach (var page in into)
        {
            members.Remove(page);
        }
    }

    /// <summary>Forgets every page and texture.</summary>
    public void Clear()
    {
        slots.Clear();
        members.Clear();
        emptied = false;
    }
}
