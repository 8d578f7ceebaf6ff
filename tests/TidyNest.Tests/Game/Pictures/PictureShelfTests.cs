/*
 * Checks how pictures are stored per player and how the gallery shows them. PictureShelf.Save
 * takes the level name, size and RGBA bytes, builds the file name from the current player, the
 * level and the host's clock, and returns the path, or null when nothing could be kept. The
 * gallery wall lists the current player's files, newest first, in pages. Each test builds its own
 * ShellRig over a temporary folder and sets LocalTime itself, so that names and order are
 * predictable.
 */
using TidyNest.Engine.Assets;
using TidyNest.Engine.Diagnostics;
using TidyNest.Engine.Storage;
using TidyNest.Pictures;
using TidyNest.Shell;
using TidyNest.Shell.Gallery;
using TidyNest.Tests.Engine.Analytics;
using TidyNest.Tests.Game.Shell;
using PlayerList = TidyNest.Shell.Players.Players;

namespace TidyNest.Tests.Game.Pictures;

[Collection("Game")]
public sealed class PictureShelfTests : IDisposable
{
    /// <summary>
    /// Appears in file names as 20270104-093005.
    /// </summary>
    private static readonly DateTime Morning = new(2027, 1, 4, 9, 30, 5);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Preferences live in memory and the clock stands still, so saves made in a row share one time
    /// stamp unless a test moves LocalTime.
    /// </summary>
    private ShellRig Rig()
    {
        var rig = new ShellRig(new MemoryPreferences());
        rig.World.Host.PicturesFolder = folder.Path;
        rig.World.Host.LocalTime = () => Morning;
        return rig;
    }

    /// <summary>A 3 × 2 picture whose bottom-left pixel carries the mark.</summary>
    private static byte[] Picture(byte mark)
    {
        // Twenty-four bytes, all 200 except the mark and the first pixel's alpha. The other five
        // pixels keep an alpha of 200, so comparing the whole array also shows that partial
        // transparency survives the PNG.
        var rgba = new byte[3 * 2 * 4];
        Array.Fill(rgba, (byte)200);
        rgba[0] = mark;
        rgba[3] = 255;
        return rgba;
    }

    [Fact]
    public void APictureIsKeptNamedByPlayerLevelAndTimeAndNeverReplacesAnother()
    {
        var rig = Rig();
        var world = rig.World;
        string first = PictureShelf.Save(world, "KidsRoom2", 3, 2, Picture(10))!;
        // Same player, level and second as the first save, so the name is taken and a number is
        // added: -2 here, then -3.
        string second = PictureShelf.Save(world, "KidsRoom2", 3, 2, Picture(20))!;
        string third = PictureShelf.Save(world, "KidsRoom2", 3, 2, Picture(30))!;
        world.Host.LocalTime = () => Morning.AddMinutes(1);
        string later = PictureShelf.Save(world, "4_OutDoorscene", 3, 2, Picture(40))!;

        string dir = Path.Combine(folder.Path, PictureShelf.FolderName);
        Assert.Equal(Path.Combine(dir, "bunny-KidsRoom2-20270104-093005.png"), first);
        Assert.Equal(Path.Combine(dir, "bunny-KidsRoom2-20270104-093005-2.png"), second);
        Assert.Equal(Path.Combine(dir, "bunny-KidsRoom2-20270104-093005-3.png"), third);
        Assert.Equal(Path.Combine(dir, "bunny-4_OutDoorscene-20270104-093105.png"), later);
        // Newest first holds within one second as well: the numbered names come before the plain
        // one they followed.
        Assert.Equal([later, third, second, first], PictureShelf.OfCurrentPlayer(world));
        // No temporary file may be left beside the finished pictures.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));

        // Each file is its own picture, the right way up.
        byte[] marks = [.. new[] { first, second, third, later }.Select(p => PngCodec.Decode(File.ReadAllBytes(p))!.Pixels[0])];
        Assert.Equal([10, 20, 30, 40], marks);
        var back = PngCodec.Decode(File.ReadAllBytes(first))!;
        Assert.Equal((3, 2), (back.Width, back.Height));
        Assert.Equal(Picture(10), back.Pixels);

        // Another child's pictures are theirs.
        PlayerList.Select(world.Preferences, PlayerList.Add(world.Preferences));
        // The newly added player is selected and has saved nothing, though four files of the first
        // player lie in the same folder.
        Assert.Empty(PictureShelf.OfCurrentPlayer(world));
        string fox = PictureShelf.Save(world, "CowHouse2", 3, 2, Picture(50))!;
        Assert.StartsWith("fox-CowHouse2-", Path.GetFileName(fox), StringComparison.Ordinal);
        Assert.Equal([fox], PictureShelf.OfCurrentPlayer(world));
    }

