using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Input;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Tweening;
using TidyNest.Levels.Home.BathRoom1;
using TidyNest.Levels.Home.BathRoom2;
using TidyNest.Levels.Home.BedScene;
using TidyNest.Levels.Home.KidsRoom;
using TidyNest.Levels.KitchenAndLiving.Kitchen;
using TidyNest.Levels.KitchenAndLiving.Lounge1;
using TidyNest.Levels.KitchenAndLiving.Lounge2;
using TidyNest.Levels.KitchenAndLiving.Office;
using TidyNest.Levels.Outdoors.CarWash;
using TidyNest.Rooms;
using TidyNest.Rooms.Wiring;
using Table = TidyNest.Rooms.Wiring.RoomTable<TidyNest.Drag.indiDrag>;

namespace TidyNest.Drag;

/// <summary>
/// Rubbish for the bin: dragged like a plain tool, and thrown in the moment it touches the bin (held or not): two
/// turns, a hop above the bin, a shrink, the drop, and it becomes the bin's hidden child.
/// </summary>
public sealed class indiDrag : DragComponent
{
    private static readonly Vector3 MarkerParking = new(18, 18, 0);

    // Declared, so that the room table is made as the scene builds its first piece of rubbish, not on its first throw.
    static indiDrag()
    {
    }

    /// <summary>Every flagged room, in this order.</summary>
    internal static readonly Table Rooms = new(RoomDispatch.EveryFlagged,
        Table.When(d => d.BedsceneBool, () => BedScene.instance?.Bin_Complet()),
        Table.When(d => d.BathRoom1Bool, () => BathRoom1.Instance?.Bin_Complet()),
        Table.When(d => d.BathRoom2Bool, () => BathRoom2.instance?.Bin_Complet()),
        Table.When(d => d.KidsRoomBool, () => KidsRoom.Instance?.Bin_Complet()),
        Table.When(d => d.KitchenBool, () => Kitchen.Instance?.Bin_Complet()),
        Table.When(d => d.Lounge2_Bool, () => Lounge2.Instance?.Bin_Complet()),
        Table.When(d => d.Lounge1_Bool, () => Lounge1.Instance?.Bin_Complet()),
        Table.When(d => d.Office_Bool, () => Office.Instance?.Bin_Complet()),
        Table.When(d => d.CarWash_Bool, () => CarWash.Instance?.Bin_Complet()));

    /// <summary>The bin; a contact counts when the other object bears its name.</summary>
    public SceneObject? otherGameObject;

    public Vector3 RotationAsneeded;
    public Vector3 ScaleAsNeeded;
    public SceneObject? Indication;
    public ParticleSystem? REqPArticle;

    /// <summary>
    /// These flags pick whose Bin_Complet is called at the end; a flagged room with no current
    /// instance is skipped.
    /// </summary>
    public bool BedsceneBool;
    public bool BathRoom1Bool;
    public bool BathRoom2Bool;
    public bool KidsRoomBool;
    public bool KitchenBool;
    public bool Lounge2_Bool;
    public bool Lounge1_Bool;
    public bool Office_Bool;
    public bool CarWash_Bool;

    /// <summary>The next sorting order to hand out, one per renderer as the rubbish lands.</summary>
    public int Sorting_ORder;

    // The bin being thrown into, and the throw's two completions, made with the component so that a throw makes no garbage.
    private SceneObject? throwingInto;
    private Action overBin;
    private Action inBin;

    public indiDrag() => (overBin, inBin) = (OverBin, InBin);

    protected override void OnCopiedFrom(Component template)
    {
        base.OnCopiedFrom(template);
        (overBin, inBin) = (OverBin, InBin);
    }

    public override void CheckSceneData(SceneCheck check) => check.NotNull(otherGameObject, this, nameof(otherGameObject));

    /// <summary>Touching the bin.</summary>
    public override DropZone? Drop => DropArea.Contact(Owner, otherGameObject) is { } zone ? new DropZone(zone, DropArea.Of(otherGameObject)) : null;

    protected override void PickedUp(PointerEvent pointer)
    {
        DragConvention.SetLayer(Owner, SortingLayers.Drag);
        DragConvention.SetAnimation(Owner, false);
        DragConvention.Click();
        if (otherGameObject is not null)
        {
            DragConvention.PointAt(Indication, otherGameObject.Transform.Position);
        }
    }

    protected override void LetGo()
    {
        if (AllowToDrag)
        {
            DragConvention.PutBack(this, pos, Indication);
        }
    }
    protected override void OnContactBegin(Collider other)
    {
        if (otherGameObject is not { } bin || other.Owner.Name != bin.Name)
        {
            return;
        }

        AllowToDrag = false;
        DragConvention.PointAt(Indication, MarkerParking);
        if (GetComponent<BoxCollider>() is { } box)
        {
            box.Enabled = false;
        }

        DragConvention.SetAnimation(Owner, false);
        Transform.RotateTo(new Vector3(0, 0, 720), 0.4f, RotateMode.BeyondFullTurn);
        var above = bin.Transform.Position;
        throwingInto = bin;
        Transform.MoveTo(new Vector3(above.X, above.Y + 1, 0), 0.5f).OnDone(overBin);
    }

    private void OverBin()
    {
        var bin = throwingInto!;
        Transform.ScaleTo(ScaleAsNeeded, 0.4f);
        DragConvention.Restack(Owner, SortingLayers.Default, ref Sorting_ORder);
        SoundManager.instance?.PLay_Single_ParticleAndSOund(Transform.Position);
        Transform.MoveTo(bin.Transform.Position, 0.5f).OnDone(inBin);
    }

    private void InBin()
    {
        var bin = throwingInto!;
        Owner.SetParent(bin);
        Owner.SetActive(false);
        Rooms.Call(this);
    }
}
