/*
 * Tests the catalogue that turns names such as Common/tile into sprites rasterised from SVG files
 * under a root folder. The constructor fills a temporary root with one good and one broken
 * drawing, and Catalogue opens it with an empty cache. Tests ask for sprites by name and scale,
 * then check size, identity, the checkered placeholder for failures and what survives a release.
 * One test instead opens the game's own sprites.
 */
using TidyNest.Engine.Assets;
using TidyNest.Engine.Diagnostics;
using TidyNest.Engine.Rendering;

namespace TidyNest.Tests.Engine.Assets;

public sealed class SpriteCatalogueTests : IDisposable
{
    /// <summary>
    /// 50 by 30, so that at 100 pixels per unit the sprite measures 0.5 by 0.3.
    /// </summary>
    private const string Square =
        "<svg xmlns='http://www.w3.org/2000/svg' width='50' height='30'><rect width='50' height='30' fill='#FFB07C'/></svg>";

    private readonly string root = Directory.CreateTempSubdirectory("tidynest-sprites-").FullName;
    private readonly DeviceLog log = new();

    public SpriteCatalogueTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Common"));
        File.WriteAllText(Path.Combine(root, "Common", "tile.svg"), Square);
        File.WriteAllText(Path.Combine(root, "Common", "broken.svg"), "<svg");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private SpriteCatalogue Catalogue() => new(root, log, new SvgRasteriser());

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void SpritesKeepTheirWorldSizeAtEveryScale(float scale)
    {
        var sprite = Catalogue().Get("Common/tile", scale);

        Assert.Equal(50 * scale, sprite.Texture.Width);
        // Pixels per unit grow with the scale, which cancels out in the world size: at scale 2 the
        // texture is 100 wide at 200 per unit, still 0.5.
        Assert.Equal(100 * scale, sprite.PixelsPerUnit);
        Assert.Equal(0.5f, sprite.WorldSize.X, 4);
        Assert.Equal(0.3f, sprite.WorldSize.Y, 4);
    }

    [Fact]
    public void SameNameGivesTheSameSprite()
    {
        var catalogue = Catalogue();
        // Backslashes and the .svg ending are normalised away before the lookup, so both spellings
        // share one cached sprite.
        Assert.Same(catalogue.Get("Common/tile"), catalogue.Get("Common\\tile.svg"));
        // Listing goes by the files present and does not parse them, so the broken drawing is
        // included.
        Assert.Equal(["Common/broken", "Common/tile"], catalogue.Names());
        Assert.True(catalogue.Contains("Common/tile"));
        Assert.False(catalogue.Contains("Common/none"));
    }

    /// <summary>
    /// A missing file, an unreadable one, a path that climbs out of the root, an absolute path and
    /// an empty name end the same way: a placeholder and one error, with no exception.
    /// </summary>
    [Theory]
    [InlineData("Common/none")]
    [InlineData("Common/broken")]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void MissingOrBadSpritesLogOnceAndShowAChecker(string name)
    {
        var catalogue = Catalogue();
        var sprite = catalogue.Get(name);
        // Asked for twice so that the single log line below shows the failure is remembered.
        catalogue.Get(name);

        // Magenta at x 0 and white at x 8 on the same row tell the checker from a plain fill.
        Assert.Equal(new Rgba32(255, 0, 255, 255), sprite.Texture.GetPixel(0, 0));
        Assert.Equal(new Rgba32(255, 255, 255, 255), sprite.Texture.GetPixel(8, 0));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("placeholder", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryGameSpriteRasterises()
    {
        // With null as root the catalogue uses the game's own sprite folder, so a drawing the
        // rasteriser cannot handle is caught here.
        var catalogue = new SpriteCatalogue(null, log, new SvgRasteriser());
        var names = catalogue.Names();
        Assert.Contains("Common/sparkle", names);

        foreach (string name in names)
        {
            var sprite = catalogue.Get(name);
            Assert.False(sprite.Texture.Name.StartsWith("placeholder", StringComparison.Ordinal), name);
            // Pixels are four bytes with alpha last. At least one alpha above zero rules out art
            // that parses but draws nothing.
            Assert.Contains(sprite.Texture.Pixels.Where((_, i) => i % 4 == 3), a => a > 0);
        }

        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AfterAReleaseASpriteInUseComesBackTheSameAndAnUnusedOneGoes()
    {
        var rasteriser = new SvgRasteriser();
        var catalogue = new SpriteCatalogue(root, log, rasteriser);
        var used = catalogue.Get("Common/tile");
        // Another scale makes a second sprite from the same parsed file. Only a weak reference is
        // kept, so the catalogue is its sole owner.
        var unused = WeakGet(catalogue, 2f);
        Assert.Equal(2, catalogue.HeldCount);

        catalogue.ReleaseUnused();
        rasteriser.ReleaseParsed();
        // The catalogue lets go even of sprites in use and remembers them weakly; which ones
        // survive is then up to their other owners, which the collection below decides.
        Assert.Equal(0, catalogue.HeldCount);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(unused.TryGetTarget(out _));
        // The live sprite is found again instead of being redrawn, so objects holding it and later
        // callers share one instance. Using the variable here also keeps it alive through the
        // collection.
        Assert.Same(used, catalogue.Get("Common/tile"));
        Assert.Equal(1, catalogue.HeldCount);

        // Asked for again, the one that went is drawn again (the parsed file was let go too).
        Assert.Equal(100, catalogue.Get("Common/tile", 2f).Texture.Width);
        // The first parse served both scales, and redrawing the lost sprite after ReleaseParsed
        // took the second.
        Assert.Equal(2, rasteriser.ParseCount);
    }

    /// <summary>
    /// Must not be inlined: the strong reference then stays in this method's own frame and is gone
    /// on return. Inlined, it could linger in the test method and keep the sprite from being
    /// collected.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<Sprite> WeakGet(SpriteCatalogue catalogue, float scale) => new(catalogue.Get("Common/tile", scale));
}
