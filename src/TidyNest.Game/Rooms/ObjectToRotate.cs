using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Input;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Tweening;
using TidyNest.Levels.Home.BathRoom1;
using TidyNest.Levels.Home.BedScene;
using TidyNest.Rooms.Wiring;
using Table = TidyNest.Rooms.Wiring.RoomTable<TidyNest.Rooms.ObjectToRotate>;

namespace TidyNest.Rooms;

/// <summary>A knocked-over object: a tap sets it upright, then it cheers and tells its room.</summary>
public sealed class ObjectToRotate : Component
{
    private static readonly Vector3 Parking = new(15, 50, 0);

    // Declared, so that the room table is made as the scene builds the first of these, not as one first finishes.
    static ObjectToRotate()
    {
    }

    /// <summary>Every flagged room, in this order.</summary>
    internal static readonly Table Rooms = new(RoomDispatch.EveryFlagged,
        Table.When(o => o.BedSceneBool, () => BedScene.instance?.Rotation_COmpleted()),
        Table.When(o => o.BathRoom1Bool, () => BathRoom1.Instance?.Rotation_COmpleted()));

    public SceneObject? Indication;
    public bool BedSceneBool;
    public bool BathRoom1Bool;

    protected override void OnPointerPress(PointerEvent pointer)
    {
        if (Indication is not null)
        {
            Indication.Transform.Position = Parking;
        }

        if (GetComponent<Collider>() is { } collider)
        {
            collider.Enabled = false;
        }

        Transform.RotateTo(Vector3.Zero, 0.5f).OnDone(upright);
    }

    // Made with the component (as the scene is built, or as it is copied), so that a tap makes no garbage for its
    // completion.
    private Action upright;

    public ObjectToRotate() => upright = Upright;

    protected override void OnCopiedFrom(Component template) => upright = Upright;

    private void Upright()
    {
        SoundManager.instance?.PLay_Single_ParticleAndSOund(Transform.Position);
        Rooms.Call(this);
    }
}
