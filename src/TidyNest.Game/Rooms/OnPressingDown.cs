using TidyNest.Engine.Core;
using TidyNest.Engine.Input;
using TidyNest.Levels.Home.BathRoom3;
using TidyNest.Levels.KitchenAndLiving.DishWashing;
using static TidyNest.Rooms.RoomSteps;

namespace TidyNest.Rooms;

/// <summary>A tap on the washing machine's door (either look) or on a tap; what it does depends on its object's name.</summary>
public sealed class OnPressingDown : Component
{
    public const string ClosedDoor = "ClosedDoor";
    public const string OpenDoor = "OpenDoor";
    public const string Tap = "tap";

    protected override void OnPointerPress(PointerEvent pointer)
    {
        switch (Name)
        {
            case ClosedDoor or OpenDoor:
                Click();
                SetCollider(Owner, false);
                BathRoom3.instance?.ForCAllingOutDoorAndIndoor(Name);
                break;
            case Tap:
                Click();
                SetCollider(Owner, false);
                DishWashing.Instance?.OntapingTap();
                break;
        }
    }
}
