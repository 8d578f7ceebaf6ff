/*
 * Checks the disk cache that lets a later launch load a drawn SVG without drawing it again. A test
 * draws through one rasteriser, then makes another over the same cache folder; ParseCount tells
 * whether the SVG had to be parsed, and the store's Hits whether the cache answered. Other tests
 * damage or replace cache files, prune them by age and size, or let a texture's pixels go and read
 * them back. Cache files are altered by byte offset, so the tests depend on the file layout: an
 * 84-byte header, then four bytes a pixel with the bottom row first.
 */
using System.Buffers.Binary;
using TidyNest.Engine.Assets;
using TidyNest.Engine.Rendering;
using TidyNest.Tests.Engine.Storage;

namespace TidyNest.Tests.Engine.Assets;

public sealed class RasterStoreTests : IDisposable
{
    /// <summary>
    /// Drawn at scale 1 this gives 40 × 20 × 4 = 3200 pixel bytes, so its cache file is 3284 bytes
    /// long. The damage offsets below rely on that size.
    /// </summary>
    private const string TwoBands =
        "<svg xmlns='http://www.w3.org/2000/svg' width='40' height='20'>" +
        "<rect x='0' y='0' width='40' height='10' fill='#FF0000' fill-opacity='0.5'/>" +
        "<rect x='0' y='10' width='40' height='10' fill='#0000FF'/></svg>";

