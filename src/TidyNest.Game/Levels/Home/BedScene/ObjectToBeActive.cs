using TidyNest.Engine.Core;
using TidyNest.Engine.Input;
using TidyNest.Rooms;
using static TidyNest.Rooms.RoomSteps;

namespace TidyNest.Levels.Home.BedScene;

/// <summary>A tap-to-swap thing (closed curtains, a messy cover): a tap shows its other look in its place and tells the room.</summary>
public sealed class ObjectToBeActive : Component
{
    public SceneObject? Indication;
    public SceneObject? ActiveObject;
    public bool BedSceneBool;

    protected override void OnPointerPress(PointerEvent pointer)
    {
        if (Indication is not null)
        {
            Indication.Transform.Position = TapParking;
        }

        SetCollider(Owner, false);
        Owner.SetActive(false);
        ActiveObject?.SetActive(true);
        Click();
        if (BedSceneBool)
        {
            BedScene.instance?.Replacing_SingleObjectOnClick();
        }
    }
}
