using System.Numerics;

namespace TidyNest.Engine.Input;

/// <summary>
/// The pointer modes, one translation for the whole game: the mouse, the hand cursor driven by keys or a gamepad,
/// and click to grab all come out as the press / drag / release stream of a held mouse, so no component knows which
/// mode is on.
/// <para>
/// The hand cursor: arrows, WASD, the pad's d-pad and left stick move it (faster while held); Space, Enter and the
/// pad's A button are its button; Tab and the shoulder buttons jump it to <see cref="CursorTarget"/> (or, with nothing
/// due, to the next button on screen). Moving the mouse hands the pointer back to the mouse.
/// </para>
/// <para>
/// Click to grab: a click (a press and its release without moving) that picked something up (a component called
/// <see cref="NoteCarry"/> for that press) keeps the press held, so the thing follows the pointer; the next click
/// lets go where it is released. A press that moves is an ordinary drag. A click that picked nothing up is an
/// ordinary tap, its release one frame late when press and release came within one frame.
/// </para>
/// </summary>
public sealed partial class InputState
{
    private readonly KeyCursor keyCursor;
    private PadState fedPad;
    private PadEdges fedPadEdges;
    private PadState pad;
    private PadEdges padEdges;
    private Vector2 lastMouse = new(float.NaN);
    private GrabPhase grab;
    private Vector2 grabPressAt;
    private float grabMoved;
    private bool carryNoted;
    private Func<bool>? stillCarrying;

    /// <summary>Click to grab: a click picks a thing up and the next click puts it down.</summary>
    public bool ClickToGrab { get; set; }

    /// <summary>The hand cursor's speed when a key starts to move it, in pixels a second at a 720-pixel-high screen.</summary>
    public float CursorSpeed { get; set; } = 360f;

    /// <summary>How many times faster the hand cursor gets after a second of holding a key.</summary>
    public float CursorBoost { get; set; } = 2f;

    /// <summary>Where Tab or a shoulder button sends the hand cursor (screen pixels), or null when nothing is due.</summary>
    public Func<Vector2?>? CursorTarget { get; set; }

    /// <summary>The hand cursor that keys and a gamepad move.</summary>
    public KeyCursor Cursor => keyCursor;

    /// <summary>True while the hand cursor, not the mouse, places the pointer.</summary>
    public bool CursorActive => keyCursor.Active;

    /// <summary>True while a click has picked something up and holds it for the next click.</summary>
    public bool Grabbing => grab is GrabPhase.Carrying or GrabPhase.PuttingDown;

    /// <summary>The pad's state as polled by the host. Presses and releases between two frames all count.</summary>
    public void FeedPad(PadState state)
    {
        var was = fedPad;
        var e = fedPadEdges;
        fedPadEdges = new PadEdges(
            e.A || (state.A && !was.A), e.AUp || (!state.A && was.A), e.Shoulder || (state.Shoulder && !was.Shoulder),
            e.Left || (state.Left && !was.Left), e.Right || (state.Right && !was.Right), e.Up || (state.Up && !was.Up),
            e.Down || (state.Down && !was.Down));
        fedPad = state;
    }

    /// <summary>
    /// Says that the press now under way picked something up, so that under click to grab a click keeps holding it.
    /// <paramref name="carrying"/>, when given, tells whether it is still carried; once it is not, the held press
    /// ends as if released.
    /// </summary>
    public void NoteCarry(Func<bool>? carrying = null)
    {
        carryNoted = true;
        stillCarrying = carrying;
    }

    /// <summary>The pad of this frame: its state as fed last and the presses fed since the last frame.</summary>
    private void TakePad()
    {
        pad = fedPad;
        padEdges = fedPadEdges;
        fedPadEdges = default;
    }

    internal bool PadLeft => pad.Left || padEdges.Left;

    internal bool PadRight => pad.Right || padEdges.Right;

    internal bool PadUp => pad.Up || padEdges.Up;

    internal bool PadDown => pad.Down || padEdges.Down;

    internal Vector2 PadStick => pad.Stick;

    internal bool PadJump => padEdges.Shoulder;

    /// <summary>Held or tapped within this frame.</summary>
    internal bool Touched(Key key) => heldKeys.Contains(key) || downKeys.Contains(key);

