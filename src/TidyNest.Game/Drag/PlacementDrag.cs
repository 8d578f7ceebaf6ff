using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Input;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Tweening;

namespace TidyNest.Drag;

/// <summary>
/// A room object dragged to where it belongs: the marker shows the spot while it is held, and the object is placed
/// in the very drag frame it enters the window around <see cref="PositionToMoveObjectSecond"/>; let go anywhere
/// else it goes back where it was.
/// </summary>
public abstract class PlacementDrag : DragComponent
{
    public Vector3 PositionToMoveObjectSecond;

    /// <summary>The replacement shown once the object is placed.</summary>
    public SceneObject? NEedTOBeACtive;

    public Vector3 RotationAsneeded;
    public Vector3 ScaleAsNeeded;
    public SceneObject? Indication;
    public ParticleSystem? REqPArticle;

    // The completion of the move into place, made with the component so that placing makes no garbage.
    private Action settled;

    protected PlacementDrag() => settled = Settled;

    protected override void OnCopiedFrom(Component template)
    {
        base.OnCopiedFrom(template);
        settled = Settled;
    }

    /// <summary>What <see cref="Settled"/> runs as, for the tween that brings the object to its place.</summary>
    protected Action SettledCall => settled;

    /// <summary>The object has arrived in its place.</summary>
    protected abstract void Settled();

    /// <summary>Half the side of the square window around the target.</summary>
    protected abstract float WindowHalfWidth { get; }

    public override void CheckSceneData(SceneCheck check) => check.NotNull(Indication, this, nameof(Indication));

    /// <summary>The window around the target, at least a small hand's size, and the replacement's picture there.</summary>
    public override DropZone? Drop
    {
        get
        {
            var window = DropArea.Window(World, PositionToMoveObjectSecond, WindowHalfWidth);
            return new DropZone(DropArea.CoveringPicture(window, NEedTOBeACtive), DropArea.Of(NEedTOBeACtive));
        }
    }

    protected override void PickedUp(PointerEvent pointer)
    {
        DragConvention.SetLayer(Owner, SortingLayers.Drag);
        DragConvention.Click();
        DragConvention.SetAnimation(Owner, false);
        if (Indication is not null)
        {
            Indication.Transform.LocalPosition = PositionToMoveObjectSecond;
        }

        Owner.PauseTweens();
        Lifted();
    }

    protected override void Dragged(PointerEvent pointer)
    {
        Owner.RestartTweens();
        if (PlacementWindow.Holds(PositionToMoveObjectSecond, WindowHalfWidth, Transform.Position) || Drop is { } d && DropArea.Holds(d.Zone, Transform.Position))
        {
            Place();
        }
    }

    protected override void LetGo()
    {
        if (!AllowToDrag)
        {
            return;
        }

        if (TakesDropHere())
        {
            Place();
            return;
        }

        LetGoAt = Transform.Position;
        DragConvention.PutBack(this, pos, Indication);
        Owner.RestartTweens();
        PutDown();
    }

    /// <summary>Where the object was let go the last time it went back.</summary>
    protected Vector3 LetGoAt { get; private set; }

    /// <summary>True when a let-go where the object is now counts as arriving, though it never entered the window.</summary>
    protected virtual bool TakesDropHere() => false;

    /// <summary>After the press steps: what this kind of object shows while held.</summary>
    protected virtual void Lifted()
    {
    }

    /// <summary>After it went back: what this kind of object undoes.</summary>
    protected virtual void PutDown()
    {
    }

    /// <summary>The object entered the window: it is placed.</summary>
    protected abstract void Place();
}
