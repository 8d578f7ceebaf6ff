/*
 * Checks which object receives a pointer press and what follows it there. Item builds colliders
 * with optional sorting, parent and handler, and the host turns world or screen positions into fed
 * input and frames. A press goes to the topmost collider under it, then up the parents to the
 * first object that handles pointers, unless the UI claims it first. That receiver keeps the drags
 * and the release wherever the pointer goes. PointerJournal components write what they get into
 * one shared list, so the order of its lines is the order of delivery.
 */
using System.Numerics;
using TidyNest.Engine.Cameras;
using TidyNest.Engine.Core;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;

namespace TidyNest.Tests.Engine.Input;

public class PointerRouterTests
{
    private readonly HeadlessHost host = new(new BuildList());
    private readonly List<string> lines = [];

    public PointerRouterTests()
    {
        var cam = host.World.CreateObject("Main Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
    }

    /// <summary>
    /// Without a layer the object gets no renderer at all, which is a case of its own in the
    /// sorting test. With handles false it still has a collider, so it can block a press or pass it
    /// up to a parent.
    /// </summary>
    private SceneObject Item(string name, float x, float y, string? layer = null, int order = 0, float z = 0, bool handles = true, SceneObject? parent = null)
    {
        var o = host.World.CreateObject(name, parent);
        // Set after the parent is given, as a world position, so x, y and z mean the same for
        // children and roots.
        o.Transform.Position = new Vector3(x, y, z);
        o.AddComponent<BoxCollider>();
        if (layer is not null)
        {
            var r = o.AddComponent<StubRenderer>();
            r.SortingLayer = layer;
            r.SortingOrder = order;
        }

        if (handles)
        {
            o.AddComponent<PointerJournal>().Lines = lines;
        }

        return o;
    }

    [Theory]
    [InlineData("Default", 5, 0f, "Drag_Layer", 0, 0f, "B")] // the layer decides first
    [InlineData("Default", 5, 0f, "Default", 4, 0f, "A")] // then the order
    [InlineData("Default", 0, 1f, "Default", 0, -1f, "B")] // then the smaller z
    [InlineData("Default", 0, 0f, "Default", 0, 0f, "B")] // then the one made later
    [InlineData("UI_Layer", 0, 0f, "Drag_Layer", 99, 0f, "A")]
    [InlineData(null, 0, 0f, "Default", 1, 0f, "B")] // no renderer ranks as Default, order 0
    public void TopMostColliderWinsThePress(string? layerA, int orderA, float zA, string layerB, int orderB, float zB, string winner)
    {
        Item("A", 0, 0, layerA, orderA, zA);
        Item("B", 0.3f, 0, layerB, orderB, zB);
        // The two objects stand 0.3 apart and the tap falls on both, so position cannot decide and
        // the sorting has to.
        host.Tap(new Vector3(0.1f, 0, 0));
        Assert.Equal([$"{winner}:press", $"{winner}:release"], lines);
    }

    [Fact]
    public void APressBesideASmallThingReachesItWithinItsPressArea()
    {
        // Camera size 5 at 720 px high: 48 px are 0.667 world units, so a 0.2-unit thing is pressed within 0.333.
        var small = Item("Small", 0, 0);
        // The box reaches 0.1 from its centre, so none of the taps near it hits the collider
        // itself; only the widened press area can catch them.
        small.GetComponent<BoxCollider>()!.Size = new Vector2(0.2f);
        Item("Far", 3, 0);
        Item("Blocker", 0, 2, handles: false);
        Item("BesideBlocker", 0, 2.7f).GetComponent<BoxCollider>()!.Size = new Vector2(0.2f);

        // Both axes are within 0.333 though the straight distance is about 0.42, so the press area
        // is a rectangle and not a circle.
        host.Tap(new Vector3(0.3f, 0.3f, 0));
        host.Tap(new Vector3(0.4f, 0, 0)); // outside the press area
        // This point is also inside the press area of BesideBlocker, which reaches down to about
        // 2.37. A direct hit on a collider comes before any press area, even when that collider
        // handles nothing.
        host.Tap(new Vector3(0, 2.45f, 0)); // on a collider that handles nothing: lost, as before
        Assert.Equal(["Small:press", "Small:release"], lines);

        var area = host.World.Pointer.PressArea(small.GetComponent<BoxCollider>()!);
        // Twice the camera size is the visible height of 10 units; 48 of its 720 pixels make
        // 0.667, the full height of the area.
        Assert.Equal(2 * 5 * 48 / 720f, area.Size.Y, 4);
    }

    [Fact]
    public void BetweenTwoPressAreasTheNearerThingWins()
    {
        Item("Left", -0.3f, 0).GetComponent<BoxCollider>()!.Size = new Vector2(0.2f);
        Item("Right", 0.3f, 0).GetComponent<BoxCollider>()!.Size = new Vector2(0.2f);
        // Neither tap touches a box, as Left's ends at -0.2 and Right's begins at 0.2, so both
        // presses are settled by the press areas.
        host.Tap(new Vector3(0.05f, 0, 0));
        host.Tap(new Vector3(-0.06f, 0, 0));
        Assert.Equal(["Right:press", "Right:release", "Left:press", "Left:release"], lines);
    }

    [Fact]
    public void DragAndReleaseGoToThePressedObjectWherever()
    {
        var tool = Item("Tool", 0, 0);
        Item("Other", 5, 0);
        host.PressAt(Vector3.Zero);
        host.MoveTo(new Vector3(5, 0, 0));
        // The same place again: a held pointer sends a drag each frame even when it has not moved,
        // here with a zero delta.
        host.MoveTo(new Vector3(5, 0, 0));
        host.ReleaseAt(new Vector3(-7, 3, 0));
        Assert.Equal(["Tool:press", "Tool:drag", "Tool:drag", "Tool:release"], lines);

        var events = tool.GetComponent<PointerJournal>()!.Events;
        // The indexes follow the lines above: 0 is the press, 1 and 2 are the drags, 3 is the
        // release.
        Assert.Equal(new Vector3(5, 0, 0), events[1].WorldPosition);
        Assert.Equal(Vector2.Zero, events[2].ScreenDelta);
        Assert.Equal(-7, events[3].WorldPosition.X, 3);
        Assert.Equal(host.WorldToScreen(new Vector3(5, 0, 0)) - host.WorldToScreen(Vector3.Zero), events[1].ScreenDelta);
    }

    [Fact]
    public void DragAlongPathStepsFramesOverTheTime()
    {
        Item("Tool", 0, 0);
        long before = host.Frame;
        host.DragAlong([Vector3.Zero, new Vector3(2, 0, 0), new Vector3(2, 2, 0)], seconds: 0.5);
        // One frame for the press, 30 for half a second of movement at 60 frames a second, and one
        // for the release.
        Assert.Equal(1 + 30 + 1, host.Frame - before);
        Assert.Equal(30, lines.Count(l => l == "Tool:drag"));
        var last = host.World.Input.PointerPosition;
        Assert.Equal(host.WorldToScreen(new Vector3(2, 2, 0)), last);
    }

    [Fact]
    public void PressBubblesToTheNearestAncestorThatHandlesPointers()
    {
        // The root has a handler but no collider. It can be reached only through its descendants,
        // here from Tip past Tool, neither of which handles anything.
        var root = host.World.CreateObject("Root");
        root.AddComponent<PointerJournal>().Lines = lines;
        var tool = Item("Tool", 0, 0, handles: false, parent: root);
        Item("Tip", 0, 0, handles: false, parent: tool);
        host.Tap(Vector3.Zero);
        Assert.Equal(["Root:press", "Root:release"], lines);
        // The router must forget its receiver after the release, or later moves would still go to
        // it.
        Assert.Null(host.World.Pointer.Pressed);
    }

    [Fact]
    public void TopColliderWithoutAnyHandlerSwallowsThePress()
    {
        Item("Below", 0, 0, "Default", 0);
        // Glass sorts above Below and has neither a handler nor a parent. The search goes up the
        // parents, not down to the next collider, so the press is lost.
        Item("Glass", 0, 0, "Default", 5, handles: false);
        host.Tap(Vector3.Zero);
        Assert.Empty(lines);
    }

    [Fact]
    public void DisabledColliderCannotBePickedUpAndLowerOneGetsIt()
    {
        Item("Below", 0, 0, "Default", 0);
        var top = Item("Top", 0, 0, "Default", 5);
        // The disabled collider is left out of the search, unlike an enabled one without a
        // handler, which would swallow the press.
        top.GetComponent<BoxCollider>()!.Enabled = false;
        host.Tap(Vector3.Zero);
        Assert.Equal(["Below:press", "Below:release"], lines);
    }

    [Fact]
    public void PressOnInteractiveUiReachesNoWorldObject()
    {
        Item("Tool", 0, 0);
        var asked = new List<(Vector2, int)>();
        host.World.Pointer.UiCapture = (p, finger) =>
        {
            asked.Add((p, finger));
            return true;
        };
        host.PressAt(Vector3.Zero).MoveTo(Vector3.One).Release();
        Assert.Empty(lines);
        // The UI is asked once, at the press, with the screen position and finger 0. Its answer
        // holds for the whole gesture, so the move and the release bring no further question.
        Assert.Equal([(host.WorldToScreen(Vector3.Zero), 0)], asked);

        host.World.Pointer.UiCapture = (_, _) => false;
        host.Tap(Vector3.Zero);
        Assert.Equal(["Tool:press", "Tool:release"], lines);
    }

    [Fact]
    public void PressAndReleaseBetweenTwoFramesBothArrive()
    {
        Item("Tool", 0, 0);
        var screen = host.WorldToScreen(Vector3.Zero);
        host.World.Input.FeedPointer(screen, true);
        host.World.Input.FeedPointer(screen, false);
        host.Step();
        Assert.Equal(["Tool:press", "Tool:release"], lines);
    }

    [Fact]
    public void ReleaseThenNewPressBetweenFramesKeepsTheNewPress()
    {
        Item("A", 0, 0);
        Item("B", 5, 0);
        host.PressAt(Vector3.Zero);
        host.World.Input.FeedPointer(host.WorldToScreen(Vector3.Zero), false);
        host.World.Input.FeedPointer(host.WorldToScreen(new Vector3(5, 0, 0)), true);
        host.Step();
        // The first step delivers A's release and B's press; this second one brings B's drag,
        // which proves that the new press is still held.
        host.Step();
        Assert.Equal(["A:press", "A:release", "B:press", "B:drag"], lines);
    }

    [Fact]
    public void DestroyedOrInactiveReceiverGetsNothingMore()
    {
        var tool = Item("Tool", 0, 0);
        host.PressAt(Vector3.Zero);
        // Being inactive only pauses delivery: the press is kept, and the one drag in the result
        // comes from the move after reactivation. Destroying the tool ends delivery for good.
        tool.SetActive(false);
        host.MoveTo(Vector3.One);
        tool.SetActive(true);
        host.MoveTo(Vector3.One);
        host.World.Destroy(tool);
        host.MoveTo(Vector3.Zero).Release();
        Assert.Equal(["Tool:press", "Tool:drag"], lines);
    }

    [Fact]
    public void HandlerDetectionIgnoresComponentsThatOnlyInherit()
    {
        var root = host.World.CreateObject("Root");
        root.AddComponent<PointerJournal>().Lines = lines;
        var child = Item("Child", 0, 0, "Default", handles: false, parent: root);
        // Body takes no pointer events, so having it must not make Child a receiver; the search
        // has to go on to Root.
        child.AddComponent<Body>().GravityScale = 0;
        Assert.Same(root, host.World.Pointer.ReceiverAt(host.WorldToScreen(Vector3.Zero)));
        Assert.Equal(SortingLayers.Default, child.GetComponent<Renderer>()!.SortingLayer);
    }

    [Fact]
    public void PressOnAUiButtonAboveAToolStaysWithTheUi()
    {
        Item("Tool", 0, 0);
        var canvas = host.World.CreateObject("Canvas");
        canvas.AddComponent<TidyNest.Engine.UI.UiCanvas>();
        var button = host.World.CreateObject("Button", canvas);
        var rect = button.AddComponent<TidyNest.Engine.UI.UiRect>();
        // The button covers the middle of the screen, which is where the world origin and so the
        // tool appear.
        rect.SizeDelta = new Vector2(200, 200);
        button.AddComponent<TidyNest.Engine.UI.UiImage>();
        int pressed = 0;
        button.AddComponent<TidyNest.Engine.UI.UiButton>().PressListeners.Add(() => pressed++);

        host.Tap(Vector3.Zero);
        Assert.Empty(lines);
        Assert.Equal(1, pressed);
        // An inactive button no longer claims the press, and the same tap now reaches the tool.
        button.SetActive(false);
        host.Tap(Vector3.Zero);
        Assert.Equal(["Tool:press", "Tool:release"], lines);
    }
}
