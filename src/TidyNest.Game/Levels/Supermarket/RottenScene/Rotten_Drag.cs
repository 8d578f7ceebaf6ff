using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Input;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Tweening;
using TidyNest.Supermarket;

namespace TidyNest.Levels.Supermarket.RottenScene;

/// <summary>A rotten item for the dust bin: thrown in on touching it, with two turns, a hop, a shrink and a drop.</summary>
public sealed class Rotten_Drag : TargetedDrag
{
    private static readonly Vector3 MarkerParking = new(20, 20, 0);

    /// <summary>The dust bin, matched by name on contact.</summary>
    public SceneObject otherGameObject = null!;

    public Vector3 RotationAsneeded;
    public Vector3 ScaleAsNeeded;
    public Vector3 Position;
    public SceneObject Indication = null!;

    /// <summary>The item's hint effect, paused while it is held.</summary>
    public ParticleSystem? Pars;

    protected override SceneObject Target => otherGameObject;

    protected override SceneObject Marker => Indication;

    // The throw's completions, made with the component (again for a copy), and the bin it goes into.
    private SceneObject? bin;
    private Action overBin = null!, inBin = null!;

    public Rotten_Drag() => MakeCallbacks();

    protected override void OnCopiedFrom(Component template)
    {
        base.OnCopiedFrom(template);
        MakeCallbacks();
    }

    private void MakeCallbacks()
    {
        overBin = OverBin;
        inBin = InBin;
    }

    protected override void Lifted() => Pars?.Stop();

    protected override void PutDown() => Pars?.Play();

    protected override void Reached(SceneObject target, SceneObject contacted)
    {
        bin = target;
        AllowToDrag = false;
        ShopSteps.SetBox(Owner, false);
        DragConvention.PointAt(Indication, MarkerParking);
        ShopSteps.StopFirstChildParticles(Owner);
        Transform.RotateTo(new Vector3(0, 0, 720), 0.5f, RotateMode.BeyondFullTurn);
        DragConvention.SetLayer(Owner, SortingLayers.Default);
        var above = target.Transform.Position;
        Transform.MoveTo(new Vector3(above.X, above.Y + 1, 0), 0.5f).Ease(Easing.Linear).OnDone(overBin);
    }

    private void OverBin()
    {
        SoundManager.instance?.PlayEffect(ShopSteps.Single(1));
        if (GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.SortingOrder = 2;
        }

        Transform.ScaleTo(Vector3.Zero, 0.2f);
        var b = bin!.Transform.Position;
        Transform.MoveTo(new Vector3(b.X, b.Y - 1, 0), 0.2f).Ease(Easing.Linear).OnDone(inBin);
    }

    private void InBin()
    {
        SoundManager.instance?.PlayEffect(ShopSteps.Single(2));
        RottenScene.instance?.StarPxz?.Play();
        bin!.Transform.ShakeRotation(0.5f, new Vector3(0, 0, 45), 10, 90, true);
        RottenScene.instance?.Collection_Dirt_BucketRemove();
        SoundManager.instance?.PLayParticleAndSOund();
    }
}
