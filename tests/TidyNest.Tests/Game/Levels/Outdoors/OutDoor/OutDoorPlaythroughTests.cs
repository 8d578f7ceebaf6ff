/*
 * Plays the outdoor scene, where the roof and the house front are painted and the garden gets
 * stickers. One test goes from start to reward with the autoplayer; the others set up a single
 * situation by calling Universal and OutDoor directly, then check colour switching, the layout on
 * screen, or where the brush paints. Painting is measured by Painted, which reads the painters'
 * pixel buffers. Tests that work with the editor's controls first wait for its pop-up to close.
 */
using TidyNest.Core;
using TidyNest.Engine.UI;
using TidyNest.Levels.Outdoors.OutDoor;
using TidyNest.Rooms;
using TidyNest.Tests.Game.Autoplay;

namespace TidyNest.Tests.Game.Levels.Outdoors.OutDoor;

using OutDoor = TidyNest.Levels.Outdoors.OutDoor.OutDoor;

[Collection("Game")]
public class OutDoorPlaythroughTests
{
    /// <summary>
    /// Counts the pixels that are not fully transparent. Alpha is the last of four bytes, so the
    /// loop starts at 3 and steps by 4: alphas of 0 and 200 give 1. A null buffer counts as
    /// unpainted and gives 0.
    /// </summary>
    private static int Painted(byte[]? pixels)
    {
        int n = 0;
        for (int i = 3; pixels is not null && i < pixels.Length; i += 4)
        {
            n += pixels[i] > 0 ? 1 : 0;
        }

        return n;
    }

    [Fact]
    public void TheRoofAndFrontArePaintedAndTheGardenDecoratedThroughThePointer()
    {
        var run = new AutoplayRun("4_OutDoorscene");
        Assert.Empty(run.Host.World.Scenes.LastProblems);
        var outdoor = run.Host.World.FindComponent<OutDoor>()!;
        // Starting from zero shows that the pixels counted later come from the play itself.
        Assert.Equal(0, Painted(outdoor.celing!.pixels));

        Assert.True(run.PlayToTheEnd(60), string.Join("; ", run.Player.Journal));
        Assert.True(Painted(outdoor.celing.pixels) > 1000);
        Assert.True(Painted(outdoor.HomeFront!.pixels) > 1000);
        var editor = Universal.instance!;
        Assert.Equal(1, editor.Can!.ChildCount);
        Assert.Null(editor.Selected);
        Assert.Contains(run.Player.Journal, j => j == "tap Edit4");

        // The button is tapped at the centre of its screen rectangle instead of having its handler
        // called, so the tap goes through the pointer like a player's.
        var final = run.Host.Get("FinalBtn").GetComponent<UiElement>()!.Rect!.ScreenRect;
        run.Host.TapScreen(new(final.X + (final.Width / 2), final.Y + (final.Height / 2)));
        run.Host.Step(2);
        // Leaving by the final button must both record the reward and go to the loading scene.
        Assert.Equal(1, run.Host.World.Preferences.GetInt(PrefKeys.Rewarded103));
        Assert.Equal(TidyNest.Shell.LoadingDefinition.Index, run.Host.World.Scenes.ActiveIndex);
    }

    [Fact]
    public void AColourChosenAgainGivesBackItsOwnPictureToPaintOn()
    {
        var run = new AutoplayRun("4_OutDoorscene");
        run.Host.Step(2);
        var outdoor = run.Host.World.FindComponent<OutDoor>()!;
        var roof = outdoor.celing!;
        outdoor.ChangeColorOFCeling(0);
        // Cloned so that the saved bytes stay as they are even if the painter's own array is
        // written to later.
        var first = (byte[])roof.clearPixels!.Clone();

        // Painted on, and the painting shown.
        roof.pixels!.AsSpan().Fill(255);
        // The pixels were written directly, so the flag is set by hand, and the steps after it let
        // the painter act on it.
        roof.textureNeedsUpdate = true;
        run.Host.Step(2);
        outdoor.ChangeColorOFCeling(1);
        Assert.NotEqual(first, roof.clearPixels);
        outdoor.ChangeColorOFCeling(0);
        // After going from colour 0 to 1 and back, the bytes must equal the saved ones: the white
        // painted over the roof must not have got into colour 0's picture.
        Assert.Equal(first, roof.clearPixels);
        // Choosing a roof colour opens the roof to touch and keeps the front locked, so one
        // surface is painted at a time.
        Assert.False(roof.stopTouch);
        Assert.True(outdoor.HomeFront!.stopTouch);
    }

