/*
 * Tests the sticker editor, Universal, in a small scene built in code, without the real level's
 * art. Editor resets the shared state, builds and loads that scene and hands back the host, the
 * editor and the brush; Place then adds stickers the way a picked picture does. The tests call the
 * editor's button methods directly and run the host for as long as the slides take. Because the
 * brush behaves differently outdoors, the scene's name is a parameter.
 */
using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Cameras;
using TidyNest.Engine.Core;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.UI;
using TidyNest.Levels.Outdoors.OutDoor;
using TidyNest.Rooms;

namespace TidyNest.Tests.Game.Levels.Outdoors.OutDoor;

[Collection("Game")]
public class UniversalTests
{
    /// <summary>
    /// The two sprites differ in size, so a sticker's size also shows which picture it was made
    /// from.
    /// </summary>
    private static readonly Sprite Flower = new(new Texture(80, 60, "flower"), "flower");
    private static readonly Sprite Ball = new(new Texture(40, 40, "ball"), "ball");

    /// <summary>
    /// The reset comes first because GameManager's task counter and Universal.instance belong to
    /// the process, not to a host. One step is run after loading, before the instance is read.
    /// </summary>
    private static (HeadlessHost Host, Universal Editor, SceneObject Brush) Editor(string scene = "CowHouse2")
    {
        GameFixture.ResetProcessState();
        var list = new BuildList().Add(33, scene, () => new Plain(b =>
        {
            b.Object("Main Camera").At(0, 0, -10).With<Camera>();
            var canvas = b.Object("Canvas").With<UiCanvas>().With<UiRect>();
            var can = b.Object("Can", canvas).With<UiRect>(r => r.SizeDelta = new Vector2(800, 500));
            // One inactive template serves all three categories, so a sticker has to be activated
            // by the editor to be seen.
            var template = b.Object("Sticker", canvas).With<UiRect>().With<UiImage>().With<DragDrop>();
            template.SetActive(false);
            var grids = new List<SceneObject> { b.Object("Grid0", canvas), b.Object("Grid1", canvas), b.Object("Grid2", canvas) };
            var brush = b.Object("Brush").At(-6.76f, -6.81f, 0).With<ToolDrag>();
            var final = b.Object("Final", canvas);
            final.SetActive(false);
            b.Object("Universal").With<Universal>(u =>
            {
                u.Can = can;
                u.Grid_2_item = grids;
                u.CollectionOfGameObject = [template, template, template];
                // The categories hold two pictures, one and none, so picture 1 can be picked only
                // in category 0.
                u.inter = new A { v = [new B { SpriteCollection = [Flower, Ball] }, new B { SpriteCollection = [Ball] }, new B()] };
                u.Brush = brush;
                u.Final_Btn = final;
            });
        }));
        var host = new HeadlessHost(list).Load(scene);
        host.Step();
        return (host, Universal.instance!, host.Get("Brush"));
    }

    /// <summary>
    /// Picks a picture in the current category and returns the canvas's last child, which is the
    /// new sticker as long as nothing has been reordered since the pick.
    /// </summary>
    private static SceneObject Place(HeadlessHost host, Universal u, int picture = 0)
    {
        u.CallingFromGrid2(picture);
        host.Step();
        var can = u.Can!;
        return can.GetChild(can.ChildCount - 1);
    }

    [Fact]
    public void APickedPictureBecomesAStickerOnTheCanvasAndTheFirstOneShowsTheFinalButtonOnce()
    {
        var (host, u, _) = Editor();
        u.CallingFromGrid1(0);
        var s = Place(host, u, 1);
        Assert.Same(Ball, s.GetComponent<UiImage>()!.Sprite);
        // The sticker takes the size of its picture, 40 by 40 for the ball, not the template's.
        Assert.Equal(new Vector2(40, 40), s.GetComponent<UiRect>()!.Size);
        Assert.True(u.Final_Btn!.ActiveSelf);
        Assert.Equal(1, GameManager.Instance.TaskCounter);

        // Hidden by hand so that the second sticker would be caught bringing the button back.
        u.Final_Btn.SetActive(false);
        Place(host, u);
        Assert.False(u.Final_Btn.ActiveSelf);
        host.RunFor(0.6);
        // The first sticker ends at the centre of its anchors once its 0.6 seconds have passed.
        Assert.Equal(Vector2.Zero, s.GetComponent<UiRect>()!.AnchoredPosition);
    }

