using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Tweening;
using TidyNest.Levels.Home.BathRoom1;
using TidyNest.Levels.Home.BedScene;
using TidyNest.Rooms;
using TidyNest.Rooms.Wiring;
using Table = TidyNest.Rooms.Wiring.RoomTable<TidyNest.Drag.SingleObjectDrag>;

namespace TidyNest.Drag;

/// <summary>
/// A room object put back in its place (bedroom, first bathroom): a wider window than
/// <see cref="IndividualDrag"/>, its collider destroyed on arrival, and the feedback at the target once it has
/// settled there.
/// </summary>
public sealed class SingleObjectDrag : PlacementDrag
{
    public const float HalfWidth = 0.6f;

    private static readonly Vector3 MarkerParking = new(16, 16, 0);

    // Declared, so that the room table is made as the scene builds the first of these, not as one first finishes.
    static SingleObjectDrag()
    {
    }

    /// <summary>Every flagged room, in this order.</summary>
    internal static readonly Table Rooms = new(RoomDispatch.EveryFlagged,
        Table.When(d => d.BedRoomScene_bool, () => BedScene.instance?.Placed()),
        Table.When(d => d.BathRoom1_Bool, () => BathRoom1.Instance?.Placed()));

    public bool BedRoomScene_bool;
    public bool BathRoom1_Bool;

    /// <summary>The outline drawn where the object goes, if any: let go anywhere over it, the object is placed.</summary>
    public SceneObject? Slot;

    /// <summary>How far around the slot's outline a let-go still counts, in world units.</summary>
    public const float SlotMargin = 0.15f;

    protected override float WindowHalfWidth => HalfWidth;

    protected override bool TakesDropHere() => Over(Slot, Transform.Position);

    /// <summary>Let go over another part's place: it goes back with a soft "not this one" sound, not silently.</summary>
    protected override void PutDown()
    {
        foreach (var other in World.ComponentsOf<SingleObjectDrag>())
        {
            if (other != this && other.AllowToDrag && Over(other.Slot, LetGoAt))
            {
                SoundManager.instance?.PlayNotYet();
                return;
            }
        }
    }

    /// <summary>True when the object is over a slot's outline (or just beside it).</summary>
    private static bool Over(SceneObject? slot, Vector3 p)
    {
        if (slot?.GetComponent<SpriteRenderer>() is not { } outline)
        {
            return false;
        }

        var b = outline.Bounds;
        return p.X > b.Min.X - SlotMargin && p.X < b.Max.X + SlotMargin && p.Y > b.Min.Y - SlotMargin && p.Y < b.Max.Y + SlotMargin;
    }

    protected override void Place()
    {
        AllowToDrag = false;
        Owner.KillTweens();
        if (GetComponent<Collider>() is { } collider)
        {
            Destroy(collider);
        }

        DragConvention.SetAnimation(Owner, false);
        DragConvention.PointAt(Indication, MarkerParking);
        Transform.RotateTo(RotationAsneeded, 1f);
        Transform.ScaleTo(ScaleAsNeeded, 0.5f);
        DragConvention.SetLayer(Owner, SortingLayers.Default);
        Transform.MoveTo(PositionToMoveObjectSecond, 0.51f).OnDone(SettledCall);
    }

    protected override void Settled()
    {
        SoundManager.instance?.PLay_Single_ParticleAndSOund(PositionToMoveObjectSecond);
        if (NEedTOBeACtive is not null)
        {
            NEedTOBeACtive.SetActive(true);
            Owner.SetActive(false);
        }

        Rooms.Call(this);
    }
}
