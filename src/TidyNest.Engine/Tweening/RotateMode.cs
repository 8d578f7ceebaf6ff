namespace TidyNest.Engine.Tweening;

/// <summary>How a rotate tween reaches its angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round on each axis (at most half a turn); it ends exactly on the given angles.</summary>
    Shortest,

    /// <summary>Straight from the current angles to the given ones: (0, 0, 720) from 0 makes two whole turns.</summary>
    BeyondFullTurn,
}
