namespace TidyNest.Engine.Tweening;

/// <summary>How a looping tween plays its next round.</summary>
public enum LoopType
{
    /// <summary>Each round starts again from the start value.</summary>
    Restart,

    /// <summary>Rounds go forth and back: the second plays the first in reverse.</summary>
    Yoyo,

    /// <summary>Each round carries on from where the last ended, by the same change.</summary>
    Incremental,
}
