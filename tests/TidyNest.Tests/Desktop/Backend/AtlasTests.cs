/*
 * Checks how pictures share atlas pages, from choosing their places to giving the pages up again.
 * The packer tests look only at layouts, while the image tests write real bytes and compare a page
 * with the picture it came from, by pixel and by filtered sample. The ledger tests follow textures
 * from page to page until a page is empty and can be freed. The remaining tests cover the choice
 * of glyph sizes, of textures fit for packing or for a second upload, and of what a scene brings
 * to its page.
 */
using System.Numerics;
using TidyNest.Desktop.Backend;
using TidyNest.Engine.Rendering;

namespace TidyNest.Tests.Desktop.Backend;

public class AtlasPackerTests
{
    private const int Pad = AtlasPacker.Padding;

    // A scene's worth of sizes: a background, panels, many small props, a few thin strips.
    private static List<AtlasItem> SceneLike()
    {
        var items = new List<AtlasItem> { new(1, 1400, 900) };
        int[] sizes = [300, 41, 257, 128, 77, 190, 12, 640, 33, 500, 96, 211];
        // Both indexes repeat after 12 steps, and the factor 5 shares no divisor with 12, so each
        // size serves once as a width and once as a height in a round. The sixty props are thus
        // twelve shapes, five times each, starting with 300 × 128.
        for (int i = 0; i < 60; i++)
        {
            items.Add(new AtlasItem(100 + i, sizes[i % sizes.Length], sizes[(i * 5 + 3) % sizes.Length]));
        }

        items.Add(new AtlasItem(900, 1200, 6));
        items.Add(new AtlasItem(901, 5, 700));
        return items;
    }

    /// <summary>
    /// The rules a layout must keep whatever the limit. Keys in the items must be unique, as they
    /// become dictionary keys here.
    /// </summary>
    private static void AssertSound(AtlasLayout layout, IReadOnlyList<AtlasItem> items, int max)
    {
        var byKey = items.ToDictionary(i => i.Key);
        // A picture is either placed or reported as too big, so none may vanish or be placed
        // twice.
        Assert.Equal(items.Count, layout.Placements.Count + layout.TooBig.Count);
        foreach (var page in layout.Pages)
        {
            Assert.InRange(page.Width, 1, max);
            Assert.InRange(page.Height, 1, max);
        }

        foreach (var a in layout.Placements)
        {
            Assert.Equal((byKey[a.Key].Width, byKey[a.Key].Height), (a.Width, a.Height));
            var page = layout.Pages[a.Page];
            // A placement's X and Y are the corner of the picture itself, so the padding lies
            // outside them and must still fit on the page.
            Assert.True(a.X - Pad >= 0 && a.Y - Pad >= 0 && a.X + a.Width + Pad <= page.Width && a.Y + a.Height + Pad <= page.Height, $"{a} leaves {page}");
        }

        // Padded rectangles never overlap, so no picture's padding reaches into another picture.
        foreach (var page in layout.Placements.GroupBy(a => a.Page))
        {
            var list = page.ToList();
            for (int i = 0; i < list.Count; i++)
            {
                for (int j = i + 1; j < list.Count; j++)
                {
                    var (a, b) = (list[i], list[j]);
                    // One free axis is enough. Each side brings its own padding, so two neighbours
                    // keep at least 2 * Pad pixels between them.
                    bool apart = a.X + a.Width + Pad <= b.X - Pad || b.X + b.Width + Pad <= a.X - Pad ||
                                 a.Y + a.Height + Pad <= b.Y - Pad || b.Y + b.Height + Pad <= a.Y - Pad;
                    Assert.True(apart, $"{a} overlaps {b}");
                }
            }
        }
    }

    [Theory]
    [InlineData(4096)]
    [InlineData(2048)]
    [InlineData(1024)]
    public void EveryPictureGetsItsOwnPaddedRectangleInsideAPageOfTheLimit(int max)
    {
        var items = SceneLike();
        var layout = AtlasPacker.Pack(items, max);
        AssertSound(layout, items, max);
        // At 1024 the background (key 1, 1400 wide) and the strip (key 900, 1200 wide) cannot fit.
        // At 2048 and 4096 nothing is left out.
        Assert.Equal(max < 1400 + 2 * Pad ? [1L, 900L] : Array.Empty<long>(), layout.TooBig.Order().ToArray());
        Assert.True(max >= 2048 || layout.Pages.Count > 1, "a small limit spreads the pictures over more pages");
    }

