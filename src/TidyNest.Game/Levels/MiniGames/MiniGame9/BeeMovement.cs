using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Tweening;
using TidyNest.MiniGames;

namespace TidyNest.Levels.MiniGames.MiniGame9;

/// <summary>A bee flying round a closed loop of waypoints, turning to face its way after every leg.</summary>
public sealed class BeeMovement : Component
{
    public SceneObject bee = null!;
    public List<Vector3> Moves = [];
    public List<float> time = [];

    private int counter;

    /// <summary>The waypoint of the leg being flown.</summary>
    public int Leg => counter;

    private Vector3 legFrom;
    private float legTime;
    private bool flying;

    protected override void OnStarted() => Fly();

    // Each leg eases out to its waypoint, moved here rather than by a new tween per leg, so the loop makes no garbage.
    private void Fly()
    {
        if (Moves.Count == 0 || time.Count == 0)
        {
            return;
        }

        legFrom = bee.Transform.Position;
        legTime = 0;
        flying = true;
    }

    protected override void OnFrame()
    {
        if (!flying || bee.IsDestroyed)
        {
            return;
        }

        legTime += World.Clock.DeltaTime;
        float duration = time[counter];
        if (duration > 0 && legTime < duration - 1e-6f)
        {
            bee.Transform.Position = Vector3.Lerp(legFrom, Moves[counter], Easings.Evaluate(Easing.OutQuad, legTime / duration));
            return;
        }

        bee.Transform.Position = Moves[counter];
        if (bee.GetComponent<SpriteRenderer>() is { } r)
        {
            r.FlipX = !r.FlipX;
        }

        counter++;
        if (counter == time.Count)
        {
            counter = 0;
        }

        flying = false;
        Fly();
    }

    public void MoveOut()
    {
        flying = false;
        bee.KillTweens();
        bee.Transform.KillTweens();
        bee.GetComponent<SpriteRenderer>()?.FadeTo(0, 0.5f);
    }
}
