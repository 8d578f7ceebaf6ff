using System.Numerics;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Tweening;
using TidyNest.MiniGames;

namespace TidyNest.Levels.MiniGames.BallonMiniGame;

/// <summary>
/// A balloon: it rises at 10 units in 3 seconds until it has floated out of the top of the view (at least 10 units)
/// and is gone; a press on it pops it and tells the game.
/// </summary>
public sealed class GeneratingBalons : Component
{
    public const float Rise = 10;
    public const float RiseSeconds = 3;

    public SceneObject? Explosion;

    /// <summary>The game that let this balloon go and takes it back, or null for a balloon made some other way.</summary>
    public BallonMiniGame? Game;

    /// <summary>Which of the game's templates this is a copy of.</summary>
    public int Template;

    private float fromY;
    private float risen;
    private float riseFor = RiseSeconds;

    /// <summary>Seconds this balloon rises, from where it was let go until it is out of view.</summary>
    public float RiseFor => riseFor;

    // Each time it is let go: it rises from where it is now, at an even speed.
    protected override void OnEnabled()
    {
        fromY = Transform.Position.Y;
        risen = 0;
        riseFor = Math.Max(RiseSeconds, (OutOfView() - fromY) / (Rise / RiseSeconds));
    }

    /// <summary>The height at which the whole balloon (and its string) is above the view.</summary>
    private float OutOfView()
    {
        if (World.MainCamera is not { } cam)
        {
            return fromY + Rise;
        }

        var (min, size) = cam.ViewRect;
        float below = Transform.Position.Y;
        if (GetComponent<Engine.Rendering.SpriteRenderer>() is { } picture)
        {
            below = Math.Min(below, picture.Bounds.Min.Y);
        }

        return min.Y + size.Y + (Transform.Position.Y - below) + 0.1f;
    }

    protected override void OnFrame()
    {
        if (!Popped())
        {
            RiseOn();
        }
    }

    private void RiseOn()
    {
        risen = Math.Min(riseFor, risen + World.Clock.DeltaTime);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, fromY + Rise * (risen / RiseSeconds), p.Z);
        if (risen >= riseFor)
        {
            Done();
        }
    }

    /// <summary>Gone from play: back to its game to rise again, else destroyed.</summary>
    private void Done()
    {
        if (Game is { IsDestroyed: false } game)
        {
            game.Rest(this);
        }
        else
        {
            Destroy(Owner);
        }
    }

    private bool Popped()
    {
        if (!World.Input.PointerDown || World.MainCamera is not { } cam || GetComponent<BoxCollider>() is not { } box ||
            !box.TryGetBounds(out _))
        {
            return false;
        }

        // The balloon's press area: its picture, and at least a small hand's size.
        var bounds = World.Pointer.PressArea(box);
        var w = cam.ScreenToWorld(new Vector3(World.Input.PointerPosition, 0));
        if (!bounds.Contains(new Vector3(w.X, w.Y, bounds.Center.Z)))
        {
            return false;
        }

        if (Explosion is not null)
        {
            Explosion.Transform.Position = Transform.Position;
        }

        Owner.KillTweens();
        Done();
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

        return true;
    }
}
