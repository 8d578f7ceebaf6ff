using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Input;

namespace TidyNest.Drag;

/// <summary>
/// A mini-game tool (cleaner, wiper): order lift, the scene click, and its own sound player and particles while
/// held. Taken over mid-drag it keeps its raised order, sound and particles until the level stops them.
/// </summary>
public sealed class ToolDrag_Marlo : DragComponent
{
    public SceneObject? SecondObject;
    public SceneObject? Indication;
    public SceneObject? NextBtn;
    public ParticleSystem? pasrs;
    public AudioSource? ToolSound;
    public bool chek;

    protected override void PickedUp(PointerEvent pointer)
    {
        DragConvention.RaiseOrder(Owner, DragConvention.OrderLift);
        DragConvention.SceneClick(World);
        ToolSound?.Play();
        pasrs?.Play();
    }

    protected override void LetGo()
    {
        if (!AllowToDrag)
        {
            return;
        }

        Transform.Position = pos;
        DragConvention.RaiseOrder(Owner, -DragConvention.OrderLift);
        ToolSound?.Stop();
        pasrs?.Stop();
    }
}