    [Fact]
    public void PagesAreCutToTheirPicturesNotAFixedSquare()
    {
        var one = AtlasPacker.Pack([new AtlasItem(7, 10, 20)], 4096);
        // The padding counts on both sides: the expected page is 10 + 2 * Pad by 20 + 2 * Pad, and
        // the picture starts at (Pad, Pad).
        Assert.Equal(new AtlasPageSize(10 + 2 * Pad, 20 + 2 * Pad), one.Pages.Single());
        Assert.Equal((Pad, Pad), (one.Placements[0].X, one.Placements[0].Y));

        var items = SceneLike();
        var layout = AtlasPacker.Pack(items, 4096);
        // Padding counts as used area here, so the 80 percent below measures only the gaps the
        // packer leaves. The products are taken as long to keep the sums clear of int overflow.
        long pictures = items.Sum(i => (long)(i.Width + 2 * Pad) * (i.Height + 2 * Pad));
        long pages = layout.Pages.Sum(p => (long)p.Width * p.Height);
        Assert.Single(layout.Pages);
        Assert.True(pictures >= pages * 0.8, $"pages of {pages} px hold {pictures} px of pictures");
    }

    /// <summary>
    /// The first row ties the limit to the padding: 100 + 2 * Pad must be exactly 104, so one more
    /// pixel on either axis is too much. A picture without width is left out as well, and the 8 × 8
    /// one must be placed in each case, so a misfit does not stop the rest.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 104, false)] // fits exactly with its padding
    [InlineData(101, 100, 104, true)]
    [InlineData(100, 101, 104, true)]
    [InlineData(0, 10, 104, true)]
    public void PicturesThatCannotFitAPageAreLeftOut(int width, int height, int max, bool leftOut)
    {
        var layout = AtlasPacker.Pack([new AtlasItem(1, width, height), new AtlasItem(2, 8, 8)], max);
        Assert.Equal(leftOut, layout.TooBig.Contains(1));
        Assert.Contains(layout.Placements, a => a.Key == 2);
    }

    [Fact]
    public void TheSamePicturesGiveTheSameLayoutInAnyOrder()
    {
        var items = SceneLike();
        // Reorders the items by a fixed scramble of their keys, so a failure can be repeated, and
        // lists items[3] (key 102) a second time. The equal placements below therefore also demand
        // that a repeated key is placed once.
        var shuffled = items.OrderBy(i => (i.Key * 7919) % 101).Concat([items[3]]).ToList();
        var a = AtlasPacker.Pack(items, 2048);
        var b = AtlasPacker.Pack(shuffled, 2048);
        Assert.Equal(a.Pages, b.Pages);
        // Sorted by key because only the places have to agree, not the order in which they are
        // listed.
        Assert.Equal(a.Placements.OrderBy(p => p.Key), b.Placements.OrderBy(p => p.Key));
    }
}

public class AtlasImageTests
{
    private const int Pad = AtlasPacker.Padding;

    // A 3 × 2 picture with a half-transparent pixel, straight alpha.
    private static readonly byte[] Picture =
    [
        10, 20, 30, 255, 40, 50, 60, 255, 200, 100, 50, 128,
        1, 2, 3, 255, 4, 5, 6, 255, 7, 8, 9, 255,
    ];

