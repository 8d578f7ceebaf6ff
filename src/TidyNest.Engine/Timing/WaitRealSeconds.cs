namespace TidyNest.Engine.Timing;

/// <summary>Yielded by a timed sequence: resume after this many seconds of real time, whatever the time scale.</summary>
public sealed record WaitRealSeconds(double Seconds);
