using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Input;
using TidyNest.Engine.Physics;

namespace TidyNest.Rooms;

/// <summary>A tap on a pressable thing of a room, told apart by its object's name: the kitchen tap ("tap").</summary>
public sealed class OnPressingDown : Component
{
    public const string TapName = "tap";

    protected override void OnPointerPress(PointerEvent pointer)
    {
        if (Name != TapName)
        {
            return;
        }

        DragConvention.Click();
        if (GetComponent<Collider>() is { } own)
        {
            own.Enabled = false;
        }

        DishWashing.Instance?.OntapingTap();
    }
}
