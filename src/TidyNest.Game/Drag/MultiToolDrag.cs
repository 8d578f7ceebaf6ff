using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Input;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Tweening;

namespace TidyNest.Drag;

/// <summary>
/// A room tool with several dirt objects to clean in one task (spray bottle, cloth, brush, duster, scouring pad).
/// While held it lights the highlights of the dirt still in <see cref="otherGameObject"/>; the contact rules shrink
/// that list and end the task when it is empty.
/// </summary>
public sealed class MultiToolDrag : DragComponent
{
    /// <summary>Off screen: the lit highlights show the way while the tool is held.</summary>
    private static readonly Vector3 MarkerParking = new(50, 20, 0);

    /// <summary>The dirt still to clean; each entry's first child is its highlight. Only the contact rules remove entries.</summary>
    public List<SceneObject> otherGameObject = [];

    public SceneObject? Indication;
    public ParticleSystem? REqPArticle;
    public Vector3 Targeted_Rotation;
    public AudioClip? ToolSound;

    public override void CheckSceneData(Engine.Scenes.SceneCheck check)
    {
        foreach (var dirt in otherGameObject)
        {
            check.Require(dirt is not null && dirt.ChildCount > 0, Owner, "MultiToolDrag.otherGameObject entries need a highlight child");
        }
    }

    protected override void PickedUp(PointerEvent pointer)
    {
        DragConvention.PickUpTool(this, animate: true, Indication, MarkerParking, REqPArticle, ToolSound);
        SetHighlights(true);
        Transform.RotateTo(Targeted_Rotation, 0.5f);
    }

    protected override void LetGo()
    {
        if (AllowToDrag)
        {
            DragConvention.PutToolBack(this, pos, Indication, REqPArticle);
            SetHighlights(false);
        }

        Transform.RotateTo(Vector3.Zero, 0.5f);
        DragConvention.StopToolSound(ToolSound);
    }

    private void SetHighlights(bool on)
    {
        foreach (var dirt in otherGameObject)
        {
            if (dirt.ChildCount > 0)
            {
                dirt.GetChild(0).SetActive(on);
            }
        }
    }
}
