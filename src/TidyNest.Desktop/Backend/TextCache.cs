using System.Numerics;
using System.Text;
using TidyNest.Engine.Rendering;

namespace TidyNest.Desktop.Backend;

/// <summary>
/// Labels broken into lines and encoded once, kept from frame to frame, so that drawing a label again makes no
/// garbage. A font's widths grow in step with its pixel size, so a label that pulses (box and size scaled
/// together) keeps its lines; so does one whose box changes while its lines still fit unbroken. Entries not
/// drawn for a while are dropped.
/// </summary>
public sealed class TextCache
{
    private const int KeepFrames = 300;

    // Texts laid out ahead wait this long to be shown before they may be dropped.
    private const int AheadFrames = 36_000;
    private readonly Dictionary<Key, Entry> entries = [];
    private readonly Dictionary<object, (Vector2 Box, float Size, int Font)> laidAhead = new(ReferenceEqualityComparer.Instance);
    private readonly List<Key> stale = [];
    private long frame;

    /// <summary>Labels held now.</summary>
    public int Count => entries.Count;

    /// <summary>
    /// The lines of a label in a box, laid out as <see cref="TextLayout.Lay"/> does; <paramref name="width"/>
    /// measures only when the label is not already held for that box width.
    /// </summary>
    /// <param name="pixelSize">The text's pixel size; <paramref name="lineHeight"/> and the widths grow with it.</param>
    /// <param name="font">Which font (and which of its loaded sizes) measures the text.</param>
    public IReadOnlyList<CachedLine> Lines(string text, Vector2 boxSize, float pixelSize, float lineHeight, TextAlign align, int font, Func<string, float> width)
    {
        var key = new Key(text, align, font);
        if (!entries.TryGetValue(key, out var entry) || !entry.HoldsFor(boxSize.X, pixelSize))
        {
            entry = Lay(text, boxSize, pixelSize, lineHeight, align, width);
            entries[key] = entry;
        }

        entry.LastFrame = frame;
        if (entry.BoxSize != boxSize || entry.PlacedSize != pixelSize)
        {
            entry.Place(boxSize, pixelSize, lineHeight, align);
        }

        return entry.Lines;
    }

    /// <summary>
    /// Lays out, once for a box, size and font, the texts a label will show later (<c>UiLabel.TextsAhead</c>), and
    /// keeps them until they are shown: a label whose text changes in play then finds each one laid out.
    /// </summary>
    public void LayAhead(IReadOnlyList<string?> ahead, Vector2 boxSize, float pixelSize, float lineHeight, TextAlign align, int font, Func<string, float> width)
    {
        if (laidAhead.TryGetValue(ahead, out var laid) && laid.Box == boxSize && laid.Size == pixelSize && laid.Font == font)
        {
            return;
        }

        laidAhead[ahead] = (boxSize, pixelSize, font);
        for (int i = 0; i < ahead.Count; i++)
        {
            if (string.IsNullOrEmpty(ahead[i]))
            {
                continue;
            }

            var key = new Key(ahead[i]!, align, font);
            Lines(ahead[i]!, boxSize, pixelSize, lineHeight, align, font, width);
            var entry = entries[key];
            entry.LastFrame = Math.Max(entry.LastFrame, frame + AheadFrames);
        }
    }

    /// <summary>Once a frame: counts frames and now and then drops labels not drawn lately.</summary>
    public void EndFrame()
    {
        if (++frame % KeepFrames != 0)
        {
            return;
        }

        stale.Clear();
        foreach (var (key, entry) in entries)
        {
            if (frame - entry.LastFrame > KeepFrames)
            {
                stale.Add(key);
            }
        }

        foreach (var key in stale)
        {
            entries.Remove(key);
        }

        // Lists of texts whose label is gone are let go of with their texts.
        if (laidAhead.Count > 64)
        {
            laidAhead.Clear();
        }
    }

    private static Entry Lay(string text, Vector2 boxSize, float pixelSize, float lineHeight, TextAlign align, Func<string, float> width)
    {
        var laid = TextLayout.Lay(text, Vector2.Zero, boxSize, lineHeight, align, width);
        var lines = new CachedLine[laid.Count];
        bool unbroken = true;
        float widest = 0;
        foreach (string paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            float w = width(paragraph);
            widest = Math.Max(widest, w);
            unbroken &= boxSize.X <= 0 || w <= boxSize.X;
        }

        for (int i = 0; i < laid.Count; i++)
        {
            string line = laid[i].Text;
            var bytes = new byte[Encoding.UTF8.GetByteCount(line) + 1];
            Encoding.UTF8.GetBytes(line, bytes);
            lines[i] = new CachedLine(bytes, width(line)) { Offset = laid[i].TopLeft };
        }

        return new Entry(lines, boxSize, pixelSize, unbroken, widest);
    }

    /// <summary>One line: zero-terminated UTF-8, its width in pixels, and its offset from the box's top-left corner.</summary>
    public sealed record CachedLine(byte[] Utf8, float Width)
    {
        public Vector2 Offset { get; set; }
    }

    private readonly record struct Key(string Text, TextAlign Align, int Font);

    private sealed class Entry(CachedLine[] lines, Vector2 boxSize, float laidSize, bool unbroken, float widest)
    {
        private readonly Vector2 laidBox = boxSize;
        private readonly float laidAt = laidSize;

        public CachedLine[] Lines { get; } = lines;

        public Vector2 BoxSize { get; private set; } = boxSize;

        public float PlacedSize { get; private set; } = laidSize;

        public long LastFrame { get; set; }

        /// <summary>Whether these lines are what laying the text out in a box of this width at this size would give.</summary>
        public bool HoldsFor(float boxWidth, float pixelSize)
        {
            if (unbroken && (boxWidth <= 0 || widest * pixelSize / laidAt <= boxWidth))
            {
                return true;
            }

            // The same box in proportion to the text breaks the same way.
            float was = laidBox.X / laidAt;
            float now = boxWidth / pixelSize;
            return Math.Abs(now - was) <= 1e-5f * Math.Abs(was);
        }

        /// <summary>Moves the lines for a new box and size, as the layout would place them.</summary>
        public void Place(Vector2 box, float pixelSize, float lineHeight, TextAlign align)
        {
            BoxSize = box;
            PlacedSize = pixelSize;
            float scale = pixelSize / laidAt;
            float y = (box.Y - Lines.Length * lineHeight) / 2;
            foreach (var line in Lines)
            {
                float w = line.Width * scale;
                float x = align switch
                {
                    TextAlign.Left => 0,
                    TextAlign.Right => box.X - w,
                    _ => (box.X - w) / 2,
                };
                line.Offset = new Vector2(x, y);
                y += lineHeight;
            }
        }
    }
}
