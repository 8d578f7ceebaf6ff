/*
 * Chooses and plays the next mini-game move as a sequence of pointer frames. While the final
 * button shows it offers nothing; otherwise the finders are tried in a fixed order and the first
 * non-null answer wins, so each returns null when its game has nothing to do. A finder writes its
 * journal line when it commits to a move, but the frames are produced lazily as Play draws them.
 * Catching is the one move here that looks at the world again on each frame, since its targets
 * keep falling.
 */
using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Levels.MiniGames.BallonMiniGame;
using TidyNest.Levels.MiniGames.MiniGame2;
using TidyNest.MiniGames;

namespace TidyNest.Autoplay;

public sealed partial class Autoplayer
{
    /// <summary>A mini-game's move: a picture onto its shadow, a good balloon popped, the catcher steered.</summary>
    private IEnumerable<PointerFrame>? MiniGameGesture() =>
        FinalButtonShowing() ? null : MatchGesture() ?? BalloonGesture() ?? CatchGesture() ?? MemoryGesture() ?? CountGesture() ?? SprayGesture();

    /// <summary>A wobbling picture that waits to be dragged onto the shadow named after it.</summary>
    private IEnumerable<PointerFrame>? MatchGesture()
    {
        foreach (var d in world.FindComponents<drag9>())
        {
            // The shadow's name is the picture's name plus "a"; a picture with no such object is
            // skipped.
            if (d.IsActiveAndEnabled && d.Owner.GetComponent<Collider>() is { Enabled: true } && InView(d.Transform.Position) &&
                world.Find(d.Name + "a") is { } shadow)
            {
                Journal.Add($"match {d.Name} to {shadow.Name}");
                return DragTo(d.Owner, shadow.Transform.Position, () => !d.IsDestroyed);
            }
        }

        return null;
    }

    /// <summary>The lowest good balloon well in view, tapped; the grumpy ones are left to fly away.</summary>
    private IEnumerable<PointerFrame>? BalloonGesture()
    {
        // Both points, 0.6 above and below the position, must be in view, so a balloon half off
        // the screen is not chosen.
        var balloon = world.FindComponents<GeneratingBalons>()
            .Where(g => g.IsActiveAndEnabled && g.Tag != BallonMiniGame.BadTag && InView(g.Transform.Position + new Vector3(0, 0.6f, 0)) &&
                        InView(g.Transform.Position - new Vector3(0, 0.6f, 0)))
            .OrderBy(g => g.Transform.Position.Y)
            .FirstOrDefault();
        if (balloon is null)
        {
            return null;
        }

        Journal.Add($"pop {balloon.Name}");
        return TapThenIdle(GrabPoint(balloon.Owner) + new Vector3(0, 0.4f, 0), 0.25);
    }

    private IEnumerable<PointerFrame> TapThenIdle(Vector3 point, double seconds) => Tap(point).Concat(Idle(seconds));

    /// <summary>The catcher held and slid under the lowest wanted thing still falling, until the game is won.</summary>
    private IEnumerable<PointerFrame>? CatchGesture()
    {
        var mouth = world.FindComponents<collider1>().FirstOrDefault(c => c.IsActiveAndEnabled);
        // The catcher is the mouth's parent. With nothing to catch yet, null lets the later
        // finders have a turn.
        if (mouth?.Owner.Parent is not { } catcher || catcher.GetComponent<BucketDrag>() is not { AllowToDrag: true, IsActiveAndEnabled: true } drag ||
            Wanted(mouth).Count == 0)
        {
            return null;
        }

        Journal.Add($"catch with {catcher.Name}");
        return Steer(catcher, mouth, drag);
    }

    private List<SceneObject> Wanted(collider1 mouth) =>
        world.FindComponents<GeneratingObjects>()
            .Where(g => g.IsActiveAndEnabled && g.Tag == mouth.absc && g.Transform.Position.Y > mouth.Transform.Position.Y + 0.2f &&
                        Math.Abs(g.Transform.Position.X) < BucketDrag.MaxX + 0.8f && InView(g.Transform.Position))
            .Select(g => g.Owner)
            .OrderBy(o => o.Transform.Position.Y)
            .ToList();

    private IEnumerable<PointerFrame> Steer(SceneObject catcher, collider1 mouth, BucketDrag drag)
    {
        const float speed = 10f;
        var pointer = GrabPoint(catcher);
        yield return new PointerFrame(Screen(pointer), true);
        // The hold is capped at 20 seconds, 1200 frames, so it ends even if the game is never won.
        for (int i = 0; i < FramesFor(20) && drag.IsActiveAndEnabled && !FinalButtonShowing(); i++)
        {
            if (Wanted(mouth) is { Count: > 0 } wanted)
            {
                float dx = wanted[0].Transform.Position.X - catcher.Transform.Position.X;
                // The gap is measured from the catcher, not the pointer, so an off-centre grab
                // does not matter. At speed 10 a frame moves at most 10/60, about 0.17 units: a
                // gap of 2 takes about 12 frames.
                pointer.X += Math.Clamp(dx, -speed * FrameSeconds, speed * FrameSeconds);
                pointer.X = Math.Clamp(pointer.X, BucketDrag.MinX - 0.5f, BucketDrag.MaxX + 0.5f);
            }

            yield return new PointerFrame(Screen(pointer), true);
        }

        yield return Up();
    }
}