    /// <summary>
    /// Writes the 3 × 2 picture at (3, 4) on a 12 × 10 page. The filler value 99 shows up any byte
    /// that the write left alone.
    /// </summary>
    private static (byte[] Page, AtlasPlacement At) Written()
    {
        var at = new AtlasPlacement(1, 0, 3, 4, 3, 2);
        var page = new byte[12 * 10 * 4];
        Array.Fill(page, (byte)99);
        AtlasImage.Write(page, 12, at, Picture);
        return (page, at);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void RunsOfRowsWrittenApartMakeTheSamePageAsOneWrite(int rowsPerRun)
    {
        // 7 × 11 picture of varied pixels, written in runs in reverse order.
        var at = new AtlasPlacement(1, 0, 4, 5, 7, 11);
        var picture = new byte[7 * 11 * 4];
        for (int i = 0; i < picture.Length; i++)
        {
            // The values repeat only after 251 bytes, while a row has 28, so neighbouring rows
            // differ and a row written to the wrong place shows.
            picture[i] = (byte)(i * 37 % 251);
        }

        var whole = new byte[16 * 24 * 4];
        var runs = new byte[whole.Length];
        Array.Fill(whole, (byte)99);
        Array.Fill(runs, (byte)99);
        AtlasImage.Write(whole, 16, at, picture);
        // Starts at the last run, which may be shorter: with 2 rows per run the 11 rows go as 10
        // to 11, 8 to 10 and so on down to 0. The padding above and below must come out right
        // although the first and last rows arrive in different runs.
        for (int from = (at.Height - 1) / rowsPerRun * rowsPerRun; from >= 0; from -= rowsPerRun)
        {
            AtlasImage.Write(runs, 16, at, picture, from, Math.Min(at.Height, from + rowsPerRun));
        }

        Assert.Equal(whole, runs);
    }

    /// <summary>
    /// The pixels a page should hold, as colours are stored there multiplied by alpha. They come
    /// from Premultiply itself, so these tests check where pixels land and not that arithmetic.
    /// </summary>
    private static byte[] Premultiplied()
    {
        var p = new byte[Picture.Length];
        Premultiply.Copy(Picture, p);
        return p;
    }

    [Fact]
    public void EdgePixelsRepeatOverThePaddingAndNothingElseIsTouched()
    {
        var (page, at) = Written();
        var pre = Premultiplied();
        for (int y = 0; y < 10; y++)
        {
            for (int x = 0; x < 12; x++)
            {
                var got = page.AsSpan((y * 12 + x) * 4, 4).ToArray();
                // With a padding of 2 this is x from 1 to 7 and y from 2 to 7.
                bool inPadded = x >= at.X - Pad && x < at.X + at.Width + Pad && y >= at.Y - Pad && y < at.Y + at.Height + Pad;
                if (!inPadded)
                {
                    Assert.Equal(new byte[] { 99, 99, 99, 99 }, got);
                    continue;
                }

                // What clamping the picture's own texture reads there.
                int sx = Math.Clamp(x - at.X, 0, at.Width - 1);
                // Padding takes the nearest edge pixel: page pixel (1, 2) reads picture pixel (0,
                // 0), and (7, 7) reads (2, 1).
                int sy = Math.Clamp(y - at.Y, 0, at.Height - 1);
                Assert.Equal(pre.AsSpan((sy * at.Width + sx) * 4, 4).ToArray(), got);
            }
        }
    }

    [Fact]
    public void BilinearSamplingOfThePageMatchesTheClampedPicture()
    {
        var (page, at) = Written();
        var pre = Premultiplied();
        // The ends 0 and 1 matter most, since there the filter reaches half a pixel past the
        // picture. At u = 0 it blends page columns 2 and 3, and column 2 is padding; without the
        // repeated edge the filler would bleed in.
        float[] steps = [0f, 0.01f, 0.1f, 0.25f, 0.5f, 0.77f, 0.99f, 1f];
        foreach (float u in steps)
        {
            foreach (float v in steps)
            {
                var mapped = AtlasImage.Map(new Vector2(u, v), at, 12, 10);
                var own = Bilinear(pre, 3, 2, u, v, clamp: true);
                var packed = Bilinear(page, 12, 10, mapped.X, mapped.Y, clamp: false);
                for (int c = 0; c < 4; c++)
                {
                    // The channels run from 0 to 255, so the tolerance only absorbs float rounding
                    // in the mapped coordinates.
                    Assert.True(Math.Abs(own[c] - packed[c]) < 0.01f, $"uv ({u}, {v}) channel {c}: {own[c]} vs {packed[c]}");
                }
            }
        }
    }

    [Fact]
    public void CoordinatesMapOntoThePictureRectangle()
    {
        var at = new AtlasPlacement(1, 0, 10, 20, 30, 40);
        Assert.Equal(new Vector2(10f / 100, 20f / 200), AtlasImage.Map(Vector2.Zero, at, 100, 200));
        Assert.Equal(new Vector2(40f / 100, 60f / 200), AtlasImage.Map(Vector2.One, at, 100, 200));
        // Halfway across is 10 + 0.5 * 30 = 25, and a quarter down is 20 + 0.25 * 40 = 30, each
        // then divided by the page's size.
        Assert.Equal(new Vector2(25f / 100, 30f / 200), AtlasImage.Map(new Vector2(0.5f, 0.25f), at, 100, 200));
    }

    /// <summary>
    /// Both ends belong to the picture, and NaN counts as off it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1f, 1f, true)]
    [InlineData(0.5f, 0.3f, true)]
    [InlineData(-0.01f, 0.5f, false)]
    [InlineData(0.5f, 1.5f, false)]
    [InlineData(float.NaN, 0.5f, false)]
    public void OnlyCoordinatesOnThePictureAreDrawnFromThePage(float u, float v, bool on) =>
        Assert.Equal(on, AtlasImage.OnPicture(new Vector2(u, v)));

    /// <summary>
    /// A 3 × 2 picture needs 24 bytes; 20 is one pixel short.
    /// </summary>
    [Fact]
    public void APictureWithTooFewBytesIsRefused() =>
        Assert.Throws<ArgumentException>(() => AtlasImage.Write(new byte[12 * 10 * 4], 12, new AtlasPlacement(1, 0, 3, 4, 3, 2), new byte[20]));

    // The card's bilinear filter: texel centres at half pixels; outside the texture clamp, or read the page as it is.
    private static float[] Bilinear(byte[] bytes, int width, int height, float u, float v, bool clamp)
    {
        float x = u * width - 0.5f;
        float y = v * height - 0.5f;
        // Floor and not a plain cast, which rounds towards zero: at u = 0 the position is -0.5,
        // whose left neighbour is -1 and not 0.
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = x - x0;
        float fy = y - y0;
        var result = new float[4];
        for (int c = 0; c < 4; c++)
        {
            float Texel(int tx, int ty)
            {
                if (clamp)
                {
                    tx = Math.Clamp(tx, 0, width - 1);
                    ty = Math.Clamp(ty, 0, height - 1);
                }

                // Without the clamp the caller must stay inside the page, as a column past the
                // edge would read from a neighbouring row.
                return bytes[(ty * width + tx) * 4 + c];
            }

            result[c] = (Texel(x0, y0) * (1 - fx) + Texel(x0 + 1, y0) * fx) * (1 - fy) +
                        (Texel(x0, y0 + 1) * (1 - fx) + Texel(x0 + 1, y0 + 1) * fx) * fy;
        }

        return result;
    }
}

public class FontSizeStepTests
{
    /// <summary>
    /// A result of 0 means there is no further size to cut. It comes back for 64 at a limit of 64,
    /// and for 300 even though the limit is 500.
    /// </summary>
    [Theory]
    [InlineData(5.6f, 64f, 24f)] // drawn at 16 now, next 24
    [InlineData(24f, 64f, 32f)]
    [InlineData(40f, 64f, 64f)]
    [InlineData(48f, 64f, 64f)]
    [InlineData(64f, 64f, 0f)]
    [InlineData(100f, 500f, 192f)]
    [InlineData(300f, 500f, 0f)]
    public void ALabelsGlyphsAreCutAtTheSizesAboveUpToTheLimit(float px, float upTo, float next) =>
        Assert.Equal(next, new FontLibrary("font.ttf").NextSize(px, upTo));

