using TidyNest.Core;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Input;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;

namespace TidyNest.Drag;

/// <summary>
/// A plain tool that animates while held and does not tilt (the floor brush). Taken over mid-drag it keeps its
/// layer, particles and animation; only its loop sound stops at the release.
/// </summary>
public sealed class ToolDrag2 : DragComponent
{
    public SceneObject? otherGameObject;
    public SceneObject? Indication;
    public ParticleSystem? REqPArticle;
    public AudioClip? ToolSound;

    public override void CheckSceneData(SceneCheck check) =>
        DragConvention.CheckMarkerTarget(check, this, Indication, otherGameObject, nameof(otherGameObject));

    protected override void PickedUp(PointerEvent pointer) =>
        DragConvention.PickUpTool(this, animate: true, Indication,
            Indication is not null ? otherGameObject?.Transform.Position : null, REqPArticle, ToolSound);

    protected override void LetGo()
    {
        if (AllowToDrag)
        {
            DragConvention.PutToolBack(this, pos, Indication, REqPArticle);
        }

        DragConvention.StopToolSound(ToolSound);
    }
}
