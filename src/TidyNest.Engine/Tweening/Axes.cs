namespace TidyNest.Engine.Tweening;

/// <summary>Which coordinates a move tween changes.</summary>
[Flags]
public enum Axes
{
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}