    [Fact]
    public void TheBuiltInFontHasNoOtherSize() => Assert.Equal(0f, new FontLibrary(null).NextSize(10, 500));
}

public class AtlasLedgerTests
{
    private static Texture Tex() => new(4, 4);

    [Fact]
    public void AScenesPageIsFreedOnceItsTexturesAreGoneAndASurvivorMovesOn()
    {
        var ledger = new AtlasLedger<string>();
        var freed = new List<string>();
        var survivor = Tex();
        var first = new[] { Tex(), Tex(), survivor };
        foreach (var t in first)
        {
            ledger.Add(t, "first", default);
        }

        // The next scene packs its own art and the survivor; the first scene's art is still alive.
        var second = Tex();
        ledger.Add(second, "second", default);
        // Adding a known texture again moves it to the new page instead of listing it twice, which
        // is why the count at the end is 2. The first page still has two living textures, so
        // nothing is freed yet.
        ledger.Add(survivor, "second", default);
        ledger.TakeEmpty(freed);
        Assert.Empty(freed);
        Assert.Equal("second", ledger.TryGet(survivor.Id, out var slot) ? slot.Page : null);

        first[0].Destroy();
        first[1].Destroy();
        // Sweep takes the destroyed textures off their page; TakeEmpty then hands over the page
        // that was left with none.
        ledger.Sweep();
        ledger.TakeEmpty(freed);
        Assert.Equal(["first"], freed);
        Assert.Equal(2, ledger.Count);
        Assert.Equal(1, ledger.PageCount);
    }

    [Fact]
    public void ANewPackRetiresThePagesBeforeItEvenWhileTheirTexturesLive()
    {
        var ledger = new AtlasLedger<string>();
        var freed = new List<string>();
        var kept = Tex();
        var moved = Tex();
        ledger.Add(kept, "old", default);
        ledger.Add(moved, "old", default);
        ledger.Add(moved, "new", default);
        // Retires a page by name and not by its textures: kept is still alive but loses its entry,
        // while moved stays because it was already on the new page.
        ledger.KeepOnly(new HashSet<string> { "new" });
        ledger.TakeEmpty(freed);
        Assert.Equal(["old"], freed);
        Assert.False(ledger.TryGet(kept.Id, out _));
        Assert.True(ledger.TryGet(moved.Id, out _));
    }