    [Fact]
    public void TheGalleryShowsTheCurrentPlayersPicturesNewestFirstAndOneLarge()
    {
        var rig = Rig();
        var world = rig.World;
        var kept = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            // The lambda reads kept.Count when the clock is asked, so picture i is stamped i
            // seconds after Morning: 093005 for the first and 093012 for the eighth.
            world.Host.LocalTime = () => Morning.AddSeconds(kept.Count);
            kept.Add(PictureShelf.Save(world, "CowHouse2", 3, 2, Picture((byte)i))!);
        }

        rig.Host.Load(GalleryDefinition.Index);
        rig.Host.Step(2);
        var wall = world.FindComponent<GalleryWall>()!;
        Assert.Equal(Enumerable.Reverse(kept), wall.Files);
        // Eight pictures fill the six slots of the first page and leave two for the second, which
        // is why only the next button shows.
        Assert.Equal(6, wall.Slots.Count(s => s.ActiveSelf));
        Assert.False(wall.Empty!.ActiveSelf);
        Assert.False(wall.Previous!.ActiveSelf);
        Assert.True(wall.Next!.ActiveSelf);

        wall.NextPage();
        Assert.Equal(2, wall.Slots.Count(s => s.ActiveSelf));
        Assert.False(wall.Next.ActiveSelf);

        // Slot 1 of the second page is 6 + 1 = index 7 in the newest-first list, the oldest
        // picture, so kept[0] with mark 0 is expected.
        wall.Open(1);
        Assert.True(wall.Large!.ActiveSelf);
        Assert.Equal(kept[0], wall.Shown);
        Assert.Equal(0, wall.LargeImage!.Sprite!.Texture.Pixels[0]);
        // Press and release each get a step of their own, so that the game sees the key go down
        // and come up.
        world.Input.FeedKey(TidyNest.Engine.Input.Key.Back, true);
        rig.Host.Step();
        world.Input.FeedKey(TidyNest.Engine.Input.Key.Back, false);
        rig.Host.Step();
        Assert.False(wall.Large.ActiveSelf);

        wall.Home();
        rig.Host.Step(2);
        Assert.Equal(MainMenuDefinition.Name, rig.Scene);
    }

    [Fact]
    public void AChildWithoutPicturesSeesAnEmptyFrame()
    {
        var rig = Rig();

        // A damaged file under a picture's name is passed over.
        Directory.CreateDirectory(Path.Combine(folder.Path, PictureShelf.FolderName));
        // The name follows the pattern of a kept picture, so only decoding can reveal that it is
        // none.
        File.WriteAllText(Path.Combine(folder.Path, PictureShelf.FolderName, "bunny-KidsRoom2-20270101-000000.png"), "not a picture");
        rig.Host.Load(GalleryDefinition.Index);
        rig.Host.Step(2);
        var wall = rig.World.FindComponent<GalleryWall>()!;
        Assert.True(wall.Empty!.ActiveSelf);
        Assert.All(wall.Slots, s => Assert.False(s.ActiveSelf));
        Assert.False(wall.Next!.ActiveSelf);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsReportedOnceAndTheGameGoesOn()
    {
        var rig = Rig();
        var world = rig.World;

        // Where the pictures' folder should be there is a file: nothing can be made or written there.
        File.WriteAllText(Path.Combine(folder.Path, PictureShelf.FolderName), "in the way");
        // Save answers with null and does not throw, which lets a level go on when the disk
        // refuses.
        Assert.Null(PictureShelf.Save(world, "KidsRoom2", 3, 2, Picture(1)));
        Assert.Null(PictureShelf.Save(world, "CowHouse2", 3, 2, Picture(2)));
        var warnings = rig.Host.Log.Lines.Where(l => l.Text.StartsWith("Pictures cannot be kept", StringComparison.Ordinal)).ToList();
        Assert.Single(warnings);
        Assert.Equal(LogLevel.Warning, warnings[0].Level);
        Assert.Empty(PictureShelf.OfCurrentPlayer(world));
        // The blocking file is still the only entry, so the failed saves left nothing behind.
        Assert.Single(Directory.GetFileSystemEntries(folder.Path));

        // A read-only pictures folder (the kernel's own folders refuse writes even to root) is reported once per run.
        if (OperatingSystem.IsLinux())
        {
            // A second rig has its own host and log, so its first failure is reported again and
            // its second is not.
            var other = Rig();
            other.World.Host.PicturesFolder = "/proc/self";
            Assert.Null(PictureShelf.Save(other.World, "KidsRoom2", 3, 2, Picture(1)));
            Assert.Null(PictureShelf.Save(other.World, "KidsRoom2", 3, 2, Picture(1)));
            Assert.Single(other.Host.Log.Lines, l => l.Text.StartsWith("Pictures cannot be kept in /proc/self/TidyNest", StringComparison.Ordinal));
        }

        // No folder at all this run: nothing is kept and nothing is said.
        world.Host.PicturesFolder = null;
        Assert.Null(PictureShelf.Save(world, "KidsRoom2", 3, 2, Picture(3)));
        // Still the one line from the blocked folder above; the save without a folder added none.
        Assert.Single(rig.Host.Log.Lines, l => l.Text.StartsWith("Pictures cannot be kept", StringComparison.Ordinal));
    }
}
