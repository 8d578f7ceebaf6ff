namespace TidyNest.Engine.Timing;

/// <summary>Yielded by a timed sequence: resume after this many seconds of game time.</summary>
public sealed record WaitSeconds(double Seconds);
