using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Input;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Tweening;
using TidyNest.Levels.MiniGames.MiniGame1;
using TidyNest.MiniGames;

namespace TidyNest.Drag;

// The class keeps its scene name, lower case and all.
#pragma warning disable CS8981
/// <summary>
/// A picture of the matching mini-game dragged onto its shadow (the object named after it with "a" added). Dropped
/// inside the shadow's window it stays there, the shadow shows and the game counts it; anywhere else it goes back
/// to where it started.
/// </summary>
public sealed class drag9 : Component, IDropTarget
#pragma warning restore CS8981
{
    private const float HalfWidth = 0.4f;
    private static readonly Vector3 Parking = new(20, 20, 0);

    /// <summary>Where the picture started; it goes back there when let go.</summary>
    public Vector3 pos;

    /// <summary>Kept for the scene data; nothing reads it.</summary>
    public int sortOrder;

    private readonly Vector3 screenPoint = Vector3.Zero;
    private Vector3 offset;
    private string? shadowOf;
    private string shadowName = "";

    public event Action? ActionDownEvent;

    public event Action? ActionMoveEvent;

    public event Action? ActionUpEvent;

    /// <summary>The shadow this picture goes onto, found when it starts.</summary>
    public SceneObject? Shadow { get; private set; }

    // The shadow's name is made as the component is, not at its first press.
    protected override void OnCreated() => _ = ShadowName;

    protected override void OnStarted()
    {
        pos = Transform.Position;
        Shadow = Find(ShadowName);
    }

    /// <summary>The window around the shadow, at least a small hand's size, grown to the shadow's picture.</summary>
    public DropZone? Drop => Find(ShadowName) is { } shadow
        ? new DropZone(DropArea.CoveringPicture(DropArea.Window(World, shadow.Transform.Position, HalfWidth), shadow), DropArea.Of(shadow))
        : null;

    // Made with the component (and again for a copy), so that a press makes no garbage.
    private Func<bool> carrying;

    public drag9() => carrying = Carrying;

    protected override void OnCopiedFrom(Component template) => carrying = Carrying;

    private bool Carrying() => IsActiveAndEnabled;

    protected override void OnPointerPress(PointerEvent pointer)
    {
        World.Input.NoteCarry(carrying);
        offset = Transform.Position - DragConvention.PointerWorld(World, pointer.ScreenPosition, screenPoint);
        SetShadow(new Colour(1, 1, 1, 0.3f));
        SetOwnOrder(200);
        Owner.PauseTweens();
        DragConvention.SceneClick(World);
        ActionDownEvent?.Invoke();
    }

    protected override void OnPointerDrag(PointerEvent pointer)
    {
        var w = DragConvention.PointerWorld(World, pointer.ScreenPosition, screenPoint);
        Transform.Position = new Vector3(w.X + offset.X, w.Y + offset.Y, 0);
        place_sprites(Name, ShadowName);
        ActionMoveEvent?.Invoke();
    }

    protected override void OnPointerRelease(PointerEvent pointer)
    {
        World.Device.CursorVisible = true;
        Owner.RestartTweens();
        SetShadow(new Colour(1, 1, 1, 0));
        SetOwnOrder(60);
        Transform.Position = pos;
        ActionUpEvent?.Invoke();
    }

    public void place_sprites(string first_object, string second_object)
    {
        if (Find(first_object) is not { } first || Find(second_object) is not { } second ||
            !DropArea.Holds(DropArea.CoveringPicture(DropArea.Window(World, second.Transform.Position, HalfWidth), second), first.Transform.Position))
        {
            return;
        }

        if (first.GetComponent<drag9>() is { } drag)
        {
            Destroy(drag);
        }

        first.Transform.Position = Parking;
        if (second.GetComponent<SpriteRenderer>() is { } shadow)
        {
            shadow.Colour = Colour.White;
        }

        Find("Particles")?.GetComponent<sounding>()?.all_sound();
        SetOwnOrder(-1);
        Find("bg")?.GetComponent<MiniGame1>()?.step1();
    }

    /// <summary>The shadow's name, made again only when the picture's name changes (not on every drag frame).</summary>
    private string ShadowName
    {
        get
        {
            if (!ReferenceEquals(shadowOf, Name))
            {
                shadowOf = Name;
                shadowName = Name + "a";
            }

            return shadowName;
        }
    }

    private void SetShadow(Colour colour)
    {
        if (Find(ShadowName)?.GetComponent<SpriteRenderer>() is { } shadow)
        {
            shadow.Colour = colour;
        }
    }

    private void SetOwnOrder(int order)
    {
        if (GetComponent<SpriteRenderer>() is { } own)
        {
            own.SortingOrder = order;
        }
    }
}
