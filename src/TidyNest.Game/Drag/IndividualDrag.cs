using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Input;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Tweening;
using TidyNest.Rooms;

namespace TidyNest.Drag;

/// <summary>
/// A room object dragged to where it belongs (a new lamp, a mirror): placed in the very drag frame it enters the
/// window around <see cref="PositionToMoveObjectSecond"/>, settled by tweens, swapped for its replacement, and
/// reported to the room whose flag is set.
/// </summary>
public sealed class IndividualDrag : Component
{
    public const float HalfWidth = 0.4f;

    private static readonly Vector3 MarkerParking = new(16, 17, 0);
    private static readonly Colour Shadow = new(0, 0, 0, 0.5f);

    public Vector3 pos;
    public Vector3 OffSet;
    public Vector3 screenPoint;
    public bool AllowToDrag;

    public Vector3 PositionToMoveObjectSecond;

    /// <summary>The replacement: a shadow while the object is held, shown when it is placed.</summary>
    public SceneObject? NEedTOBeACtive;

    public Vector3 RotationAsneeded;
    public Vector3 ScaleAsNeeded;
    public SceneObject? Indication;
    public ParticleSystem? REqPArticle;

    public bool BedRoomScene_bool;
    public bool BathRoom1_Bool;
    public bool BathRoom2_Bool;
    public bool WashRoom_Bool;
    public bool KidsRoom_Bool;
    public bool KidsRoom_Bool2;
    public bool KidsRoom2_Bool2;
    public bool Kitchen_Bool;
    public bool Lounge2_Bool;
    public bool Lounge1_Bool;
    public bool Office_Bool;

    public override void CheckSceneData(SceneCheck check) => check.NotNull(Indication, this, nameof(Indication));

    protected override void OnPointerPress(PointerEvent pointer)
    {
        if (!AllowToDrag)
        {
            return;
        }

        DragConvention.Capture(this, pointer, screenPoint, out pos, out OffSet);
        DragConvention.SetLayer(Owner, SortingLayers.Drag);
        DragConvention.Click();
        DragConvention.SetAnimation(Owner, false);
        if (Indication is not null)
        {
            Indication.Transform.LocalPosition = PositionToMoveObjectSecond;
        }

        Owner.PauseTweens();
        Tint(NEedTOBeACtive, Shadow);
    }

    protected override void OnPointerDrag(PointerEvent pointer)
    {
        if (!AllowToDrag)
        {
            return;
        }

        DragConvention.Follow(this, pointer, screenPoint, OffSet);
        Owner.RestartTweens();
        if (PlacementWindow.Holds(PositionToMoveObjectSecond, HalfWidth, Transform.Position))
        {
            Place();
        }
    }

    protected override void OnPointerRelease(PointerEvent pointer)
    {
        if (!AllowToDrag)
        {
            return;
        }

        DragConvention.PutBack(this, pos, Indication);
        Owner.RestartTweens();
        Tint(NEedTOBeACtive, Colour.Clear);
    }

    private void Place()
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
        Transform.MoveTo(PositionToMoveObjectSecond, 0.51f).OnDone(Settled);
    }

    private void Settled()
    {
        if (NEedTOBeACtive is not null)
        {
            Tint(NEedTOBeACtive, Colour.White);
            NEedTOBeACtive.SetActive(true);
            Owner.SetActive(false);
        }

        if (BedRoomScene_bool)
        {
            BedScene.instance?.Replaced_Objective();
        }

        if (BathRoom1_Bool)
        {
            BathRoom1.Instance?.Replaced_Objective();
        }

        if (BathRoom2_Bool)
        {
            BathRoom2.instance?.Replaced_Objective();
        }

        if (WashRoom_Bool)
        {
            BathRoom3.instance?.Calling();
            BathRoom3.instance?.Replaced_Objective();
        }

        if (KidsRoom_Bool)
        {
            KidsRoom.Instance?.Replaced_Objective();
        }

        if (KidsRoom_Bool2)
        {
            KidsRoom.Instance?.Replaced_Objective2();
        }

        if (KidsRoom2_Bool2)
        {
            KidsRoom2.Instance?.Replaced_Objective();
        }

        if (Kitchen_Bool)
        {
            Kitchen.Instance?.Replaced_Objective();
        }

        if (Lounge2_Bool)
        {
            Lounge2.Instance?.Replaced_Objective();
        }

        if (Lounge1_Bool)
        {
            Lounge1.Instance?.Replaced_Objective();
        }

        if (Office_Bool)
        {
            Office.Instance?.Replaced_Objective();
        }
    }

    private static void Tint(SceneObject? o, Colour colour)
    {
        if (o?.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Colour = colour;
        }
    }
}