    /// <summary>
    /// The limit is checked before the step, so one step may pass it: 1.48 is below 1.5 and goes to
    /// 1.53, where the second press does nothing. From 1.5 there is no step at all. Downwards, 1.12
    /// goes to 1.07 and 1.1 stays.
    /// </summary>
    [Theory]
    [InlineData(1.48f, true, 1.53f)]
    [InlineData(1.5f, true, 1.5f)]
    [InlineData(1.12f, false, 1.07f)]
    [InlineData(1.1f, false, 1.1f)]
    public void ScaleStepsOnlyWhileInsideTheLimits(float from, bool up, float to)
    {
        var (host, u, _) = Editor();
        var s = Place(host, u);
        s.Transform.LocalScale = new Vector3(from, from, 1);
        u.Selected = s;
        if (up)
        {
            u.MagnifyingScaleUp();
            u.MagnifyingScaleUp();
        }
        else
        {
            u.MagnifyingScaleDown();
            u.MagnifyingScaleDown();
        }

        Assert.Equal(to, s.Transform.LocalScale.X, 4);
        Assert.Equal(to, s.Transform.LocalScale.Y, 4);
    }

    [Fact]
    public void OrderMovesStopAtTheEndsAndDeleteLeavesNothingSelected()
    {
        var (host, u, _) = Editor();
        var a = Place(host, u);
        var b = Place(host, u);
        u.Selected = b;
        u.SortingORderIncreMEnt();
        // The second sticker is already last of two, at index 1, so moving it up changes nothing.
        Assert.Equal(1, b.SiblingIndex);
        u.SortingORderDecreMEnt();
        u.SortingORderDecreMEnt();
        // The first move down takes it from 1 to 0, and the other stops there instead of going
        // below zero.
        Assert.Equal(0, b.SiblingIndex);
        Assert.Equal(1, a.SiblingIndex);

        u.DeleteObject();
        // The step lets the destruction take effect before it is checked.
        host.Step();
        Assert.True(b.IsDestroyed);
        Assert.Null(u.Selected);
        // With nothing selected, these calls must neither throw nor touch the sticker that is
        // left.
        u.MagnifyingScaleUp();
        u.SortingORderIncreMEnt();
        u.DeleteObject();
        Assert.False(a.IsDestroyed);
    }

    [Theory]
    [InlineData(Universal.OutDoorScene, 2, true)]
    [InlineData(Universal.OutDoorScene, 3, true)]
    [InlineData(Universal.OutDoorScene, 1, false)]
    [InlineData("CowHouse2", 2, false)]
    public void TheOutdoorBrushComesInForThePaintCategoriesOnly(string scene, int category, bool comesIn)
    {
        var (host, u, brush) = Editor(scene);
        u.CallingFromGrid1(category);
        host.RunFor(0.5);
        // Coming in shifts the brush by 4 to the right and 5 up from where the scene put it.
        // Otherwise it stays at its start and cannot be dragged.
        var expected = comesIn ? new Vector3(-2.76f, -1.81f, 0) : new Vector3(-6.76f, -6.81f, 0);
        Assert.True(Vector3.Distance(expected, brush.Transform.Position) < 1e-3f);
        Assert.Equal(comesIn, brush.GetComponent<ToolDrag>()!.AllowToDrag);
        for (int i = 0; i < u.Grid_2_item.Count; i++)
        {
            // Exactly the chosen category's grid is active, whether the brush comes in or not.
            Assert.Equal(i == category, u.Grid_2_item[i].ActiveSelf);
        }
    }

    [Fact]
    public void PanelsSlideToTheirTwoPlaces()
    {
        var (host, u, _) = Editor();
        var one = host.World.CreateObject("Cats").AddComponent<UiRect>();
        var two = host.World.CreateObject("Pics").AddComponent<UiRect>();
        // The panels are handed over after loading because the small scene has none of its own.
        u.grid1 = one.Owner;
        u.grid2 = two.Owner;
        u.DownwardMove();
        u.RightwardMove();
        host.RunFor(0.6);
        Assert.Equal(-101, one.AnchoredPosition.Y, 3);
        Assert.Equal(279, two.AnchoredPosition.X, 3);
        // The same calls again send the panels back, so each method switches between two places.
        // One panel moves along Y only and the other along X, and each slide gets 0.6 seconds to
        // finish.
        u.DownwardMove();
        u.RightwardMove();
        host.RunFor(0.6);
        Assert.Equal(88.99985f, one.AnchoredPosition.Y, 4);
        Assert.Equal(0, two.AnchoredPosition.X, 3);
    }

    /// <summary>
    /// Turns a build action into a scene definition, so a test can describe its scene inline.
    /// </summary>
    private sealed class Plain(Action<SceneBuilder> build) : SceneDefinition
    {
        public override void Build(SceneBuilder scene) => build(scene);
    }
}
