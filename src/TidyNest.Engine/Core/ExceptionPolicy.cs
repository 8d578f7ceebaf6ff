namespace TidyNest.Engine.Core;

/// <summary>What the world does with an exception thrown by a component.</summary>
public enum ExceptionPolicy
{
    /// <summary>Log it as an error and carry on with the next component (the game never crashes).</summary>
    LogAndContinue,

    /// <summary>Let it through to the caller of <see cref="World.Step"/> (tests, so faults surface).</summary>
    Rethrow,
}
