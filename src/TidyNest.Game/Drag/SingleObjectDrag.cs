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
/// A room object put back in its place (bedroom, first bathroom): a wider window than
/// <see cref="IndividualDrag"/>, its collider destroyed on arrival, and the feedback at the target once it has
/// settled there.
/// </summary>
public sealed class SingleObjectDrag : Component
{
    public const float HalfWidth = 0.6f;

    private static readonly Vector3 MarkerParking = new(16, 16, 0);

    public Vector3 pos;
    public Vector3 OffSet;
    public Vector3 screenPoint;
    public bool AllowToDrag;

    public Vector3 PositionToMoveObjectSecond;
    public SceneObject? NEedTOBeACtive;
    public Vector3 RotationAsneeded;
    public Vector3 ScaleAsNeeded;
    public SceneObject? Indication;
    public ParticleSystem? REqPArticle;
    public bool BedRoomScene_bool;
    public bool BathRoom1_Bool;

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
    }

    private void Place()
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
        Transform.MoveTo(PositionToMoveObjectSecond, 0.51f).OnDone(Settled);
    }

    private void Settled()
    {
        SoundManager.instance?.PLay_Single_ParticleAndSOund(PositionToMoveObjectSecond);
        if (NEedTOBeACtive is not null)
        {
            NEedTOBeACtive.SetActive(true);
            Owner.SetActive(false);
        }

        if (BedRoomScene_bool)
        {
            BedScene.instance?.Placed();
        }

        if (BathRoom1_Bool)
        {
            BathRoom1.Instance?.Placed();
        }
    }
}
