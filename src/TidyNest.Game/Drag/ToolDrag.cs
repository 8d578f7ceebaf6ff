using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Input;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Tweening;

namespace TidyNest.Drag;

/// <summary>
/// A plain tool (broom, cloth): follows the pointer while allowed, tilts to <see cref="Targeted_Rotation"/>, loops
/// its sound and points the marker at its target; goes back where it was picked up when released. Rooms and
/// contact rules take it over by switching <see cref="DragComponent.AllowToDrag"/> off.
/// </summary>
public sealed class ToolDrag : DragComponent
{
    public SceneObject? otherGameObject;
    public SceneObject? Indication;
    public ParticleSystem? REqPArticle;
    public AudioClip? ToolSound;
    public Vector3 Targeted_Rotation;

    /// <summary>Takes nothing and does nothing.</summary>
    public void PlacementInBowl()
    {
    }

    public override void CheckSceneData(SceneCheck check) =>
        DragConvention.CheckMarkerTarget(check, this, Indication, otherGameObject, nameof(otherGameObject));

    protected override void PickedUp(PointerEvent pointer)
    {
        DragConvention.PickUpTool(this, animate: false, Indication,
            Indication is not null ? otherGameObject?.Transform.Position : null, REqPArticle, ToolSound);
        Transform.RotateTo(Targeted_Rotation, 0.5f);
    }

    protected override void LetGo()
    {
        if (AllowToDrag)
        {
            DragConvention.SetAnimation(Owner, true);
            Transform.Position = pos;
            DragConvention.PointAt(Indication, Transform.Position);
        }

        DragConvention.StopToolSound(ToolSound);

        REqPArticle?.Stop();
        DragConvention.SetLayer(Owner, SortingLayers.Default);
        Transform.RotateTo(Vector3.Zero, 0.5f);
    }
}
