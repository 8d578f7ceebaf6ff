using System.Runtime.InteropServices;
using Raylib_cs;
using EngineFilter = TidyNest.Engine.Rendering.FilterMode;
using EngineTexture = TidyNest.Engine.Rendering.Texture;
using EngineWrap = TidyNest.Engine.Rendering.WrapMode;

namespace TidyNest.Desktop.Backend;

/// <summary>
/// The card's copies of the engine's textures, keyed by texture id, uploaded premultiplied. A texture goes up
/// again only when its version moved; a texture that keeps changing keeps a copy of what was sent, so only the
/// band of rows that changed is sent (a paint canvas touched by one brush stroke sends a few rows, not all).
/// <para>A scene's textures are packed into atlas pages when it loads (<see cref="Pack"/>), so that drawing
/// seldom changes texture; a texture in a page has no card texture of its own. Textures that change, repeat, are
/// sampled by point or are too big for a page stay on their own.</para>
/// </summary>
public sealed unsafe partial class TextureCache : IDisposable
{
    private const int SweepEveryFrames = 300;
    private readonly Dictionary<long, Entry> entries = [];
    private readonly List<long> gone = [];
    private int framesToSweep = SweepEveryFrames;
    private long frame;

    /// <summary>Card textures now: single textures and atlas pages.</summary>
    public int Count => entries.Count + PageCount;

    /// <summary>Bytes uploaded so far, for the frame statistics.</summary>
    public long BytesUploaded { get; private set; }

    /// <summary>The card's texture for an engine texture, uploaded or updated as needed.</summary>
    public Texture2D Get(EngineTexture texture)
    {
        entries.TryGetValue(texture.Id, out var entry);
        if (entry is not null && entry.Version == texture.Version)
        {
            // Nothing changed: the bytes are not looked at (they may have been let go).
            entry.LastDrawn = frame;
            ApplySampling(entry, texture);
            return entry.Gpu;
        }

        // First sight: nothing to compare, and bytes let go are not read back just to be compared.
        var decision = entry is null
            ? new UploadDecision(UploadKind.Create)
            : UploadPlanner.Decide(entry.Version, texture.Version, entry.Sent, texture.Pixels, texture.Width * 4);
        switch (decision.Kind)
        {
            case UploadKind.Create:
                entry = Create(texture);
                entries[texture.Id] = entry;
                break;
            case UploadKind.Full:
                UploadAll(entry!, texture);
                entry!.Changed = true;
                break;
            case UploadKind.Rows:
                UploadRows(entry!, texture, decision.FirstRow, decision.RowCount);
                entry!.Changed = true;
                break;
        }

        entry!.Version = texture.Version;
        entry.LastDrawn = frame;
        ApplySampling(entry, texture);
        return entry.Gpu;
    }

    /// <summary>Once a frame: frees the copies of textures that are destroyed or no longer alive.</summary>
    public void EndFrame()
    {
        frame++;
        FreeEmptyPages();
        if (--framesToSweep > 0)
        {
            return;
        }

        Sweep();
    }

    /// <summary>
    /// Frees the copies of textures that are destroyed or no longer alive, now; and of those not drawn since the
    /// last sweep that can be read again from their file (an ad's frame, shown now and then): drawn again, they go
    /// up again.
    /// </summary>
    public void Sweep()
    {
        framesToSweep = SweepEveryFrames;
        gone.Clear();
        foreach (var (id, e) in entries)
        {
            if (!e.Source.TryGetTarget(out var t) || t.IsDestroyed || (frame - e.LastDrawn >= SweepEveryFrames && CanComeBack(t, e.IsLive)))
            {
                gone.Add(id);
            }
        }

        foreach (long id in gone)
        {
            entries.Remove(id, out var e);
            e!.Free();
        }

        SweepSlots();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
        {
            e.Free();
        }

        entries.Clear();
        DisposePages();
    }

    /// <summary>
    /// True when a texture's card copy can be made again as it is: read from its file and unchanged since (a live
    /// texture, one that keeps changing, never).
    /// </summary>
    public static bool CanComeBack(EngineTexture t, bool live) => !live && (t.CanReleasePixels || !t.HasPixels);

