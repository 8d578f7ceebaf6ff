using System.Numerics;

namespace TidyNest.Engine.Input;

/// <summary>
/// The hand cursor that keys and a gamepad move: arrows or WASD or the d-pad at <see cref="InputState.CursorSpeed"/>,
/// getting faster the longer they are held; the left stick by how far it is pushed; a key tapped within one frame
/// still moves it one frame's worth. Speeds are scaled with the screen's height.
/// </summary>
public sealed class KeyCursor
{
    /// <summary>Seconds of holding until the cursor is at its full speed.</summary>
    public const float BoostSeconds = 1f;

    private const float StickDeadZone = 0.2f;
    private readonly InputState input;
    private bool placed;

    internal KeyCursor(InputState input) => this.input = input;

    /// <summary>True while the cursor, not the mouse, places the pointer.</summary>
    public bool Active { get; private set; }

    /// <summary>Where the cursor is, screen pixels.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>How long a direction has been held.</summary>
    public float HeldFor { get; private set; }

    /// <summary>Pixels a second after holding a direction for <paramref name="heldFor"/> seconds, at a 720-pixel-high screen.</summary>
    public static float SpeedAfter(float speed, float boost, float heldFor) => speed * (1 + boost * Math.Clamp(heldFor / BoostSeconds, 0, 1));

    internal void HandToMouse(Vector2 mouse)
    {
        Active = false;
        placed = true;
        Position = mouse;
        HeldFor = 0;
    }

    internal void Step(float dt, int width, int height)
    {
        var dir = Vector2.Zero;
        if (input.Touched(Key.Left) || input.Touched(Key.A) || input.PadLeft) dir.X -= 1;
        if (input.Touched(Key.Right) || input.Touched(Key.D) || input.PadRight) dir.X += 1;
        if (input.Touched(Key.Up) || input.Touched(Key.W) || input.PadUp) dir.Y += 1;
        if (input.Touched(Key.Down) || input.Touched(Key.S) || input.PadDown) dir.Y -= 1;
        float amount = 1;
        if (dir == Vector2.Zero && input.PadStick.Length() > StickDeadZone)
        {
            dir = input.PadStick;
            amount = Math.Min(1, (dir.Length() - StickDeadZone) / (1 - StickDeadZone));
        }

        if (input.KeyDown(Key.Tab) || input.PadJump)
        {
            // What the game says is due, or else the next button on screen.
            // A hand never placed counts as in the middle of the screen.
            var from = placed ? Position : new Vector2(width / 2f, height / 2f);
            if ((input.CursorTarget?.Invoke() ?? input.World.Ui.NextButtonCentre(from)) is { } target)
            {
                Position = target;
                placed = true;
                Active = true;
            }
        }

        if (dir == Vector2.Zero)
        {
            HeldFor = 0;
            return;
        }

        if (!Active && !placed)
        {
            // Never moved by the mouse: the hand starts in the middle of the screen.
            Position = new Vector2(width / 2f, height / 2f);
        }

        placed = true;
        float frame = Math.Clamp(dt, 1 / 120f, 0.1f);
        float scale = Math.Max(1, height) / 720f;
        float speed = SpeedAfter(input.CursorSpeed, input.CursorBoost, HeldFor) * scale * amount;
        HeldFor += frame;
        var p = Position + Vector2.Normalize(dir) * speed * frame;
        Position = new Vector2(Math.Clamp(p.X, 0, Math.Max(0, width - 1)), Math.Clamp(p.Y, 0, Math.Max(0, height - 1)));
        Active = true;
    }
}