    [Fact]
    public void TheEditorsButtonsStayInsideTheViewAndTheChosenColourIsRinged()
    {
        var run = new AutoplayRun("4_OutDoorscene");
        var host = run.Host;
        var editor = host.World.FindComponent<Universal>()!;
        host.Step();
        // RunUntil gives false when the 10 seconds run out, so a pop-up that stays open fails
        // here.
        Assert.True(host.RunUntil(() => editor.PopUpBg is { ActiveSelf: false }, 10));
        // Shown by hand, since no sticker is placed in this test to bring the button up.
        editor.Final_Btn!.SetActive(true);
        host.Step(2);
        var cam = host.World.MainCamera!;
        var (min, size) = cam.ViewRect;
        // The view's edges are turned into screen units, the same as those of the UI rectangles
        // they are compared with.
        float left = cam.WorldToScreen(new System.Numerics.Vector3(min, 0)).X;
        float right = cam.WorldToScreen(new System.Numerics.Vector3(min.X + size.X, min.Y, 0)).X;
        // Guards the checks below: without side bars, a button could lie on the screen and still
        // tell nothing about staying inside the view.
        Assert.True(left > 50, "the 3:2 view has side bars at 16:9");
        foreach (string name in (string[])["PictureColumn", "PictureTab", "FinalBtn", "Edit0", "Edit4"])
        {
            var r = host.Get(name).GetComponent<UiRect>()!.ScreenRect;
            // Half a unit of slack on either side absorbs rounding.
            Assert.True(r.X >= left - 0.5f && r.X + r.Width <= right + 0.5f, $"{name} spans {r.X}..{r.X + r.Width}, the view {left}..{right}");
        }

        // The category bar's tab sits clear of the roof.
        var tab = host.Get("CategoryTab").GetComponent<UiRect>()!.ScreenRect;
        var roof = host.Get("RoofOutline").GetComponent<TidyNest.Engine.Rendering.SpriteRenderer>()!.Bounds;
        // Only the horizontal extent matters: the tab may be on either side of the roof, but not
        // above or below it.
        float roofRight = cam.WorldToScreen(roof.Max).X, roofLeft = cam.WorldToScreen(roof.Min).X;
        Assert.True(tab.X > roofRight || tab.X + tab.Width < roofLeft, $"the tab {tab} is over the roof {roofLeft}..{roofRight}");

        editor.CallingFromGrid1(2);
        host.Step();
        var grid = editor.Grid_2_item[2];
        foreach (int pick in (int[])[1, 3])
        {
            var swatch = grid.FindDescendant("Colour" + pick)!.GetComponent<UiButton>()!.Rect!.ScreenRect;
            host.TapScreen(new(swatch.X + (swatch.Width / 2), swatch.Y + (swatch.Height / 2)));
            host.Step();
            // Collects the index of each swatch with an active ring. Exactly one is expected, so
            // the second pick also proves that the ring of the first has gone.
            var ringed = Enumerable.Range(0, 5).Where(i => grid.FindDescendant("Colour" + i)!.FindDescendant("Chosen")!.ActiveSelf).ToList();
            Assert.Equal([pick], ringed);
        }
    }

    [Fact]
    public void PaintGoesWhereTheBrushsBristlesAreNotUnderTheFinger()
    {
        var run = new AutoplayRun("4_OutDoorscene");
        var host = run.Host;
        var editor = host.World.FindComponent<Universal>()!;
        var outdoor = host.World.FindComponent<OutDoor>()!;
        host.Step();
        Assert.True(host.RunUntil(() => editor.PopUpBg is { ActiveSelf: false }, 10));
        // Category 2 brings the brush in and the colour opens the roof. Both come before the wait,
        // so the brush is at rest when its centre is taken as the grab point.
        editor.CallingFromGrid1(2);
        outdoor.ChangeColorOFCeling(0);
        host.RunFor(0.8);

        var roof = outdoor.celing!.GetComponent<TidyNest.Engine.Rendering.MeshRenderer>()!.Bounds;
        var brush = editor.Brush!;
        var grab = TidyNest.Hints.HintReader.Centre(brush);
        host.PressAt(grab);
        host.Step(40); // the brush tilts

        // The finger low on the roof: the bristles are below it, on the locked wall.
        var low = new System.Numerics.Vector3(roof.Center.X, roof.Min.Y + 0.2f, 0);
        // The finger itself is 0.2 above the roof's lower edge. If paint followed the finger, the
        // roof would be marked here and the zero count below would fail.
        host.MoveTo(low);
        host.Step(20);
        Assert.True(outdoor.Bristles!.Transform.Position.Y < roof.Min.Y, "the bristles should hang below the roof");
        Assert.Equal(0, Painted(outdoor.celing.pixels));

        // Raised until the bristles are on the roof, it paints.
        host.MoveTo(low + new System.Numerics.Vector3(0, 1.6f, 0));
        // Only the height has changed, so the paint that now appears is due to the bristles having
        // reached the roof.
        host.Step(20);
        Assert.True(Painted(outdoor.celing.pixels) > 0);
        host.Release();
    }
}
