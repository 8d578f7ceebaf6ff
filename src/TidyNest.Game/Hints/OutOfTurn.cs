using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Tweening;
using TidyNest.Rooms;

namespace TidyNest.Hints;

/// <summary>
/// Answers a press on something that may not be taken yet (rubbish whose turn has not come, a part still
/// locked): it wobbles and a soft "not yet" plays, so no press goes unanswered. Presses on the user interface, on
/// something that may be taken, on something already done, or on nothing draggable get no such answer.
/// </summary>
public sealed class OutOfTurn : Component
{
    /// <summary>The last object that answered (for tests and logs).</summary>
    public SceneObject? LastAnswered { get; private set; }

    protected override void OnFrame()
    {
        var input = World.Input;
        if (!input.PointerDown || World.Ui.IsPointerOverUi() || World.MainCamera is not { } cam)
        {
            return;
        }

        var p = cam.ScreenToWorld(new Vector3(input.PointerPosition, 0));
        var point = new Vector3(p.X, p.Y, 0);
        SceneObject? locked = null;
        int lockedRank = int.MinValue;
        foreach (var c in World.AllComponents)
        {
            if (c is ObjectToRotate { IsActiveAndEnabled: true } knocked && knocked.GetComponent<Collider>() is { Enabled: false } &&
                Math.Abs(RotateTween.DeltaAngle(knocked.Transform.Euler.Z, 0)) > 1 && Covers(knocked.Owner, point, ref lockedRank))
            {
                locked = knocked.Owner;
                continue;
            }

            if (c is not DragComponent drag || !drag.IsActiveAndEnabled)
            {
                continue;
            }

            if (drag.AllowToDrag)
            {
                if (drag.GetComponent<Collider>() is { Enabled: true } col && col.TryGetBounds(out var b) && b.Contains(point))
                {
                    return; // the press takes something that may be taken
                }

                continue;
            }

            if (!Done(drag) && Covers(drag.Owner, point, ref lockedRank))
            {
                locked = drag.Owner;
            }
        }

        if (locked is not null)
        {
            Answer(locked);
        }
    }

    /// <summary>Already where it belongs (a placed part keeps no collider, or sits on its point): nothing to wait for.</summary>
    private static bool Done(DragComponent drag) => drag.GetComponent<Collider>() is null || drag switch
    {
        IndividualDrag d => Vector3.Distance(d.Transform.Position with { Z = 0 }, d.PositionToMoveObjectSecond with { Z = 0 }) < 0.1f,
        SingleObjectDrag d => Vector3.Distance(d.Transform.Position with { Z = 0 }, d.PositionToMoveObjectSecond with { Z = 0 }) < 0.1f,
        _ => false,
    };

    /// <summary>True when the object is drawn under the point above the best found so far (whose rank it then takes).</summary>
    private static bool Covers(SceneObject o, Vector3 point, ref int best)
    {
        if (o.GetComponent<SpriteRenderer>() is not { } r || r.Colour.A <= 0.2f || !r.Bounds.Contains(point) || o.IsTweening())
        {
            return false;
        }

        int rank = SortingLayers.Rank(r.SortingLayer) * 100000 + r.SortingOrder;
        if (rank <= best)
        {
            return false;
        }

        best = rank;
        return true;
    }

    private void Answer(SceneObject o)
    {
        LastAnswered = o;
        o.Transform.ShakeRotation(0.45f, new Vector3(0, 0, 14), vibrato: 8, randomness: 0);
        SoundManager.instance?.PlayNotYet();
    }
}
