/*
 * Plays real levels with the autoplayer and checks the PNG that a level leaves behind when its
 * painting is done. A picture comes either from a painted card's own pixels or from a capture of
 * the screen, and PictureShelf writes it into a temporary folder that each test sets as the host's
 * PicturesFolder. The writing goes on outside the frame, so the tests call PictureShelf.Finish
 * before they open a file. Disposing the test disposes its folder.
 */
using TidyNest.Engine.Assets;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.UI;
using TidyNest.Levels.Home.KidsRoom2;
using TidyNest.Levels.Outdoors.OutDoor;
using TidyNest.Painting;
using TidyNest.Pictures;
using TidyNest.Tests.Engine.Analytics;
using TidyNest.Tests.Game.Autoplay;

namespace TidyNest.Tests.Game.Pictures;

[Collection("Game")]
public sealed class KeepPictureTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A missing folder counts as no pictures, so a test that kept nothing fails on the number of
    /// files and not on a directory exception.
    /// </summary>
    private string[] Kept() =>
        Directory.Exists(Path.Combine(folder.Path, PictureShelf.FolderName)) ? Directory.GetFiles(Path.Combine(folder.Path, PictureShelf.FolderName)) : [];

    [Fact]
    public void TheColouredCardIsKeptAsTheChildPaintedIt()
    {
        var run = new AutoplayRun(KidsRoom2Definition.Name);
        run.Host.World.Host.PicturesFolder = folder.Path;
        Assert.True(run.PlayToTheEnd(), string.Join("\n", run.Player.Journal));
        run.Host.RunFor(1);
        // Finish must return true before the file is read, because the write may still be running
        // when the frames end; thirty seconds is the limit.
        Assert.True(PictureShelf.Finish(run.Host.World, TimeSpan.FromSeconds(30)));

        string file = Assert.Single(Kept());
        Assert.Matches(@"^bunny-KidsRoom2-\d{8}-\d{6}\.png$", Path.GetFileName(file));
        var card = KidsRoom2.Instance!.PaintCardBoard.GetComponent<TamselMasking2>()!;
        var picture = PngCodec.Decode(File.ReadAllBytes(file))!;
        Assert.Equal((card.drawingTexture!.Width, card.drawingTexture.Height), (picture.Width, picture.Height));
        Assert.Equal(card.pixels, picture.Pixels);
        // The untouched card is compared too, as a level that kept a blank card would otherwise
        // pass.
        Assert.NotEqual(card.clearPixels, picture.Pixels);
    }

    [Fact]
    public void ThePaintedHouseIsReadFromTheScreenWithTheStickersButWithoutTheButtons()
    {
        var run = new AutoplayRun("4_OutDoorscene");
        var world = run.Host.World;
        world.Host.PicturesFolder = folder.Path;
        var camera = world.MainCamera!;
        var shownAtRender = new List<HashSet<UiGraphic>>();
        // The capture below reads this variable each time it runs, so changing it later changes
        // the next picture.
        byte shade = 90;
        // Stands in for the renderer: it notes which graphics are active at the moment of the
        // capture and returns a screen of one even shade. The loop sets bytes 3, 7, 11 and so on,
        // the alphas, to 255.
        camera.RenderOnDemand = _ =>
        {
            shownAtRender.Add([.. world.AllComponents.OfType<UiGraphic>().Where(g => g.IsActiveAndEnabled)]);
            var screen = new byte[world.Device.ScreenWidth * world.Device.ScreenHeight * 4];
            Array.Fill(screen, shade);
            for (int i = 3; i < screen.Length; i += 4)
            {
                screen[i] = 255;
            }
            return new ScreenCapture(world.Device.ScreenWidth, world.Device.ScreenHeight, screen);
        };

        Assert.True(run.PlayToTheEnd(60), string.Join("; ", run.Player.Journal));
        run.Host.RunFor(1);
        Assert.True(PictureShelf.Finish(world, TimeSpan.FromSeconds(30)));

        string file = Assert.Single(Kept());
        var view = camera.Viewport;
        var picture = PngCodec.Decode(File.ReadAllBytes(file))!;
        // The picture has the size of the camera's viewport, rounded to whole pixels, and not that
        // of the whole screen.
        Assert.Equal(((int)MathF.Round(view.Width), (int)MathF.Round(view.Height)), (picture.Width, picture.Height));
        Assert.Equal(90, picture.Pixels[0]);

        var editor = Universal.instance!;
        var sticker = editor.Can!.GetChild(0).GetComponent<UiGraphic>()!;
        var finalButton = editor.Final_Btn!.GetComponent<UiGraphic>()!;
        // Single also proves that the level asked for just one capture up to here.
        var shown = Assert.Single(shownAtRender);
        Assert.Contains(sticker, shown);
        Assert.DoesNotContain(finalButton, shown);
        Assert.DoesNotContain(editor.grid1!.GetComponent<UiGraphic>()!, shown);
        Assert.True(finalButton.Enabled, "the buttons are back after the picture");

        // Pressing the button to leave takes the picture again, into the same file.
        shade = 120;
        editor.Final_Btn.GetComponent<KeepPicture>()!.Retake();
        Assert.True(PictureShelf.Finish(world, TimeSpan.FromSeconds(30)));
        Assert.Equal([file], Kept());
        Assert.Equal(120, PngCodec.Decode(File.ReadAllBytes(file))!.Pixels[0]);
    }

    [Fact]
    public async Task TakingThePictureCopiesItInTheFrameAndWritesItOnAnotherCoreInTheOrderAsked()
    {
        var run = new AutoplayRun(KidsRoom2Definition.Name);
        var world = run.Host.World;
        world.Host.PicturesFolder = folder.Path;
        run.Host.Step();
        var card = KidsRoom2.Instance!;
        var keep = card.FinalBtn.GetComponent<KeepPicture>()!;
        // Setting the canvas and opening the pop-up by hand reaches the card without playing the
        // level.
        keep.Canvas = card.PaintCardBoard;
        card.PopUp.SetActive(true);
        run.Host.Step();
        var canvas = card.PaintCardBoard.GetComponent<TamselMasking2>()!;

        // Before, the card was copied and encoded in the frame: 2.8 MB of garbage and a 20 ms frame.
        long taking = AllocatedBytes.Of(keep.Take);
        // The limit is 16,384 bytes, far below the card's pixels at four bytes each, so a fresh
        // managed copy of them on this thread would fail.
        Assert.InRange(taking, 0, 16 * 1024);
        // Cloned, because a plain reference would follow later painting done in the same array.
        var first = (byte[])canvas.drawingTexture!.Pixels.Clone();

        // Painted on and taken again at once: the file ends as the second picture, whichever write ran when.
        canvas.SetPaintColor(new Rgba32(200, 0, 0, 255));
        canvas.CallFloodFill(612, canvas.texHeight - 88);
        canvas.UpdateTexture();
        keep.Retake();
        Assert.True(PictureShelf.Finish(world, TimeSpan.FromSeconds(30)));

        string file = Assert.Single(Kept());
        // Kept is the task of the latest take and yields the path it was written to.
        Assert.Equal(file, await keep.Kept!);
        var picture = PngCodec.Decode(File.ReadAllBytes(file))!;
        Assert.Equal(canvas.drawingTexture.Pixels, picture.Pixels);
        // Shows that the flood fill changed the card; without it the first picture could pass for
        // the second.
        Assert.NotEqual(first, picture.Pixels);
    }
}
