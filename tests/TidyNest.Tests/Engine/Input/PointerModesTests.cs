/*
 * Covers the ways a pointer can be driven: mouse clicks that grab and carry, plain drags, a hand
 * moved by keys, and a gamepad. Each test gets a fresh host from the constructor, with a Carrier
 * on the left that picks up on press and a journalling Button on the right. Input is fed to the
 * world's input state and takes effect when the host steps. The objects then note what reached
 * them as name and phase in a shared list, which the tests compare. Tests that want plain presses
 * switch ClickToGrab off first.
 */
using System.Numerics;
using TidyNest.Engine.Cameras;
using TidyNest.Engine.Core;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Input;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Scenes;

namespace TidyNest.Tests.Engine.Input;

public class PointerModesTests
{
    private readonly HeadlessHost host = new(new BuildList());
    private readonly List<string> lines = [];
    private readonly Carrier carrier;

    public PointerModesTests()
    {
        var cam = host.World.CreateObject("Main Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        var thing = Item("Thing", -2, 0);
        // The carrier writes to a list of its own until a test assigns the shared one, so tests
        // about the button see no lines from it.
        carrier = thing.AddComponent<Carrier>();
        Item("Button", 2, 0).AddComponent<PointerJournal>().Lines = lines;
        host.World.Input.ClickToGrab = true;
    }

    private InputState Input => host.World.Input;

    private Vector2 ThingOnScreen => host.WorldToScreen(new Vector3(-2, 0, 0));

    private Vector2 ButtonOnScreen => host.WorldToScreen(new Vector3(2, 0, 0));

    private SceneObject Item(string name, float x, float y)
    {
        var o = host.World.CreateObject(name);
        o.Transform.Position = new Vector3(x, y, 0);
        o.AddComponent<BoxCollider>();
        return o;
    }

    /// <summary>A mouse click whose press and release both come between two frames.</summary>
    private void QuickClick(Vector2 at)
    {
        Input.FeedPointer(at, true);
        Input.FeedPointer(at, false);
        host.Step();
    }

    /// <summary>
    /// Like QuickClick for keys: down and up fall between two frames, yet the step must still act
    /// on the key.
    /// </summary>
    private void Tap(Key key)
    {
        Input.FeedKey(key, true);
        Input.FeedKey(key, false);
        host.Step();
    }

    [Fact]
    public void AClickPicksUpTheThingFollowsAndTheNextClickPutsItDownThere()
    {
        carrier.Lines = lines;
        host.PressAtScreen(ThingOnScreen).ReleaseAtScreen(ThingOnScreen);
        // The release in place shows up as a drag: because the press picked something up, the
        // pointer stays held although the button is up.
        Assert.Equal(["Thing:press", "Thing:drag"], lines);
        Assert.True(Input.Grabbing && Input.PointerHeld);

        var spot = ThingOnScreen + new Vector2(200, 50);
        host.MoveToScreen(spot);
        Assert.Equal("Thing:drag", lines[^1]);
        Assert.Equal(spot, carrier.Last);

        QuickClick(spot);
        Assert.Equal("Thing:release", lines[^1]);
        Assert.Equal(spot, carrier.Last);
        Assert.False(Input.PointerHeld || Input.Grabbing);
        // The click that puts the thing down must not count as a press of its own, so there is one
        // press in the whole sequence.
        Assert.Single(lines, l => l.EndsWith(":press", StringComparison.Ordinal));
    }

    [Fact]
    public void AClickWithinOneFrameOnACarrierPicksItUpTooAndTouchZeroFollows()
    {
        carrier.Lines = lines;
        QuickClick(ThingOnScreen);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        // With ClickToGrab on, a click inside one frame delivers its press first; the grab is
        // checked after one more frame.
        host.Step();
        Assert.True(Input.Grabbing);
        host.MoveToScreen(ThingOnScreen + new Vector2(40, 0));
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).Phase);
        QuickClick(ThingOnScreen + new Vector2(40, 0));
        Assert.Equal("Thing:release", lines[^1]);
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AClickOnWhatPicksNothingUpIsAnOrdinaryTap(bool quick)
    {
        if (quick)
        {
            QuickClick(ButtonOnScreen);
            // The quick click's release is held back while it is decided whether the press picked
            // anything up, so it needs this second frame to arrive.
            host.Step();
        }
        else
        {
            host.PressAtScreen(ButtonOnScreen).ReleaseAtScreen(ButtonOnScreen);
        }

        Assert.Equal("Button:release", lines[^1]);
        Assert.False(Input.PointerHeld || Input.Grabbing);
        // One more frame shows that the delayed release is not delivered twice.
        host.Step();
        Assert.Equal(1, lines.Count(l => l == "Button:release"));
    }