    private Entry Create(EngineTexture texture)
    {
        // The premultiplied copy lives outside the managed heap for the moment of the upload: no garbage. Bytes
        // let go (art shown again after it left the card) are read from the raster cache straight into it.
        int length = texture.Width * texture.Height * 4;
        byte* staging = (byte*)NativeMemory.Alloc((nuint)length);
        Texture2D gpu;
        try
        {
            var bytes = new Span<byte>(staging, length);
            if (texture.HasPixels)
            {
                Premultiply.Copy(texture.Pixels, bytes);
            }
            else
            {
                texture.CopyPixelsTo(bytes);
                Premultiply.Copy(bytes, bytes);
            }

            gpu = Upload(staging, texture.Width, texture.Height);
        }
        finally
        {
            NativeMemory.Free(staging);
        }

        BytesUploaded += length;

        // The card holds the picture now; a texture read from a file lets go of its bytes until something reads them.
        texture.ReleasePixels();
        return new Entry(new WeakReference<EngineTexture>(texture), gpu);
    }

    /// <summary>Makes a card texture of premultiplied RGBA bytes.</summary>
    private static Texture2D Upload(byte* pixels, int width, int height) => Raylib.LoadTextureFromImage(new Image
    {
        Data = pixels,
        Width = width,
        Height = height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    });

    private void UploadAll(Entry e, EngineTexture texture)
    {
        // From the second change on the texture is a live one: keep what was sent, to find changed rows next time.
        // Both copies live outside the managed heap, so a painted texture's first change makes no garbage.
        e.MakeLive(texture.Pixels.Length);
        Premultiply.Copy(texture.Pixels, e.Staging);
        texture.Pixels.CopyTo(e.Sent);
        fixed (byte* p = e.Staging)
        {
            Raylib.UpdateTexture(e.Gpu, p);
        }

        BytesUploaded += e.Staging.Length;
    }

    private void UploadRows(Entry e, EngineTexture texture, int firstRow, int rowCount)
    {
        int rowBytes = texture.Width * 4;
        int start = firstRow * rowBytes;
        int length = rowCount * rowBytes;
        var source = texture.Pixels.AsSpan(start, length);
        Premultiply.Copy(source, e.Staging.Slice(start, length));
        source.CopyTo(e.Sent.Slice(start, length));
        fixed (byte* p = e.Staging)
        {
            Raylib.UpdateTextureRec(e.Gpu, new Rectangle(0, firstRow, texture.Width, rowCount), p + start);
        }

        BytesUploaded += length;
    }

    private static void ApplySampling(Entry e, EngineTexture texture)
    {
        if (e.Filter != texture.Filter)
        {
            e.Filter = texture.Filter;
            Raylib.SetTextureFilter(e.Gpu, texture.Filter == EngineFilter.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        }

        if (e.Wrap != texture.Wrap)
        {
            e.Wrap = texture.Wrap;
            Raylib.SetTextureWrap(e.Gpu, texture.Wrap == EngineWrap.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        }
    }

    private sealed class Entry(WeakReference<EngineTexture> source, Texture2D gpu)
    {
        public WeakReference<EngineTexture> Source { get; } = source;

        public Texture2D Gpu { get; } = gpu;

        public long? Version { get; set; }

        public EngineFilter? Filter { get; set; }

        public EngineWrap? Wrap { get; set; }

        private byte* staging;
        private byte* sent;
        private int liveBytes;

        /// <summary>True once the texture changed after its first upload: it keeps the copies below.</summary>
        public bool IsLive => liveBytes > 0;

        /// <summary>Premultiplied bytes as on the card; empty but for textures that change.</summary>
        public Span<byte> Staging => new(staging, liveBytes);

        /// <summary>The straight bytes sent last; empty but for textures that change.</summary>
        public Span<byte> Sent => new(sent, liveBytes);

        /// <summary>Keeps the two copies of a texture of this many bytes (native memory, freed with the entry).</summary>
        public void MakeLive(int bytes)
        {
            if (liveBytes == bytes)
            {
                return;
            }

            FreeCopies();
            staging = (byte*)NativeMemory.Alloc((nuint)bytes);
            sent = (byte*)NativeMemory.Alloc((nuint)bytes);
            liveBytes = bytes;
        }

        /// <summary>Frees the card's texture and the copies.</summary>
        public void Free()
        {
            Raylib.UnloadTexture(Gpu);
            FreeCopies();
        }

        private void FreeCopies()
        {
            NativeMemory.Free(staging);
            NativeMemory.Free(sent);
            staging = null;
            sent = null;
            liveBytes = 0;
        }

        /// <summary>The frame it was last drawn in.</summary>
        public long LastDrawn { get; set; }

        /// <summary>The texture changed after its first upload: it stays out of atlas pages.</summary>
        public bool Changed { get; set; }
    }
}
