/*
 * Each balloon handles its own life: a tween lifts it and destroys it at the top, while OnFrame
 * checks the pointer against its box collider. A hit destroys the balloon, plays the explosion and
 * sound, then reports to the BallonMiniGame on the object named "bg", with the balloon's tag
 * choosing whether the bar grows or shrinks.
 */
using System.Numerics;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Tweening;

namespace TidyNest.MiniGames;

/// <summary>A balloon: it rises 10 units in 3 seconds and is gone; a press on it pops it and tells the game.</summary>
public sealed class GeneratingBalons : Component
{
    public SceneObject? Explosion;

    protected override void OnStarted() =>
        Transform.MoveYTo(Transform.Position.Y + 10, 3).Ease(Easing.Linear).OnDone(() => Destroy(Owner));

    protected override void OnFrame()
    {
        if (!World.Input.PointerDown || World.MainCamera is not { } cam || GetComponent<BoxCollider>() is not { } box ||
            !box.TryGetBounds(out var bounds))
        {
            return;
        }

        // The hit test is made at z 0, the depth Spawn gives each balloon, so only x and y of the
        // converted point count.
        var w = cam.ScreenToWorld(new Vector3(World.Input.PointerPosition, 0));
        if (!bounds.Contains(new Vector3(w.X, w.Y, 0)))
        {
            return;
        }

        if (Explosion is not null)
        {
            Explosion.Transform.Position = Transform.Position;
        }

        Owner.KillTweens();
        Destroy(Owner);
        Explosion?.GetComponent<ParticleSystem>()?.Play();
        Find("ExpSound")?.GetComponent<AudioSource>()?.Play();
        var game = Find("bg")?.GetComponent<BallonMiniGame>();
        if (Tag == BallonMiniGame.BadTag)
        {
            game?.DecrementOFBar();
        }
        else
        {
            game?.IncrementOFBar();
        }
    }
}
