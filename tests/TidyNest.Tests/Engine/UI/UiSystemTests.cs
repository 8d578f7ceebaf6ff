/*
 * Checks how the UI finds what is under a pointer and how presses, drags and selection follow from
 * it. UiFixture supplies the world and canvas; Pointer and Tap feed input and run frames, after
 * which a test reads counters, probe events or drawn quads. Input is in screen pixels and layout
 * in canvas units, and the 2560 × 1440 fixtures have a scale factor of 2 so that mixing the two up
 * shows. The nested components record what reaches them, through the UI interfaces or through the
 * world's collider callbacks.
 */
using System.Numerics;
using TidyNest.Engine.Cameras;
using TidyNest.Engine.Core;
using TidyNest.Engine.Input;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.UI;

namespace TidyNest.Tests.Engine.UI;

public class UiSystemTests
{
    [Fact]
    public void HitTestFindsTheTopmostHitTargetWithAnchorsAndScale()
    {
        // With scale factor 2, back covers canvas 100 to 300, which is pixels 200 to 600, and
        // front canvas 200 to 400, which is pixels 400 to 800.
        var ui = new UiFixture(2560, 1440);
        var back = ui.Rect("back", new(0, 0), new(0, 0), new(0, 0), new(100, 100), new(200, 200)).Owner.AddComponent<UiImage>();
        var front = ui.Rect("front", new(0, 0), new(0, 0), new(0, 0), new(200, 200), new(200, 200)).Owner.AddComponent<UiImage>();
        var label = ui.Rect("label", new(0, 0), new(0, 0), new(0, 0), new(0, 0), new(1000, 1000)).Owner.AddComponent<UiLabel>();
        label.Text = "not a hit target";

        Assert.Same(back, ui.World.Ui.HitTest(new Vector2(250, 250))); // canvas units (125, 125)
        Assert.Same(front, ui.World.Ui.HitTest(new Vector2(500, 500))); // both: the later one is on top
        // Pixel 150 is canvas 75, outside both images but inside the label, as is pixel 1000
        // below. Null therefore shows that labels let the pointer through.
        Assert.Null(ui.World.Ui.HitTest(new Vector2(150, 150)));
        Assert.Null(ui.World.Ui.HitTest(new Vector2(1000, 1000)));

        front.Owner.SetActive(false);
        // An inactive element is skipped and the one beneath is found; clearing HitTarget does the
        // same for an element that stays active.
        Assert.Same(back, ui.World.Ui.HitTest(new Vector2(500, 500)));
        back.HitTarget = false;
        Assert.Null(ui.World.Ui.HitTest(new Vector2(500, 500)));
    }