    private readonly string folder = Directory.CreateTempSubdirectory("tidynest-rasters-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The path is the same on each call, so calling it again with other text replaces the SVG in
    /// place.
    /// </summary>
    private string Svg(string text = TwoBands)
    {
        string path = Path.Combine(folder, "art", "bands.svg");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    private string StoreFolder => Path.Combine(folder, "cache");

    /// <summary>A fresh rasteriser over the folder's store: what the next launch would see.</summary>
    private SvgRasteriser NextLaunch() => new() { Store = new RasterStore(StoreFolder) };

    private string OnlyFile() => Assert.Single(Directory.GetFiles(StoreFolder, "*.raster"));

    [Fact]
    public void TheNextLaunchReadsTheSameRasterBackWithoutDrawingIt()
    {
        string svg = Svg();
        var first = NextLaunch();
        Assert.True(first.TryRasterise(svg, 2f, out var drawn, out string error), error);
        Assert.Equal(1, first.ParseCount);

        var second = NextLaunch();
        Assert.True(second.TryRasterise(svg, 2f, out var read, out error), error);
        // No parse and one hit: the pixels compared below came from the file and not from a second
        // drawing.
        Assert.Equal(0, second.ParseCount);
        Assert.Equal(1, second.Store!.Hits);
        Assert.Equal((drawn.Width, drawn.Height), (read.Width, read.Height));
        Assert.Equal(drawn.Pixels, read.Pixels);
        Assert.Equal(drawn.Filter, read.Filter);
        Assert.True(read.Version > 0);

        // Another scale is another raster.
        Assert.True(second.TryRasterise(svg, 1f, out var small, out _));
        Assert.Equal(40, small.Width);
        Assert.Equal(2, Directory.GetFiles(StoreFolder, "*.raster").Length);
        // A finished write leaves no temporary file beside the raster.
        Assert.Empty(Directory.GetFiles(StoreFolder, "*.tmp"));
    }

    [Fact]
    public void AChangedSvgIsDrawnAfreshNotReadFromTheOldRaster()
    {
        string svg = Svg();
        Assert.True(NextLaunch().TryRasterise(svg, 1f, out _, out _));
        // Only the content changes, not the path or the scale, so a cache keyed by path alone
        // would hand back the old blue picture.
        Svg(TwoBands.Replace("#0000FF", "#00FF00", StringComparison.Ordinal));

        var next = NextLaunch();
        Assert.True(next.TryRasterise(svg, 1f, out var texture, out _));
        Assert.Equal(1, next.ParseCount);
        // Row 0 is the bottom band, now green; in the old raster this channel would be 0.
        Assert.Equal(255, texture.GetPixel(5, 0).G);
    }

    /// <summary>
    /// Each name selects a case of the switch below. A name without a case would leave the file
    /// sound and fail the test, since the raster would then be read and not drawn.
    /// </summary>
    public static TheoryData<string> Damages() =>
        ["truncated", "one pixel byte flipped", "first pixel byte flipped", "rows swapped", "header flipped", "empty", "foreign", "size changed", "older version"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedRasterIsIgnoredAndWrittenAgain(string damage)
    {
        string svg = Svg();
        Assert.True(NextLaunch().TryRasterise(svg, 1f, out var good, out _));
        string file = OnlyFile();
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            // Seven bytes less leaves 3277, so the length no longer fits the size given in the
            // header.
            case "truncated": bytes = bytes[..^7]; break;
            // Offset 3184 lies in the last stored row, which covers bytes 3124 to 3283.
            case "one pixel byte flipped": bytes[^100] ^= 0x40; break;
            // Byte 84 is the first after the header. Changing it by a single bit shows that even
            // the smallest difference is noticed.
            case "first pixel byte flipped": bytes[84] ^= 1; break;
            case "rows swapped":
                // The first row (blue) and the last (half red) trade places: every byte still there, in the wrong place.
                var first = bytes[84..(84 + 160)];
                bytes.AsSpan(^160).CopyTo(bytes.AsSpan(84));
                first.CopyTo(bytes.AsSpan(bytes.Length - 160));
                break;
            // The version number sits at offset 4; the helper for cache files below writes 2 there
            // as the accepted one.
            case "older version": BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 1); break;
            case "header flipped": bytes[30] ^= 1; break;
            case "empty": bytes = []; break;
            case "foreign": bytes = [.. "not a raster at all, just some text"u8]; break;
            // Offset 8 holds the width, low byte first, so 40 becomes 39 while the pixel data
            // keeps its length.
            case "size changed": bytes[8] = 39; break;
        }

        File.WriteAllBytes(file, bytes);

        var next = NextLaunch();
        Assert.True(next.TryRasterise(svg, 1f, out var texture, out string error), error);
        // One parse shows that the damaged file was refused; equal pixels alone would not tell
        // drawing from reading.
        Assert.Equal(1, next.ParseCount);
        Assert.Equal(good.Pixels, texture.Pixels);

        // Written again whole: the launch after reads it.
        var after = NextLaunch();
        Assert.True(after.TryRasterise(svg, 1f, out _, out _));
        Assert.Equal(0, after.ParseCount);
    }

    [Fact]
    public void AStoreThatCannotBeWrittenLeavesTheArtDrawn()
    {
        string svg = Svg();
        string blocked = Path.Combine(folder, "a file");
        File.WriteAllText(blocked, "in the way");
        // The cache folder would lie beneath a regular file, so it cannot be created. Drawing must
        // succeed all the same.
        var rasteriser = new SvgRasteriser { Store = new RasterStore(Path.Combine(blocked, "cache")) };
        Assert.True(rasteriser.TryRasterise(svg, 1f, out var texture, out string error), error);
        Assert.Equal(40, texture.Width);
    }

    /// <summary>
    /// A fixed present for pruning, so that the ages do not depend on when the tests run.
    /// </summary>
    private static readonly DateTime Today = new(2026, 12, 25, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A cache file of the given size; a raster's has a sound header (a row of pixels of its size).</summary>
    private string Cached(string name, int kilobytes, double daysOld, bool damaged = false)
    {
        Directory.CreateDirectory(StoreFolder);
        string path = Path.Combine(StoreFolder, name);
        var bytes = new byte[kilobytes * 1024];
        if (!damaged && name.EndsWith(".raster", StringComparison.Ordinal))
        {
            "TNRS"u8.CopyTo(bytes);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 2);
            // The width takes up whatever the header leaves: for 10 KB, (10240 - 84) / 4 = 2539
            // pixels in one row. Size and length then agree, which is enough for pruning to count
            // the file as sound. Damaged files keep a header of zeros.
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), (bytes.Length - 84) / 4);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), 1);
        }

        File.WriteAllBytes(path, bytes);
        // Pruning takes a file's age from its last write time, so this must come after the bytes
        // are written.
        File.SetLastWriteTimeUtc(path, Today.AddDays(-daysOld));
        return path;
    }

    /// <summary>
    /// Sorted, because the order in which a directory lists its files is not guaranteed.
    /// </summary>
    private string[] Left() => [.. Directory.GetFiles(StoreFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    [Fact]
    public void PruningRemovesRastersUnusedForLongThenTheOldestBeyondTheSizeAndStrayTemporaryFiles()
    {
        Cached("a.raster", 10, daysOld: 40); // unused too long
        Cached("b.raster", 10, daysOld: 20); // oldest of the rest: goes for the size
        Cached("c.raster", 10, daysOld: 5);
        Cached("d.raster", 10, daysOld: 0);
        Cached("e.raster.1.2.tmp", 1, daysOld: 0.5); // a writer stopped midway
        Cached("f.raster.1.3.tmp", 1, daysOld: 0.01); // one that may still be writing
        Cached("notes.txt", 1, daysOld: 400); // not ours to remove

        // The 30-day limit takes a. The rest, b, c and d, hold 30 KB against a limit of 25, so b
        // goes and 20 KB stay. The half-day-old temporary file goes too, while the one about 14
        // minutes old is left alone.
        var (files, bytes) = new RasterStore(StoreFolder).Prune(Today, maxBytes: 25 * 1024, unusedFor: TimeSpan.FromDays(30));

        Assert.Equal(["c.raster", "d.raster", "f.raster.1.3.tmp", "notes.txt"], Left());
        Assert.Equal(3, files);
        // The total is 10 + 10 + 1 KB for a, b and the temporary file.
        Assert.Equal(21 * 1024, bytes);
        // A store whose folder does not exist has nothing to prune and reports zeros without
        // throwing.
        Assert.Equal((0, 0L), new RasterStore(Path.Combine(folder, "none")).Prune(Today, 0, TimeSpan.Zero));
    }

    [Fact]
    public void ARasterReadBackIsMarkedUsedSoPruningKeepsIt()
    {
        string svg = Svg();
        Assert.True(NextLaunch().TryRasterise(svg, 1f, out _, out _));
        string kept = OnlyFile();
        File.SetLastWriteTimeUtc(kept, Today.AddDays(-29));
        string old = Cached("old.raster", 1, daysOld: 29);

        // The store's clock stands two days on, when both files would be 31 days old and past the
        // limit of 30. The hit below stamps one of them with that later time.
        var store = new RasterStore(StoreFolder, () => Today.AddDays(2));
        Assert.True(new SvgRasteriser { Store = store }.TryRasterise(svg, 1f, out _, out _));
        Assert.Equal(1, store.Hits);
        Assert.Equal(Today.AddDays(2), File.GetLastWriteTimeUtc(kept));

        // With no effective size limit, age alone decides which file goes.
        store.Prune(Today.AddDays(2), long.MaxValue, TimeSpan.FromDays(30));
        Assert.True(File.Exists(kept));
        Assert.False(File.Exists(old));
    }

    [Fact]
    public void ARasterLetGoAfterUploadIsReadBackWhenSomethingReadsIt()
    {
        string svg = Svg();
        var rasteriser = NextLaunch();
        Assert.True(rasteriser.TryRasterise(svg, 1f, out var texture, out _));
        // A copy, so that the later comparison is not made with the texture's own array.
        byte[] before = [.. texture.Pixels];

        Assert.True(texture.ReleasePixels());
        Assert.False(texture.HasPixels);
        // Reading Pixels is what brings them back, so HasPixels had to be checked before this
        // line.
        Assert.Equal(before, texture.Pixels);
        Assert.Equal(1, texture.Restores);

        // Changed bytes belong to nobody else: they stay.
        texture.SetPixel(0, 0, new Rgba32(1, 2, 3, 4));
        texture.Apply();
        Assert.False(texture.ReleasePixels());
        Assert.True(texture.HasPixels);

        // A texture made in code has nowhere to come back from.
        Assert.False(new Texture(4, 4).ReleasePixels());
    }

    [Fact]
    public void ARasterLetGoIsCopiedStraightFromTheCacheIntoABufferAndStaysLetGo()
    {
        string svg = Svg();
        var rasteriser = NextLaunch();
        Assert.True(rasteriser.TryRasterise(svg, 2f, out var texture, out _));
        byte[] before = [.. texture.Pixels];
        Assert.True(texture.ReleasePixels());

        var into = new byte[before.Length];
        // The raster is 80 × 40 × 4 = 12800 bytes. Allocating no more than 4096 rules out a
        // temporary array holding the whole picture.
        long made = AllocatedBytes.Of(() => texture.CopyPixelsTo(into));
        Assert.Equal(before, into);
        Assert.False(texture.HasPixels);
        Assert.InRange(made, 0, 4096);

        // A damaged file is not trusted: the bytes are drawn again and kept, as any read of them does.
        var file = OnlyFile();
        var bytes = File.ReadAllBytes(file);
        bytes[^1] ^= 0xFF;
        File.WriteAllBytes(file, bytes);
        // Cleared, so that the bytes left by the first copy cannot satisfy the comparison.
        Array.Clear(into);
        texture.CopyPixelsTo(into);
        Assert.Equal(before, into);
        Assert.True(texture.HasPixels);

        // A buffer of another size is refused by the store.
        Assert.False(new RasterStore(StoreFolder).TryLoadInto(RasterStore.SourceHash(svg)!, 2f, new byte[16]));
    }

    [Fact]
    public void ARasterWhoseFileWentComesBackClearRatherThanFailing()
    {
        string svg = Svg();
        // No store is set, so the SVG is the only source from which the pixels can be made again.
        var rasteriser = new SvgRasteriser();
        Assert.True(rasteriser.TryRasterise(svg, 1f, out var texture, out _));
        Assert.True(texture.ReleasePixels());
        File.Delete(svg);
        // The parsed picture is held in memory too. It has to go along with the file, or the
        // texture could still be redrawn from it.
        rasteriser.ReleaseParsed();

        Assert.Equal(texture.Width * texture.Height * 4, texture.Pixels.Length);
        Assert.All(texture.Pixels, b => Assert.Equal(0, b));
    }

    /// <summary>
    /// The damaged files are the newest, so going by age alone would remove the three sound ones
    /// first. Taking the damaged ones out leaves 30 KB, well under the limit of 100.
    /// </summary>
    [Fact]
    public void PruningRemovesDamagedRastersFirstSoTheSoundOnesStay()
    {
        Cached("a.raster", 10, daysOld: 3);
        Cached("b.raster", 10, daysOld: 2);
        Cached("c.raster", 10, daysOld: 1);
        Cached("huge1.raster", 200, daysOld: 0, damaged: true);
        Cached("huge2.raster", 200, daysOld: 0, damaged: true);
        string? fifo = null;
        if (OperatingSystem.IsLinux())
        {
            fifo = Path.Combine(StoreFolder, "fifo.raster");
            SpecialFiles.Make(SpecialFiles.Fifo, fifo); // never opened
        }

        var (files, bytes) = new RasterStore(StoreFolder).Prune(Today, maxBytes: 100 * 1024, unusedFor: TimeSpan.FromDays(30));

        Assert.Equal(["a.raster", "b.raster", "c.raster"], Left());
        Assert.Equal(fifo is null ? 2 : 3, files);
        // The FIFO counts as a removed file but adds no bytes, so the total is 2 × 200 KB with or
        // without it.
        Assert.Equal(400 * 1024, bytes);
    }

    public static TheoryData<string> CacheEntriesInTheWay => SpecialFiles.Kinds;

    [Theory]
    [MemberData(nameof(CacheEntriesInTheWay))]
    public async Task ACacheEntryThatIsNotARasterFileNeverBlocksAndTheRasterIsWrittenInItsPlace(string kind)
    {
        string svg = Svg();
        Assert.True(NextLaunch().TryRasterise(svg, 1f, out var good, out _));
        string file = OnlyFile();
        // The first launch is needed only to learn the cache file's name; the special entry is
        // then put exactly where the next launch will look.
        File.Delete(file);
        SpecialFiles.Make(kind, file);

        var next = NextLaunch();
        // A failed call becomes null, which the next assertion catches. The time limit turns a
        // read that blocks into a failed test.
        var drawn = await Task.Run(() => next.TryRasterise(svg, 1f, out var texture, out _) ? texture : null).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.NotNull(drawn);
        Assert.Equal(good.Pixels, drawn.Pixels);
        Assert.Equal(1, next.ParseCount);

        // The launch after reads it from the cache.
        var after = NextLaunch();
        Assert.True(after.TryRasterise(svg, 1f, out _, out _));
        Assert.Equal(0, after.ParseCount);
    }
}
