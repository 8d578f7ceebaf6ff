using TidyNest.Engine.Core;

namespace TidyNest.Engine.Tweening;

/// <summary>
/// Operations on every tween of a target. On a scene object they reach all tweens of its transform and components;
/// on a transform or a component, the tweens of that one.
/// </summary>
public static class TweenTargeting
{
    /// <summary>Kills the tweens without completing them: they stop where they are, with no callback.</summary>
    public static int KillTweens(this SceneObject o) => o.World.Tweens.Kill(o);

    public static int KillTweens(this Transform t) => t.Owner.World.Tweens.Kill(t);

    public static int KillTweens(this Component c) => c.World.Tweens.Kill(c);

    public static int PauseTweens(this SceneObject o) => o.World.Tweens.Pause(o);

    public static int PauseTweens(this Transform t) => t.Owner.World.Tweens.Pause(t);

    public static int PauseTweens(this Component c) => c.World.Tweens.Pause(c);

    public static int ResumeTweens(this SceneObject o) => o.World.Tweens.Resume(o);

    public static int ResumeTweens(this Transform t) => t.Owner.World.Tweens.Resume(t);

    public static int ResumeTweens(this Component c) => c.World.Tweens.Resume(c);

    /// <summary>Plays the tweens again from their start, delay included.</summary>
    public static int RestartTweens(this SceneObject o) => o.World.Tweens.Restart(o);

    public static int RestartTweens(this Transform t) => t.Owner.World.Tweens.Restart(t);

    public static int RestartTweens(this Component c) => c.World.Tweens.Restart(c);

    public static bool IsTweening(this SceneObject o) => o.World.Tweens.IsTweening(o);

    public static bool IsTweening(this Transform t) => t.Owner.World.Tweens.IsTweening(t);
}
