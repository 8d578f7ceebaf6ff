namespace TidyNest.Engine.Core;

/// <summary>
/// The engine clock. Frames are counted as integers; every time is derived from the frame times the host
/// passes to <see cref="World.Step"/>. Game and engine code read time only from here.
/// </summary>
public sealed class Clock
{
    /// <summary>Comparisons of due times allow this much rounding of summed frame times.</summary>
    public const double Epsilon = 1e-7;

    private float scale = 1f;

    /// <summary>Frames stepped so far.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>Game time since start in seconds (sums scaled frame times).</summary>
    public double Time { get; internal set; }

    /// <summary>Real time since start in seconds (sums unscaled frame times).</summary>
    public double UnscaledTime { get; internal set; }

    /// <summary>Scaled time of this frame, or the fixed step while physics runs.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Unscaled time of this frame.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Length of one physics step (50 Hz).</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Game-time scale; 0 pauses game time, real-time waits go on.</summary>
    public float TimeScale
    {
        get => scale;
        set => scale = value < 0 || float.IsNaN(value) ? 0 : value;
    }
}
