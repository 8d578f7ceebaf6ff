using TidyNest.Engine.Core;
using TidyNest.Engine.Input;

namespace TidyNest.Drag;

/// <summary>
/// The player's pointer settings, applied to the world's input: click to grab ("Setting_ClickToGrab", 0 or 1) and
/// the hand cursor's speed ("Setting_CursorSpeed", pixels a second at 720 pixels high; 0 or absent keeps the
/// default). A pointer mode the host was started with wins over the setting. Cheap enough to apply every frame, so
/// a change in the grown-ups' corner takes effect at once.
/// </summary>
public static class PointerSettings
{
    public const string ClickToGrabKey = "Setting_ClickToGrab";
    public const string CursorSpeedKey = "Setting_CursorSpeed";

    private const float DefaultSpeed = 360f;

    /// <summary>The mode this world plays in: the host's, or else drag, or grab when the setting is on.</summary>
    public static PointerMode Mode(World world) =>
        world.Host.Pointer ?? (world.Preferences.GetInt(ClickToGrabKey) == 1 ? PointerMode.Grab : PointerMode.Drag);

    public static void Apply(World world)
    {
        var mode = Mode(world);
        world.Input.ClickToGrab = mode == PointerMode.Grab || (mode == PointerMode.Keys && world.Preferences.GetInt(ClickToGrabKey) == 1);
        float speed = world.Preferences.GetFloat(CursorSpeedKey);
        world.Input.CursorSpeed = speed > 0 && float.IsFinite(speed) ? Math.Clamp(speed, 60f, 2400f) : DefaultSpeed;
    }
}
