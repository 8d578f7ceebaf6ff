using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Tweening;
using TidyNest.Levels.Home.BathRoom1;
using TidyNest.Levels.Home.BathRoom2;
using TidyNest.Levels.Home.BathRoom3;
using TidyNest.Levels.Home.BedScene;
using TidyNest.Levels.Home.KidsRoom;
using TidyNest.Levels.Home.KidsRoom2;
using TidyNest.Levels.KitchenAndLiving.Kitchen;
using TidyNest.Levels.KitchenAndLiving.Lounge1;
using TidyNest.Levels.KitchenAndLiving.Lounge2;
using TidyNest.Levels.KitchenAndLiving.Office;
using TidyNest.Rooms;
using TidyNest.Rooms.Wiring;
using Table = TidyNest.Rooms.Wiring.RoomTable<TidyNest.Drag.IndividualDrag>;

namespace TidyNest.Drag;

/// <summary>
/// A broken room object swapped for a new one (a new lamp, a mirror): placed in the very drag frame it enters the
/// window around its target, settled by tweens, swapped for its replacement, and reported to the rooms whose flags
/// are set.
/// </summary>
public sealed class IndividualDrag : PlacementDrag
{
    /// <summary>
    /// Half the window's side, edges excluded: for a target at x = 2 the object must be strictly
    /// between 1.6 and 2.4, and likewise in y.
    /// </summary>
    public const float HalfWidth = 0.4f;

    private static readonly Vector3 MarkerParking = new(16, 17, 0);
    private static readonly Colour Shadow = new(0, 0, 0, 0.5f);

    // Declared, so that the room table is made as the scene builds the first of these, not as one first finishes.
    static IndividualDrag()
    {
    }

    /// <summary>Every flagged room, in this order.</summary>
    internal static readonly Table Rooms = new(RoomDispatch.EveryFlagged,
        Table.When(d => d.BedRoomScene_bool, () => BedScene.instance?.Replaced_Objective()),
        Table.When(d => d.BathRoom1_Bool, () => BathRoom1.Instance?.Replaced_Objective()),
        Table.When(d => d.BathRoom2_Bool, () => BathRoom2.instance?.Replaced_Objective()),
        Table.When(d => d.WashRoom_Bool, () => BathRoom3.instance?.Calling()),
        Table.When(d => d.WashRoom_Bool, () => BathRoom3.instance?.Replaced_Objective()),
        Table.When(d => d.KidsRoom_Bool, () => KidsRoom.Instance?.Replaced_Objective()),
        Table.When(d => d.KidsRoom_Bool2, () => KidsRoom.Instance?.Replaced_Objective2()),
        Table.When(d => d.KidsRoom2_Bool2, () => KidsRoom2.Instance?.Replaced_Objective()),
        Table.When(d => d.Kitchen_Bool, () => Kitchen.Instance?.Replaced_Objective()),
        Table.When(d => d.Lounge2_Bool, () => Lounge2.Instance?.Replaced_Objective()),
        Table.When(d => d.Lounge1_Bool, () => Lounge1.Instance?.Replaced_Objective()),
        Table.When(d => d.Office_Bool, () => Office.Instance?.Replaced_Objective()));

    public bool BedRoomScene_bool;
    public bool BathRoom1_Bool;
    public bool BathRoom2_Bool;
    /// <summary>
    /// Selects two rows of the table, Calling and then Replaced_Objective, both on BathRoom3.
    /// </summary>
    public bool WashRoom_Bool;
    public bool KidsRoom_Bool;
    public bool KidsRoom_Bool2;
    public bool KidsRoom2_Bool2;
    public bool Kitchen_Bool;
    public bool Lounge2_Bool;
    public bool Lounge1_Bool;
    public bool Office_Bool;

    protected override float WindowHalfWidth => HalfWidth;

    /// <summary>The replacement shows as a shadow of where the object goes.</summary>
    protected override void Lifted() => Tint(NEedTOBeACtive, Shadow);

    protected override void PutDown() => Tint(NEedTOBeACtive, Colour.Clear);

    protected override void Place()
    {
        AllowToDrag = false;
        DragConvention.PointAt(Indication, MarkerParking);
        if (GetComponent<Collider>() is { } collider)
        {
            collider.Enabled = false;
        }

        DragConvention.SetAnimation(Owner, false);
        Transform.RotateTo(RotationAsneeded, 1f);
        Transform.ScaleTo(ScaleAsNeeded, 0.5f);
        DragConvention.SetLayer(Owner, SortingLayers.Default);
        SoundManager.instance?.PLay_Single_ParticleAndSOund(Transform.Position);
        Transform.MoveTo(PositionToMoveObjectSecond, 0.51f).OnDone(SettledCall);
    }

    protected override void Settled()
    {
        if (NEedTOBeACtive is not null)
        {
            Tint(NEedTOBeACtive, Colour.White);
            NEedTOBeACtive.SetActive(true);
            Owner.SetActive(false);
        }

        Rooms.Call(this);
    }

    private static void Tint(SceneObject? o, Colour colour)
    {
        if (o?.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Colour = colour;
        }
    }
}