    [Fact]
    public void APressThatMovesIsAnOrdinaryDragAndItsReleaseLetsGo()
    {
        carrier.Lines = lines;
        // Moving 150 pixels with the button down makes this a drag, so the release lets go even
        // though the carrier did note a carry on press.
        host.DragAlongScreen([ThingOnScreen, ThingOnScreen + new Vector2(150, 0)], 0.2);
        Assert.Equal("Thing:release", lines[^1]);
        Assert.False(Input.PointerHeld || Input.Grabbing);
    }

    [Fact]
    public void WhenTheThingIsNoLongerCarriedTheHeldPressEndsByItself()
    {
        carrier.Lines = lines;
        host.PressAtScreen(ThingOnScreen).ReleaseAtScreen(ThingOnScreen);
        Assert.True(Input.Grabbing);
        // The carrier handed over a condition, not a fixed answer. It is asked again while the
        // thing is held, so turning it false ends the press in the next frame without a click.
        carrier.Carrying = false;
        host.Step();
        Assert.Equal("Thing:release", lines[^1]);
        Assert.False(Input.PointerHeld);

        // The next click is a new press, not a put-down.
        QuickClick(ButtonOnScreen);
        Assert.Equal("Button:press", lines[^1]);
    }

    [Fact]
    public void WithoutClickToGrabAClickIsAPressAndItsReleaseInTheSameFrame()
    {
        Input.ClickToGrab = false;
        carrier.Lines = lines;
        QuickClick(ThingOnScreen);
        Assert.Equal(["Thing:press", "Thing:release"], lines);
        // Down and up are both reported for the same frame while held is already false, so code
        // that looks at held alone would miss this click.
        Assert.True(Input.PointerDown && Input.PointerUp && !Input.PointerHeld);
    }

    [Fact]
    public void ArrowTapsWithinAFrameStepTheHandAndHoldingSpeedsItUp()
    {
        Tap(Key.Right);
        Assert.True(Input.CursorActive);
        var start = Input.PointerPosition;
        // The hand starts at the screen centre, and one tap moves it by one frame's travel, a
        // sixtieth of the cursor speed.
        Assert.Equal(new Vector2(640, 360) + new Vector2(Input.CursorSpeed / 60f, 0), start, new Vector2Near(0.01f));

        // An idle frame between the taps must not move the hand: the next check adds just one step
        // to the earlier position.
        host.Step();
        Tap(Key.D);
        Assert.Equal(start.X + (Input.CursorSpeed / 60f), Input.PointerPosition.X, 2);

        host.KeyDown(Key.Up);
        float first = Input.PointerDelta.Y;
        host.Step(30);
        float later = Input.PointerDelta.Y;
        // A held key gathers speed, so the travel per frame after 30 more frames must be well
        // above that of the first.
        Assert.True(later > 1.8f * first, $"{later} is not much faster than {first}");
        host.KeyUp(Key.Up);
        float before = Input.PointerPosition.Y;
        host.Step();
        // Compared exactly: once the key is up there is no glide left over.
        Assert.Equal(before, Input.PointerPosition.Y);
    }

    [Fact]
    public void TabJumpsToTheTargetSpacePressesThereAndTheMouseTakesThePointerBack()
    {
        Input.ClickToGrab = false;
        Input.CursorTarget = () => ButtonOnScreen;
        Tap(Key.Tab);
        Assert.Equal(ButtonOnScreen, Input.PointerPosition);
        Tap(Key.Space);
        Assert.Equal(["Button:press", "Button:release"], lines);
        Tap(Key.Enter);
        // Enter presses at the hand just as Space did, adding a second press and release to the
        // two lines.
        Assert.Equal(4, lines.Count);

        // Real mouse movement switches the key-driven hand off and takes over its position.
        host.MoveToScreen(new Vector2(10, 10));
        Assert.False(Input.CursorActive);
        Assert.Equal(new Vector2(10, 10), Input.PointerPosition);
    }