    private PointerButton KeyButton() => new(
        downKeys.Contains(Key.Space) || downKeys.Contains(Key.Enter) || padEdges.A,
        upKeys.Contains(Key.Space) || upKeys.Contains(Key.Enter) || padEdges.AUp,
        heldKeys.Contains(Key.Space) || heldKeys.Contains(Key.Enter) || pad.A);

    private (PointerButton Button, Vector2 Position, bool Translated) Translate(PointerButton mouse, Vector2 mousePosition)
    {
        if (mouseFed && mousePosition != lastMouse)
        {
            // The mouse moved: it has the pointer again (a first feed too).
            keyCursor.HandToMouse(mousePosition);
            lastMouse = mousePosition;
        }

        keyCursor.Step(World.Clock.UnscaledDeltaTime, World.Device.ScreenWidth, World.Device.ScreenHeight);
        var keys = KeyButton();
        bool keysUsed = !keys.Idle;
        var raw = keysUsed ? keys : mouse;
        var position = keyCursor.Active ? keyCursor.Position : mousePosition;
        bool translated = ClickToGrab || keyCursor.Active || keysUsed || grab != GrabPhase.Idle;
        if (!ClickToGrab && grab == GrabPhase.Idle)
        {
            return (raw, position, translated);
        }

        return (Grab(raw, position), position, translated);
    }

    private PointerButton Grab(PointerButton raw, Vector2 position)
    {
        bool down = false, up = false;
        float slop = 12f * Math.Max(1, World.Device.ScreenHeight) / 720f;
        if (grab != GrabPhase.Idle)
        {
            grabMoved = Math.Max(grabMoved, Vector2.Distance(grabPressAt, position));
        }

        if (grab == GrabPhase.Deciding)
        {
            grab = Keeps() ? GrabPhase.Carrying : GrabPhase.Idle;
            up = grab == GrabPhase.Idle;
        }
        else if (grab == GrabPhase.Carrying && stillCarrying?.Invoke() == false)
        {
            grab = GrabPhase.Idle;
            up = true;
        }

        // The raw button's edges in the order they came.
        bool upFirst = raw.Down && raw.Up && raw.Held;
        if (upFirst)
        {
            RawUp(ref up, slop, sameFrame: false);
        }

        if (raw.Down)
        {
            if (grab is GrabPhase.Pressed or GrabPhase.PuttingDown)
            {
                // A release that never came.
                grab = GrabPhase.Idle;
                up = true;
            }

            if (grab == GrabPhase.Idle)
            {
                grab = GrabPhase.Pressed;
                grabPressAt = position;
                grabMoved = 0;
                carryNoted = false;
                stillCarrying = null;
                down = true;
            }
            else if (grab == GrabPhase.Carrying)
            {
                grab = GrabPhase.PuttingDown;
            }
        }

        if (raw.Up && !upFirst)
        {
            RawUp(ref up, slop, sameFrame: raw.Down);
        }
        else if (!raw.Held && !raw.Up && grab is GrabPhase.Pressed or GrabPhase.PuttingDown)
        {
            // The button is up although no release was seen (the source changed hands).
            RawUp(ref up, slop, sameFrame: false);
        }

        return new PointerButton(down, up, grab != GrabPhase.Idle);
    }

    private void RawUp(ref bool up, float slop, bool sameFrame)
    {
        switch (grab)
        {
            case GrabPhase.Pressed when grabMoved <= slop && sameFrame:
                // Pressed and released within one frame: the press is routed first, so it is decided next frame.
                grab = GrabPhase.Deciding;
                break;
            case GrabPhase.Pressed when grabMoved <= slop && Keeps():
                grab = GrabPhase.Carrying;
                break;
            case GrabPhase.Pressed:
            case GrabPhase.PuttingDown:
                grab = GrabPhase.Idle;
                up = true;
                break;
        }
    }

    private bool Keeps() => carryNoted && stillCarrying?.Invoke() != false;

    /// <summary>Which pad buttons went down (and A up) since the last frame.</summary>
    private readonly record struct PadEdges(bool A, bool AUp, bool Shoulder, bool Left, bool Right, bool Up, bool Down);

    private enum GrabPhase
    {
        Idle,
        Pressed,
        Deciding,
        Carrying,
        PuttingDown,
    }
}
