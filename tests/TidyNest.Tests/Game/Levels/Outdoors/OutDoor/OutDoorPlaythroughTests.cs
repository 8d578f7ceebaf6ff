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
        Assert.Equal(0, Painted(outdoor.celing!.pixels));

        Assert.True(run.PlayToTheEnd(60), string.Join("; ", run.Player.Journal));
        Assert.True(Painted(outdoor.celing.pixels) > 1000);
        Assert.True(Painted(outdoor.HomeFront!.pixels) > 1000);
        var editor = Universal.instance!;
        Assert.Equal(1, editor.Can!.ChildCount);
        Assert.Null(editor.Selected);
        Assert.Contains(run.Player.Journal, j => j == "tap Edit4");

        var final = run.Host.Get("FinalBtn").GetComponent<UiElement>()!.Rect!.ScreenRect;
        run.Host.TapScreen(new(final.X + (final.Width / 2), final.Y + (final.Height / 2)));
        run.Host.Step(2);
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
        var first = (byte[])roof.clearPixels!.Clone();

        // Painted on, and the painting shown.
        roof.pixels!.AsSpan().Fill(255);
        roof.textureNeedsUpdate = true;
        run.Host.Step(2);
        outdoor.ChangeColorOFCeling(1);
        Assert.NotEqual(first, roof.clearPixels);
        outdoor.ChangeColorOFCeling(0);
        Assert.Equal(first, roof.clearPixels);
        Assert.False(roof.stopTouch);
        Assert.True(outdoor.HomeFront!.stopTouch);
    }
}