    [Fact]
    public void ReleaseOverTheButtonPressesItOnce()
    {
        var ui = new UiFixture();
        int presses = 0;
        var button = ui.Button("Play", Vector2.Zero, new Vector2(200, 100), () => presses++);
        var centre = UiFixture.CentreOf(button);

        ui.Pointer(centre, held: true);
        // Pointer-down only arms the button; its action waits for the release.
        Assert.Equal(0, presses);
        Assert.True(button.IsPressed);
        ui.Pointer(centre, held: false);
        Assert.Equal(1, presses);
        Assert.False(button.IsPressed);

        ui.Tap(centre, new Vector2(10, 10)); // slides off before letting go
        Assert.Equal(1, presses);

        // Interactable and Enabled are switched off one at a time, so each is shown to block the
        // press by itself.
        button.Interactable = false;
        ui.Tap(centre);
        button.Interactable = true;
        button.Enabled = false;
        ui.Tap(centre);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void AWorldsFirstButtonPressMakesNoGarbage()
    {
        // A first world warms what the process makes once; the second one's first press is measured.
        FirstPress(out _);
        long bytes = FirstPress(out int presses);
        Assert.Equal(0, bytes);
        Assert.Equal(1, presses);

        static long FirstPress(out int presses)
        {
            var ui = new UiFixture();
            // An array carries the count because a lambda cannot capture an out parameter.
            var count = new int[1];
            var button = ui.Button("Play", Vector2.Zero, new Vector2(200, 100), () => count[0]++);
            var centre = UiFixture.CentreOf(button);
            // A frame with an idle pointer runs before measuring, so only the press and release
            // frames are counted.
            ui.Pointer(Vector2.Zero, held: false);
            long bytes = AllocatedBytes.Of(() =>
            {
                ui.Pointer(centre, held: true);
                ui.Pointer(centre, held: false);
            });
            presses = count[0];
            return bytes;
        }
    }

    [Fact]
    public void AHeldButtonLooksPressed()
    {
        var ui = new UiFixture();
        var button = ui.Button("Play", Vector2.Zero, new Vector2(200, 100), () => { });
        var label = ui.World.CreateObject("Text", button.Owner).AddComponent<UiLabel>();
        label.Text = "Play";
        // Anchors at opposite corners with no size delta make the label fill the button, so it
        // follows the button's rectangle.
        label.Rect!.AnchorMin = Vector2.Zero;
        label.Rect.AnchorMax = Vector2.One;
        label.Rect.SizeDelta = Vector2.Zero;
        var normal = ui.Draw();

        ui.Pointer(UiFixture.CentreOf(button), held: true);
        var held = ui.Draw();

        Assert.Equal(button.PressedTint, held[0].Tint);
        // Quad 0 is the button's picture and quad 1 its label. P0 and P1 differ by the width,
        // while P0 and P2 are opposite corners, so their sum is twice the centre.
        Assert.Equal(200 * button.PressedScale, held[0].P1.X - held[0].P0.X, 3);
        Assert.Equal(normal[0].P0 + normal[0].P2, held[0].P0 + held[0].P2); // same centre
        Assert.Equal(Colour.White, held[1].Tint); // the tint is the button's own; the scale is the subtree's
        Assert.Equal(normal[1].FontSize * button.PressedScale, held[1].FontSize, 3);
    }

    [Fact]
    public void PressingAButtonSelectsItAndPressingElsewhereClearsIt()
    {
        var ui = new UiFixture();
        SceneObject? selectedDuringPress = null;
        // Assigned in two steps because the press action reads the variable it is being stored in.
        UiButton button = null!;
        button = ui.Button("Sticker", new Vector2(-300, 0), new Vector2(100, 100), () => selectedDuringPress = button.World.Ui.Selected);

        ui.Tap(UiFixture.CentreOf(button));
        // The selection is already set when the press action runs, so an action may rely on it.
        Assert.Same(button.Owner, selectedDuringPress);
        Assert.Same(button.Owner, ui.World.Ui.Selected);

        ui.Tap(new Vector2(1000, 600)); // the world, not the UI
        Assert.Null(ui.World.Ui.Selected);

        ui.World.Ui.Selected = button.Owner;
        button.Owner.SetActive(false);
        // No frame is stepped in between: an inactive object stops being the selection as soon as
        // it is asked for.
        Assert.Null(ui.World.Ui.Selected);
    }

    [Fact]
    public void PointerOverUiIsAskedPerFinger()
    {
        var ui = new UiFixture();
        var image = ui.Element<UiImage>("panel", Vector2.Zero, new Vector2(200, 200));
        var over = UiFixture.CentreOf(image);
        // The pointer is parked off the panel, so the answer for finger 3 has to come from that
        // finger's own position.
        ui.World.Input.FeedPointer(new Vector2(5, 5), held: false);
        ui.World.Input.FeedTouch(3, over, down: true);
        ui.World.Input.FeedTouch(5, new Vector2(5, 700), down: true);
        ui.World.Step(1f / 60f);

        Assert.True(ui.World.Ui.IsPointerOverUi(3));
        Assert.False(ui.World.Ui.IsPointerOverUi(5));
        Assert.False(ui.World.Ui.IsPointerOverUi(0));
        Assert.False(ui.World.Ui.IsPointerOverUi(9)); // no such finger

        ui.Pointer(over, held: false);
        Assert.True(ui.World.Ui.IsPointerOverUi());
    }

    [Fact]
    public void PressesOnUiAreCapturedAndOthersAreNot()
    {
        var ui = new UiFixture();
        var button = ui.Button("Next", new Vector2(300, 0), new Vector2(100, 100), () => { });

        var centre = UiFixture.CentreOf(button);
        // Nothing is pressed yet, so this answer comes from what lies under the point.
        Assert.True(ui.World.Ui.CapturesPress(centre, 0));
        Assert.False(ui.World.Ui.CapturesPress(new Vector2(100, 100), 0));

        // A button that hides itself on pointer-down still keeps its press from the world.
        button.Owner.AddComponent<HideOnDown>();
        ui.Pointer(centre, held: true);
        Assert.False(button.Owner.ActiveSelf);
        // The button is now inactive and a hit test would miss it, so the capture has to be
        // remembered from pointer-down until release. Otherwise the world would receive the rest
        // of a press that the UI had taken.
        Assert.True(ui.World.Ui.CapturesPress(centre, 0));
        ui.Pointer(centre, held: false);
        Assert.False(ui.World.Ui.CapturesPress(centre, 0));
    }

    /// <summary>
    /// Counts the press, drag and release callbacks that a component gets through its collider, as
    /// opposed to UI events.
    /// </summary>
    internal sealed class PressProbe : Component
    {
        public int Presses { get; private set; }

        public int Drags { get; private set; }

        public int Releases { get; private set; }

        protected internal override void OnPointerPress(PointerEvent pointer) => Presses++;

        protected internal override void OnPointerDrag(PointerEvent pointer) => Drags++;

        protected internal override void OnPointerRelease(PointerEvent pointer) => Releases++;
    }

    /// <summary>
    /// Switches its own object off in the middle of a press, the case in which the pressed element
    /// is gone before the release.
    /// </summary>
    private sealed class HideOnDown : Component, IUiPointerHandler
    {
        public void OnUiPointerDown(UiPointerEvent pointer) => Owner.SetActive(false);
    }

    [Fact]
    public void APressOnAButtonOverAColliderReachesTheButtonOnly()
    {
        var ui = new UiFixture(2560, 1440); // scale factor 2
        // A half-height of 3.6 makes the view 7.2 units high, and 1440 / 7.2 = 200 pixels.
        ui.World.CreateObject("Main Camera").AddComponent<Camera>().OrthographicSize = 3.6f; // 200 pixels a unit
        var tool = ui.World.CreateObject("Broom");
        tool.AddComponent<BoxCollider>().Size = new Vector2(4, 4);
        var probe = tool.AddComponent<PressProbe>();
        int presses = 0;

        // 200 × 100 canvas units anchored to the bottom of the screen, 60 units up: pixels 1080..1480 × 20..220.
        var button = ui.Button("Next", Vector2.Zero, new Vector2(200, 100), () => presses++);
        button.Rect!.Anchor = new Vector2(0.5f, 0);
        button.Rect.Pivot = new Vector2(0.5f, 0);
        // In canvas units: 10 becomes 20 pixels, which puts the button's lower edge at Y 20 and
        // its upper edge at 220.
        button.Rect.AnchoredPosition = new Vector2(0, 10);
        var onButton = new Vector2(1400, 200);
        // The collider is centred on the tap point and is 800 pixels wide and high, so it lies
        // under both taps below.
        tool.Transform.Position = ui.World.ScreenToWorld2D(onButton);

        // Moves 30 pixels but stays on the button. The movement matters because a leaked press
        // could also reach the collider as a drag.
        ui.Tap(onButton, onButton + new Vector2(30, 0));
        Assert.Equal(1, presses);
        Assert.Equal(0, probe.Presses + probe.Drags + probe.Releases);

        // Y 260 is above the button's upper edge at 220 and well inside the collider.
        ui.Tap(onButton + new Vector2(0, 60)); // above the button, still on the collider
        Assert.Equal(1, presses);
        Assert.Equal((1, 1), (probe.Presses, probe.Releases));
    }

    [Fact]
    public void DragDeltasAddUpToTheMovementInScreenPixels()
    {
        var ui = new UiFixture(2560, 1440); // scale factor 2
        var sticker = ui.Element<UiImage>("sticker", Vector2.Zero, new Vector2(100, 100));
        var probe = sticker.Owner.AddComponent<DragProbe>();
        var start = UiFixture.CentreOf(sticker);

        ui.Tap(start, start + new Vector2(3, 0), start + new Vector2(40, 0), start + new Vector2(100, 0));

        // The 3 pixel move is too small to begin a drag but is not lost: the first drag event
        // carries all 40 pixels from the start, the next the other 60.
        Assert.Equal(["down", "begin", "drag (40, 0)", "drag (60, 0)", "end", "up"], probe.Events);
        // 100 pixels at scale factor 2 are 50 canvas units.
        Assert.Equal(new Vector2(50, 0), sticker.Rect!.AnchoredPosition);
    }

    [Fact]
    public void MovesBelowTheThresholdAreNotADrag()
    {
        var ui = new UiFixture();
        var sticker = ui.Element<UiImage>("sticker", Vector2.Zero, new Vector2(100, 100));
        var probe = sticker.Owner.AddComponent<DragProbe>();
        var start = UiFixture.CentreOf(sticker);

        // About 2.8 pixels in all, so the press ends without any drag event.
        ui.Tap(start, start + new Vector2(2, 2));

        Assert.Equal(["down", "up"], probe.Events);
    }

    [Fact]
    public void EventsGoToTheNearestHandlerAbove()
    {
        var ui = new UiFixture();
        var card = ui.Element<UiImage>("card", Vector2.Zero, new Vector2(300, 300));
        var probe = card.Owner.AddComponent<DragProbe>();
        var icon = ui.Element<UiImage>("icon", Vector2.Zero, new Vector2(50, 50), card.Owner);

        ui.Tap(UiFixture.CentreOf(icon));

        Assert.Equal(["down", "up"], probe.Events);
        // The icon has no handler, so the card above it gets the events, yet Target still names
        // the object that was hit.
        Assert.Same(icon.Owner, probe.LastTarget);
    }

    /// <summary>Moves its element by the drag, as sticker drags do: anchored position += delta ÷ scale factor.</summary>
    internal sealed class DragProbe : Component, IUiPointerHandler, IUiDragHandler
    {
        public List<string> Events { get; } = [];

        /// <summary>
        /// Set on pointer-down only, so it keeps the target of the last press.
        /// </summary>
        public SceneObject? LastTarget { get; private set; }

        public void OnUiPointerDown(UiPointerEvent pointer)
        {
            Events.Add("down");
            LastTarget = pointer.Target;
        }

        public void OnUiPointerUp(UiPointerEvent pointer) => Events.Add("up");

        public void OnUiBeginDrag(UiPointerEvent pointer) => Events.Add("begin");

        public void OnUiDrag(UiPointerEvent pointer)
        {
            Events.Add($"drag ({pointer.Delta.X}, {pointer.Delta.Y})");
            var rect = GetComponent<UiRect>()!;
            // The element must have a UiRect inside a canvas, since both are used here without a
            // null check.
            rect.AnchoredPosition += pointer.Delta / rect.Canvas!.ScaleFactor;
        }

        public void OnUiEndDrag(UiPointerEvent pointer) => Events.Add("end");
    }
}
