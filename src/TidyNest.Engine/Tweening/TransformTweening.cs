using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Tweening;

/// <summary>Tweens of a transform: moves, jumps, scale, rotation and rotation shake. Each starts at once.</summary>
public static class TransformTweening
{
    /// <summary>Moves the world position.</summary>
    public static Tween MoveTo(this Transform t, Vector3 to, float duration) => Run(t, Kind<MoveTween>(t).Set(t, to, duration, false, Axes.All));

    public static Tween MoveXTo(this Transform t, float x, float duration) => Run(t, Kind<MoveTween>(t).Set(t, new Vector3(x, 0, 0), duration, false, Axes.X));

    public static Tween MoveYTo(this Transform t, float y, float duration) => Run(t, Kind<MoveTween>(t).Set(t, new Vector3(0, y, 0), duration, false, Axes.Y));

    public static Tween MoveZTo(this Transform t, float z, float duration) => Run(t, Kind<MoveTween>(t).Set(t, new Vector3(0, 0, z), duration, false, Axes.Z));

    /// <summary>Moves the position local to the parent.</summary>
    public static Tween LocalMoveTo(this Transform t, Vector3 to, float duration) => Run(t, Kind<MoveTween>(t).Set(t, to, duration, true, Axes.All));

    public static Tween LocalMoveXTo(this Transform t, float x, float duration) => Run(t, Kind<MoveTween>(t).Set(t, new Vector3(x, 0, 0), duration, true, Axes.X));

    public static Tween LocalMoveYTo(this Transform t, float y, float duration) => Run(t, Kind<MoveTween>(t).Set(t, new Vector3(0, y, 0), duration, true, Axes.Y));

    /// <summary>Hops to a world point: <paramref name="jumps"/> hops of <paramref name="height"/> world units.</summary>
    public static Tween JumpTo(this Transform t, Vector3 to, float height, int jumps, float duration) =>
        Run(t, Kind<JumpTween>(t).Set(t, to, height, jumps, duration, false));

    /// <summary>Hops to a point local to the parent.</summary>
    public static Tween LocalJumpTo(this Transform t, Vector3 to, float height, int jumps, float duration) =>
        Run(t, Kind<JumpTween>(t).Set(t, to, height, jumps, duration, true));

    /// <summary>Changes the local scale.</summary>
    public static Tween ScaleTo(this Transform t, Vector3 to, float duration) => Run(t, Kind<ScaleTween>(t).Set(t, to, duration));

    public static Tween ScaleTo(this Transform t, float uniform, float duration) => t.ScaleTo(new Vector3(uniform), duration);

    /// <summary>Turns the world angles (degrees), the shortest way unless told otherwise.</summary>
    public static Tween RotateTo(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Run(t, Kind<RotateTween>(t).Set(t, euler, duration, false, mode));

    /// <summary>Turns the angles local to the parent.</summary>
    public static Tween LocalRotateTo(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Run(t, Kind<RotateTween>(t).Set(t, euler, duration, true, mode));

    /// <summary>A decaying random shake of the local angles, ending where it began; in calm mode it keeps still (and still completes).</summary>
    public static Tween ShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        Run(t, Kind<ShakeRotationTween>(t).Set(t, duration, t.Owner.World.Effects.Calm ? Vector3.Zero : strength, vibrato, randomness, fadeOut));

    private static T Kind<T>(Transform t)
        where T : TweenCore, new() => t.Owner.World.Tweens.Take<T>();

    private static Tween Run(Transform t, TweenCore tween) => t.Owner.World.Tweens.Start(tween);
}
