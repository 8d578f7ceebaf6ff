namespace TidyNest.Desktop.Backend;

/// <summary>
/// Where one frame's time and garbage went, for tracing the worst frames: milliseconds reading input (with the
/// autoplayer's feed), stepping the world, building the draw list (and packing a scene's art), drawing, presenting
/// and the work after the frame (a load's collection); the collections that ran in it, each generation counted;
/// the managed bytes the step and the drawing allocated.
/// </summary>
public readonly record struct FrameParts(double FeedMs, double StepMs, double ListMs, double DrawMs, double PresentMs, double AfterMs,
    int Gen0, int Gen1, int Gen2, long StepBytes, long DrawBytes)
{
    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"input {FeedMs:0.0}, step {StepMs:0.0}, draw list {ListMs:0.0}, draw {DrawMs:0.0}, present {PresentMs:0.0}, after {AfterMs:0.0} ms, collections {Gen0}/{Gen1}/{Gen2}, step {StepBytes} B, drawing {DrawBytes} B");
}

/// <summary>Frame timings of a run: frames a second and the cost of a frame (mean and 95th percentile).</summary>
public sealed class FrameStats
{
    private readonly List<double> workMs = new(4096);
    private readonly List<double> intervalMs = new(4096);
    private double stepMs;
    private double buildMs;
    private double drawMs;
    private double firstEnd;
    private double lastEnd;
    private long allocatedBytes;
    private long mostAllocated;
    private long framesAllocating;
    private long textureSwitches;
    private long mostSwitches;
    private double lastInterval;
    private double slowestNoted = -1;
    private long lastAllocated;
    private long mostNoted = -1;

    /// <summary>The parts of the slowest frame (frame to frame), once noted.</summary>
    public FrameParts? SlowestParts { get; private set; }

    /// <summary>The parts of the frame that allocated most, once noted.</summary>
    public FrameParts? MostAllocatingParts { get; private set; }

    public int Frames => workMs.Count;

    /// <summary>
    /// Records one frame: when it ended (seconds on a running clock), how long its work took, and the parts of
    /// that work: stepping the world, building the draw list, drawing and presenting.
    /// </summary>
    public void Add(double endTime, double workSeconds, double stepSeconds = 0, double buildSeconds = 0, double drawSeconds = 0)
    {
        stepMs += stepSeconds * 1000.0;
        buildMs += buildSeconds * 1000.0;
        drawMs += drawSeconds * 1000.0;
        if (workMs.Count == 0)
        {
            firstEnd = endTime;
        }

        else
        {
            lastInterval = Math.Max(0, endTime - lastEnd) * 1000.0;
            intervalMs.Add(lastInterval);
        }

        lastEnd = endTime;
        workMs.Add(Math.Max(0, workSeconds) * 1000.0);
    }

    /// <summary>
    /// Records what a frame made besides its time: managed bytes allocated on the main thread, and how often the
    /// drawing changed texture.
    /// </summary>
    public void AddCosts(long allocated, int switches)
    {
        lastAllocated = allocated;
        allocatedBytes += allocated;
        mostAllocated = Math.Max(mostAllocated, allocated);
        framesAllocating += allocated > 0 ? 1 : 0;
        textureSwitches += switches;
        mostSwitches = Math.Max(mostSwitches, switches);
    }

    /// <summary>
    /// Notes the parts of the frame just recorded (after <see cref="Add"/> and <see cref="AddCosts"/>): kept when it
    /// is the slowest so far, or allocated the most.
    /// </summary>
    public void AddParts(in FrameParts parts)
    {
        if (intervalMs.Count > 0 && lastInterval > slowestNoted)
        {
            slowestNoted = lastInterval;
            SlowestParts = parts;
        }

        if (lastAllocated > 0 && lastAllocated > mostNoted)
        {
            mostNoted = lastAllocated;
            MostAllocatingParts = parts;
        }
    }

    /// <summary>Frames shown per second of wall-clock time, between the first and the last frame recorded.</summary>
    public double FramesPerSecond => lastEnd > firstEnd ? (workMs.Count - 1) / (lastEnd - firstEnd) : 0;

    public double MeanWorkMs => workMs.Count > 0 ? workMs.Average() : 0;

    public double PercentileWorkMs(double p) => Percentile(workMs, p);

    /// <summary>Time from one frame's end to the next's (what the player sees), at a percentile; 0 before two frames.</summary>
    public double PercentileIntervalMs(double p) => Percentile(intervalMs, p);

    /// <summary>The longest time between two frames.</summary>
    public double SlowestIntervalMs => intervalMs.Count > 0 ? intervalMs.Max() : 0;

    /// <summary>Share of the frames that allocated nothing, in percent.</summary>
    public double ZeroAllocationPercent => Frames > 0 ? 100.0 * (Frames - framesAllocating) / Frames : 100;

    /// <summary>The most bytes one frame allocated.</summary>
    public long MostAllocated => mostAllocated;

    private static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0)
        {
            return 0;
        }

        var sorted = values.ToArray();
        Array.Sort(sorted);
        int i = (int)Math.Ceiling(p / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }

    /// <summary>A one-line summary, or null when no frame was recorded.</summary>
    public string? Summary(string label) => Frames == 0
        ? null
        : string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Frame stats ({label}): {Frames} frames, {FramesPerSecond:0.0} fps, frame work {MeanWorkMs:0.00} ms mean, {PercentileWorkMs(95):0.00} ms p95 (step {stepMs / Frames:0.00}, draw list {buildMs / Frames:0.00}, draw and present {drawMs / Frames:0.00}); frame to frame {PercentileIntervalMs(50):0.00} ms median, {SlowestIntervalMs:0.00} ms slowest; allocated {(double)allocatedBytes / Frames:0} B a frame mean, {mostAllocated} B most, in {framesAllocating} frames ({ZeroAllocationPercent:0.0} % with none); texture switches {(double)textureSwitches / Frames:0.0} a frame, {mostSwitches} most; resident {Environment.WorkingSet / (1024.0 * 1024.0):0} MB{(SlowestParts is { } slow ? $"; slowest frame: {slow}" : "")}{(MostAllocatingParts is { } most ? $"; most allocating frame: {most}" : "")}");
}
