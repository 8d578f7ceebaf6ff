using System.Runtime.CompilerServices;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Ads;

/// <summary>
/// The main-thread queue of a world's platform services (ad networks, analytics, remote configuration). Work posted
/// here never runs inside the call that posts it: it runs in the frame stage after the timed calls, once its delay
/// of real (unscaled) seconds has passed, in the order it was posted.
/// </summary>
public sealed class PlatformQueue
{
    private static readonly ConditionalWeakTable<World, PlatformQueue> Queues = new();

    private readonly List<Entry> entries = [];
    private readonly List<Entry> due = [];
    private long nextId;

    private PlatformQueue(World world)
    {
        World = world;
        world.PlatformEventsDue += Pump;
    }

    /// <summary>Raised at every pump, after the due work: services with per-frame state (countdowns) tick here.</summary>
    public event Action? Ticked;

    public World World { get; }

    /// <summary>The calendar moment at real time 0; the desktop host may set it to the launch time.</summary>
    public DateTime Epoch { get; set; } = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The platform's idea of the current date and time: <see cref="Epoch"/> plus the real time since start.</summary>
    public DateTime Now => Epoch.AddSeconds(World.Clock.UnscaledTime);

    /// <summary>Work waiting to run.</summary>
    public int Pending => entries.Count;

    /// <summary>The queue of a world, created on first use.</summary>
    public static PlatformQueue Of(World world) => Queues.GetValue(world, static w => new PlatformQueue(w));

    /// <summary>Runs the work on the main thread after this many seconds of real time (at the earliest in the next pump).</summary>
    public void Post(Action work, double delaySeconds = 0)
    {
        ArgumentNullException.ThrowIfNull(work);
        double delay = double.IsFinite(delaySeconds) ? Math.Max(0, delaySeconds) : 0;
        entries.Add(new Entry(World.Clock.UnscaledTime + delay, nextId++, work));
    }

    private void Pump()
    {
        double now = World.Clock.UnscaledTime + Clock.Epsilon;
        long lastId = nextId;
        due.Clear();
        foreach (var e in entries)
        {
            if (e.Due <= now && e.Id < lastId)
            {
                due.Add(e);
            }
        }

        if (due.Count > 0)
        {
            due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Id.CompareTo(b.Id));
            foreach (var e in due)
            {
                entries.Remove(e);
            }

            foreach (var e in due.ToArray())
            {
                Run(e.Work, "platform event");
            }
        }

        if (Ticked is { } ticked)
        {
            Run(ticked, "platform tick");
        }
    }

    private void Run(Action work, string where)
    {
        try
        {
            work();
        }
        catch (Exception e) when (World.CatchesExceptions)
        {
            World.Report(e, where);
        }
    }

    private sealed record Entry(double Due, long Id, Action Work);
}
