namespace TidyNest.Engine.Timing;

/// <summary>Yielded by a timed sequence: resume in the first frame in which the condition holds.</summary>
public sealed record WaitUntil(Func<bool> Condition);
