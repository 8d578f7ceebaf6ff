using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Tweening;

namespace TidyNest.MiniGames;

/// <summary>A bee flying round a closed loop of waypoints, turning to face its way after every leg.</summary>
public sealed class BeeMovement : Component
{
    public SceneObject bee = null!;
    public List<Vector3> Moves = [];
    public List<float> time = [];

    private int counter;

    /// <summary>The waypoint of the leg being flown.</summary>
    public int Leg => counter;

    protected override void OnStarted() => Fly();

    private void Fly()
    {
        if (Moves.Count == 0 || time.Count == 0)
        {
            return;
        }

        bee.Transform.MoveTo(Moves[counter], time[counter]).OnDone(() =>
        {
            if (bee.GetComponent<SpriteRenderer>() is { } r)
            {
                r.FlipX = !r.FlipX;
            }

            counter++;
            if (counter == time.Count)
            {
                counter = 0;
            }

            Fly();
        });
    }

    public void MoveOut()
    {
        bee.KillTweens();
        bee.Transform.KillTweens();
        bee.GetComponent<SpriteRenderer>()?.FadeTo(0, 0.5f);
    }
}