    [Fact]
    public void SpaceWithClickToGrabPicksUpTheArrowsCarryAndSpacePutsDown()
    {
        carrier.Lines = lines;
        Input.CursorTarget = () => ThingOnScreen;
        Tap(Key.Tab);
        Tap(Key.Space);
        // The tap of Space is as short as a quick click, so the grab again needs a frame more
        // before it is checked.
        host.Step();
        Assert.True(Input.Grabbing);
        host.KeyDown(Key.Right);
        host.Step(20);
        // Letting go of the arrow ends the movement only; the thing stays in hand until Space is
        // tapped again.
        host.KeyUp(Key.Right);
        Assert.Equal("Thing:drag", lines[^1]);
        Assert.True(carrier.Last.X > ThingOnScreen.X + 100);
        Tap(Key.Space);
        Assert.Equal("Thing:release", lines[^1]);
        Assert.False(Input.PointerHeld);
    }

    [Fact]
    public void AMadeUpPadMovesTheHandPressesAndJumps()
    {
        Input.ClickToGrab = false;
        // A pad state stays in force until another is fed, so this one push of the stick moves the
        // hand through all ten frames.
        Input.FeedPad(new PadState(new Vector2(1, 0), false, false, false, false, false, false));
        host.Step(10);
        var afterStick = Input.PointerPosition;
        Assert.True(afterStick.X > 640 + 40 && Math.Abs(afterStick.Y - 360) < 0.01f, $"{afterStick}");

        // A d-pad tap shorter than a frame still steps.
        Input.FeedPad(new PadState(Vector2.Zero, false, false, true, false, false, false));
        Input.FeedPad(PadState.None);
        host.Step();
        Assert.True(Input.PointerPosition.Y > 360);

        Input.CursorTarget = () => ButtonOnScreen;
        Input.FeedPad(new PadState(Vector2.Zero, false, false, false, false, false, Shoulder: true));
        host.Step();
        Assert.Equal(ButtonOnScreen, Input.PointerPosition);
        // A is fed as a state, not a click: the press comes in this step and the release in the
        // next, after the empty state.
        Input.FeedPad(new PadState(Vector2.Zero, false, false, false, false, A: true, Shoulder: false));
        host.Step();
        Input.FeedPad(PadState.None);
        host.Step();
        Assert.Equal(["Button:press", "Button:release"], lines);
    }

    [Fact]
    public void TheHandStaysOnTheScreen()
    {
        host.KeyDown(Key.Left).KeyDown(Key.Down);
        // Four seconds of holding left and down take the hand to the corner at (0, 0), where it
        // has to stop and not go negative.
        host.Step(240);
        Assert.Equal(Vector2.Zero, Input.PointerPosition);
    }

    [Fact]
    public void EscapePressedAndReleasedWithinOneFrameIsSeen()
    {
        Tap(Key.Back);
        // Down and up last for one frame. The step after this clears them, so a short tap is seen
        // once.
        Assert.True(Input.KeyDown(Key.Back) && Input.KeyUp(Key.Back) && !Input.KeyHeld(Key.Back));
        host.Step();
        Assert.False(Input.KeyDown(Key.Back));
    }

    /// <summary>Picks up on every press; carries while <see cref="Carrying"/>.</summary>
    internal sealed class Carrier : Component
    {
        public List<string> Lines { get; set; } = [];

        public bool Carrying { get; set; } = true;

        public Vector2 Last { get; private set; }

        protected internal override void OnPointerPress(PointerEvent pointer)
        {
            // Noting a carry during the press is what turns a click into a grab. The lambda reads
            // Carrying each time it is called, so later changes count.
            World.Input.NoteCarry(() => Carrying);
            Note("press", pointer);
        }

        protected internal override void OnPointerDrag(PointerEvent pointer) => Note("drag", pointer);

        protected internal override void OnPointerRelease(PointerEvent pointer) => Note("release", pointer);

        private void Note(string phase, PointerEvent e)
        {
            Lines.Add($"{Name}:{phase}");
            Last = e.ScreenPosition;
        }
    }

    private sealed class Vector2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Nearness gives no groups that could share a real hash, so a constant is the value that
        /// keeps near vectors from hashing apart.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