    [Fact]
    public void TexturesNoLongerAliveLeaveTheirPage()
    {
        var ledger = new AtlasLedger<string>();
        var freed = new List<string>();
        // The ledger must not keep a texture alive by itself, or the collection below could not
        // reclaim this one and its page would never empty.
        AddGarbage(ledger);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        ledger.Sweep();
        ledger.TakeEmpty(freed);
        Assert.Equal(["gone"], freed);
        Assert.Equal(0, ledger.Count);
    }

    [Fact]
    public void TakingATextureOutOfItsPageEmptiesItWhenItWasTheLast()
    {
        var ledger = new AtlasLedger<string>();
        var freed = new List<string>();
        var t = Tex();
        ledger.Add(t, "page", default);
        ledger.Remove(t.Id);
        // Removing an id twice must do no harm, and the page is still handed over only once.
        ledger.Remove(t.Id);
        ledger.TakeEmpty(freed);
        Assert.Equal(["page"], freed);
        Assert.False(ledger.TryGet(t.Id, out _));
    }

    /// <summary>
    /// A method of its own, so that no local or temporary of the test still refers to the texture
    /// when the collection runs.
    /// </summary>
    private static void AddGarbage(AtlasLedger<string> ledger) => ledger.Add(new Texture(8, 8), "gone", default);

    /// <summary>
    /// Each row holds a label, what is done to a fresh texture, the changed flag passed to
    /// IsPackable, and the expected answer. In the last row the texture itself is untouched and the
    /// flag alone rules it out.
    /// </summary>
    public static TheoryData<string, Action<Texture>, bool, bool> Kinds => new()
    {
        { "still picture", _ => { }, false, true },
        { "destroyed", t => t.Destroy(), false, false },
        { "repeating", t => t.Wrap = WrapMode.Repeat, false, false },
        { "point-sampled", t => t.Filter = FilterMode.Point, false, false },
        { "changed since its upload", _ => { }, true, false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void OnlyStillClampedBilinearTexturesArePacked(string kind, Action<Texture> make, bool changed, bool packable)
    {
        var t = Tex();
        make(t);
        Assert.True(TextureCache.IsPackable(t, changed) == packable, kind);
    }
}

public class SceneTexturesTests
{
    [Fact]
    public void WhatLivesThroughLoadsBringsOnlyWhatItShowsToTheScenesPage()
    {
        var world = new TidyNest.Engine.Core.World();
        var catalogue = new TidyNest.Engine.Assets.SpriteCatalogue(Path.Combine(Path.GetTempPath(), "tidynest-no-sprites"));
        Sprite Art(string name) => new(new Texture(4, 4, name), name);

        var kept = world.CreateObject("Ads");
        world.KeepAcrossLoads(kept);
        var banner = world.CreateObject("Banner", kept);
        banner.AddComponent<TidyNest.Engine.UI.UiImage>().Sprite = Art("banner");
        var card = world.CreateObject("Card", kept);
        card.AddComponent<TidyNest.Engine.UI.UiImage>().Sprite = Art("card");
        // Hidden art of an object that lives through loads stays off the page. The hidden object
        // further down belongs to the scene itself, and its art is collected all the same.
        card.SetActive(false);
        var later = world.CreateObject("Later");
        later.AddComponent<SpriteRenderer>().Sprite = Art("later");
        later.SetActive(false);

        var names = TidyNest.Desktop.SceneTextures.Collect(world, catalogue, new DrawList()).Select(t => t.Name).Order().ToArray();
        Assert.Equal(["banner", "later"], names);
    }

    [Fact]
    public void OnlyAFileTextureUnchangedSinceCanHaveItsCardCopyMadeAgain()
    {
        var made = new Texture(2, 2);
        Assert.False(TextureCache.CanComeBack(made, live: false));

        var read = new Texture(2, 2);
        // A source gives the pixels again on demand: 2 × 2 pixels of 4 bytes make 16.
        read.SetSource(() => new byte[16]);
        Assert.True(TextureCache.CanComeBack(read, live: false));
        Assert.False(TextureCache.CanComeBack(read, live: true));
        read.ReleasePixels();
        // Letting the pixels go changes nothing, as the source can still supply them. After
        // SetPixel and Apply the source no longer matches the picture, so the answer turns to
        // false.
        Assert.True(TextureCache.CanComeBack(read, live: false));
        read.SetPixel(0, 0, new Rgba32(1, 1, 1, 1));
        read.Apply();
        Assert.False(TextureCache.CanComeBack(read, live: false));
    }
}
