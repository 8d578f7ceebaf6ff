/*
 * Tests several separate drag and motion components: picture-and-shadow matching, toy shuffling, a
 * delayed slide and an editor item dragged on a canvas. Each test builds its scene through the
 * GameFixture, then sends pointer input through f.Host, advances time with Step or RunFor, and
 * reads back positions, colours, sorting orders and sounds. Components get at least one Step after
 * they are added and before the first input or timing check, and the expected values depend on
 * that order.
 */
using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.UI;
using TidyNest.Levels.Home.DecorHouses;
using TidyNest.Levels.MiniGames.MiniGame1;
using TidyNest.Levels.Outdoors.OutDoor;
using TidyNest.MiniGames;
using TidyNest.Rooms;

namespace TidyNest.Tests.Game.Drag;

[Collection("Game")]
public class FreeDragTests
{
    /// <summary>
    /// An instance field, because xUnit builds a new instance of the class for each test case, so
    /// no scene carries over from one case to the next.
    /// </summary>
    private readonly GameFixture f = new();

    /// <summary>
    /// Builds the matching scene. drag9 is given no reference to the shadow, so the only link set
    /// up here is the name: "Applea" is "Apple" plus an "a". The closing Step must come before a
    /// test moves the picture, since (3, 2) has to be taken as its starting place by then.
    /// </summary>
    private (SceneObject Picture, SceneObject Shadow, MiniGame1 Game) Matching()
    {
        var game = f.Object("bg").AddComponent<MiniGame1>();
        var shadow = f.Object("Applea", -4, -2);
        shadow.AddComponent<SpriteRenderer>().Colour = new Colour(1, 1, 1, 0);
        var picture = f.Solid("Apple", 3, 2);
        picture.AddComponent<drag9>();
        f.Step();
        return (picture, shadow, game);
    }

    [Fact]
    public void APictureDroppedOnItsShadowStaysThereAndIsCounted()
    {
        var (picture, shadow, game) = Matching();
        f.Host.PressAt(new Vector3(3, 2, 0));
        f.Step();
        Assert.Equal(0.3f, shadow.GetComponent<SpriteRenderer>()!.Colour.A, 3);
        Assert.Equal(200, picture.GetComponent<SpriteRenderer>()!.SortingOrder);
        // Stops 0.2 and 0.1 away from the shadow at (-4, -2), so a near hit has to count. There is
        // no release: the match is made while the picture is still held.
        f.Host.MoveTo(new Vector3(-3.8f, -1.9f, 0));
        f.Step();

        // The match removes the drag component and parks the picture at (20, 20), while the shadow
        // turns opaque white and stands in for it.
        Assert.Null(picture.GetComponent<drag9>());
        Assert.Equal(new Vector3(20, 20, 0), picture.Transform.Position);
        Assert.Equal(Colour.White, shadow.GetComponent<SpriteRenderer>()!.Colour);
        Assert.Equal(-1, picture.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(1, game.Placed);
    }

    [Fact]
    public void APictureDroppedElsewhereGoesBackToWhereItStartedNotWhereItWasPressed()
    {
        var (picture, shadow, game) = Matching();
        // Moved after the set-up step, so that the pressed place (1, 1) differs from the start (3,
        // 2) and the test can tell which one the picture returns to.
        picture.Transform.Position = new Vector3(1, 1, 0);
        f.Host.PressAt(new Vector3(1, 1, 0)).MoveTo(new Vector3(0, -3, 0));
        f.Step(2);
        f.Host.Release();
        f.Step();
        Assert.Equal(new Vector3(3, 2, 0), picture.Transform.Position);
        Assert.Equal(0, shadow.GetComponent<SpriteRenderer>()!.Colour.A);
        Assert.Equal(60, picture.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(0, game.Placed);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void ShuffledToysEachTakeOneOfThePlaces(int count)
    {
        // The toys begin at (50, 50), which is not one of the places, so a toy the shuffle left
        // out would fail the X check below.
        var toys = Enumerable.Range(0, count).Select(i => f.Object("Toy" + i, 50, 50)).ToArray();
        var shuffle = f.Object("Shuffle").AddComponent<RandomizePosition>();
        shuffle.toys = toys;
        shuffle.positionX = [-3, -1, 1, 3];
        shuffle.positionY = [-2, -2, 2, 2];
        f.Step();
        var places = toys.Select(t => (t.Transform.Position.X, t.Transform.Position.Y)).ToHashSet();
        // The set merges equal positions, so its size matches the count only when no two toys
        // share a place.
        Assert.Equal(count, places.Count);
        Assert.All(places, p => Assert.Contains(p.X, shuffle.positionX));
        // With one toy there is nothing to shuffle: it takes index 0 of both arrays, (-3, -2),
        // although four places are listed.
        if (count == 1)
        {
            Assert.Equal(new Vector3(-3, -2, 0), toys[0].Transform.Position);
        }
    }

    [Fact]
    public void TheDelayedSlideWaitsThenReachesItsHeight()
    {
        var o = f.Object("Cow", 2, 9);
        var slide = o.AddComponent<MoveToInitialPos>();
        slide.Pos = -1;
        slide.DelayTime = 1;
        f.Step();
        // Still inside the 1 second delay, so the height is untouched. The next 0.7 brings the
        // total past 1.6 seconds, by which time the slide must have ended at -1.
        f.RunFor(0.9);
        Assert.Equal(9, o.Transform.Position.Y);
        f.RunFor(0.7);
        Assert.Equal(-1, o.Transform.Position.Y, 4);
        Assert.Equal(2, o.Transform.Position.X);
    }

    [Fact]
    public void AnEditorItemIsSelectedOnPressAndDraggedByThePointerOverTheScaleFactor()
    {
        var editor = f.Object("Universal").AddComponent<Universal>();
        editor.Can = f.Object("Can");
        editor.Grid_2_item = [f.Object("Grid")];
        var canvas = f.Object("Canvas").AddComponent<UiCanvas>();
        // Half the screen size as reference gives a scale factor of 2, so the 100 pixel drag below
        // must move the item 100 / 2 = 50 canvas units.
        canvas.ReferenceResolution = new Vector2(f.World.Device.ScreenWidth / 2f, f.World.Device.ScreenHeight / 2f);
        var item = f.Object("Sticker", parent: canvas.Owner);
        var rect = item.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(100, 100);
        item.AddComponent<UiImage>().HitTarget = true;
        var drag = item.AddComponent<DragDrop>();
        drag.canvas = canvas;
        f.Step();
        Assert.Equal(2, canvas.ScaleFactor, 3);

        var centre = new Vector2(f.World.Device.ScreenWidth / 2f, f.World.Device.ScreenHeight / 2f);
        f.Host.PressAtScreen(centre);
        f.Step();
        Assert.Same(item, editor.Selected);
        f.Host.MoveToScreen(centre + new Vector2(100, 0));
        f.Step(2);
        f.Host.ReleaseAtScreen(centre + new Vector2(100, 0));
        f.Step();
        Assert.Equal(new Vector2(50, 0), rect.AnchoredPosition);
        // One click sound for the whole press, drag and release.
        Assert.Equal(1, f.PlayCount("sceneclick"));
    }
}
