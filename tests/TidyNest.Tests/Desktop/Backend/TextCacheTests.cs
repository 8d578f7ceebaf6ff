/*
 * Compares the lines a TextCache returns with those TextLayout computes directly, and counts width
 * measurements to prove when the cache reuses a layout. Widths come from a simple formula instead
 * of a real font, so line breaks can be worked out by hand. The tests also cover what makes a
 * separate entry, when unused entries go, and texts laid out before they are shown.
 */
using System.Numerics;
using System.Text;
using TidyNest.Desktop.Backend;
using TidyNest.Engine.Rendering;

namespace TidyNest.Tests.Desktop.Backend;

public class TextCacheTests
{
    /// <summary>
    /// Counts calls to the functions WidthAt returns. xUnit makes a new instance for each test, so
    /// it starts at zero.
    /// </summary>
    private int measured;

    // Widths grow with the pixel size, as a font's do: one character is half the size wide.
    private Func<string, float> WidthAt(float px) => s =>
    {
        measured++;
        return s.Length * px / 2;
    };

    /// <summary>
    /// The reference layout measures with its own function, so calling it leaves the count alone.
    /// </summary>
    private static (string Text, Vector2 At)[] Plain(string text, Vector2 box, float px, TextAlign align) =>
        [.. TextLayout.Lay(text, Vector2.Zero, box, px * 1.15f, align, s => s.Length * px / 2).Select(l => (l.Text, l.TopLeft))];

    /// <summary>
    /// The cached bytes end with one extra byte that is not part of the text, so it is cut off
    /// before decoding.
    /// </summary>
    private static (string Text, Vector2 At)[] Cached(IReadOnlyList<TextCache.CachedLine> lines) =>
        [.. lines.Select(l => (Encoding.UTF8.GetString(l.Utf8.AsSpan(0, l.Utf8.Length - 1)), l.Offset))];

    [Theory]
    [InlineData("tidy the nest now", 20f, 85f, 60f, TextAlign.Left)]
    [InlineData("tidy the nest now", 20f, 85f, 60f, TextAlign.Right)]
    [InlineData("one\ntwo", 20f, 400f, 100f, TextAlign.Center)]
    [InlineData("Loading...", 48f, 400f, 70f, TextAlign.Center)]
    public void APulsingLabelIsLaidOutOnceAndPlacedAsThePlainLayoutWould(string text, float px, float width, float height, TextAlign align)
    {
        var cache = new TextCache();
        foreach (float pulse in new[] { 1f, 1.05f, 1.1f, 0.97f, 1f })
        {
            // Box and size scale together, so the breaks stay put: at 20 px a character is 10 wide
            // and a box of 85 holds "tidy the" (80); at pulse 1.1 it is 88 in 93.5.
            var box = new Vector2(width, height) * pulse;
            float size = px * pulse;
            var lines = cache.Lines(text, box, size, size * 1.15f, align, 1, WidthAt(size));
            var expected = Plain(text, box, size, align);
            var got = Cached(lines);
            Assert.Equal(expected.Select(e => e.Text), got.Select(g => g.Text));
            for (int i = 0; i < expected.Length; i++)
            {
                Assert.Equal(expected[i].At.X, got[i].At.X, 3);
                Assert.Equal(expected[i].At.Y, got[i].At.Y, 3);
            }

            if (pulse == 1.05f)
            {
                // Measuring is allowed for the first two pulses; from here on the remaining three
                // must be served without any.
                measured = 0;
            }
        }

        Assert.Equal(0, measured);
    }

    [Fact]
    public void ANarrowerBoxBreaksTheLinesAgainAndAnotherFontIsItsOwnEntry()
    {
        var cache = new TextCache();
        Assert.Single(cache.Lines("tidy the nest", new Vector2(400, 50), 20, 23, TextAlign.Left, 1, WidthAt(20)));
        // The 13 characters need 130, so they fit 400 but break in 90. Changing the width adds no
        // entry, which is why the count below is 2: one for each font number.
        Assert.Equal(2, cache.Lines("tidy the nest", new Vector2(90, 50), 20, 23, TextAlign.Left, 1, WidthAt(20)).Count);
        Assert.Single(cache.Lines("tidy the nest", new Vector2(400, 50), 20, 23, TextAlign.Left, 1, WidthAt(20)));
        cache.Lines("tidy the nest", new Vector2(400, 50), 20, 23, TextAlign.Left, 2, WidthAt(20));
        Assert.Equal(2, cache.Count);
    }

    [Fact]
    public void LabelsNotDrawnForAWhileAreDropped()
    {
        var cache = new TextCache();
        cache.Lines("gone", new Vector2(100, 50), 20, 23, TextAlign.Left, 1, WidthAt(20));
        // Only "kept" is asked for between the EndFrame calls, so after 600 of them "gone" must
        // have left the cache.
        for (int frame = 0; frame < 600; frame++)
        {
            cache.Lines("kept", new Vector2(100, 50), 20, 23, TextAlign.Left, 1, WidthAt(20));
            cache.EndFrame();
        }

        Assert.Equal(1, cache.Count);
    }

    [Fact]
    public void TextsLaidOutAheadAreFoundWhenTheLabelShowsThemLaterEvenAfterAWhile()
    {
        var cache = new TextCache();
        var box = new Vector2(200, 50);
        var width = WidthAt(20);
        // A null among the texts must be accepted.
        string?[] ahead = ["0.0 kg", null, "0.2 kg", "paid $10"];
        cache.Lines("0.0 kg", box, 20, 23, TextAlign.Center, 1, width);
        cache.LayAhead(ahead, box, 20, 23, TextAlign.Center, 1, width);

        // Laid out once for the box: the next frames only look them up.
        int laid = measured;
        cache.LayAhead(ahead, box, 20, 23, TextAlign.Center, 1, width);
        Assert.Equal(laid, measured);

        // Longer than the 600 frames after which an undrawn label is gone in the test above, yet
        // the texts laid out ahead must survive while their label is still drawn.
        for (int f = 0; f < 1000; f++)
        {
            cache.Lines("0.0 kg", box, 20, 23, TextAlign.Center, 1, width);
            cache.EndFrame();
        }

        // Even the first showing of a text laid out ahead must allocate nothing.
        Assert.Equal(0, AllocatedBytes.Of(() => cache.Lines("paid $10", box, 20, 23, TextAlign.Center, 1, width)));
        Assert.Equal(Plain("0.2 kg", box, 20, TextAlign.Center), Cached(cache.Lines("0.2 kg", box, 20, 23, TextAlign.Center, 1, width)));
        Assert.Equal(laid, measured);
    }
}
