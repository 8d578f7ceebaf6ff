/*
 * Measures which calls in the game allocate during play, in two separate runs of the program. The
 * first steps a headless world and writes marks into the running trace: one once the pointer is
 * fed, one when a scene begins, and one after the step with its byte count. The second walks the
 * trace in order, gathers the allocation samples between a fed mark and the next frame mark, and
 * charges them to that frame. The halves meet only through the event source's name, event names
 * and payload names, so a rename must be made on both sides.
 */
using System.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing.Etlx;
using TidyNest.Autoplay;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Input;
using TidyNest.Levels;

namespace TidyNest.Bench;

/// <summary>
/// Finds what allocates in a level's frames of play. <c>allocs-run</c> plays a scene headless by autoplay under an
/// allocation trace (started with the process: see bench/alloc-probe) and marks each frame with what it allocated;
/// <c>allocs-report</c> reads the trace and prints, for the frames that allocated, the game's code on each stack.
/// The runtime samples allocations per type about every 10 ms, so the run paces its frames to see each frame's
/// first allocation of every type.
/// </summary>
public static class AllocationProbe
{
    /// <summary>
    /// Half a second at 60 frames a second: the first 30 frames after a scene load are marked as
    /// settling, and the report leaves them out.
    /// </summary>
    private const int SettleFrames = 30;

    public static int Run(string scene, double seconds)
    {
        // What the game makes aside at start-up, as a window's run does.
        Desktop.StartUp.MakeSoundsAside();
        Thread.Sleep(500);
        var host = new HeadlessHost(GameBuildList.Create(), 1);
        host.World.Log.Reserve();
        host.Load(scene);
        var player = new Autoplayer(host.World);
        var input = new AutoplayInput(host.World, PointerMode.Drag, player.Next);
        int loads = host.World.Scenes.LoadCount;
        int sinceLoad = 0;
        // The length is counted in frames, not clock time: 240 seconds give 14400 frames, and the
        // two 11 ms sleeps alone stretch those to about 317 seconds.
        int frames = (int)(seconds * 60);
        for (int i = 0; i < frames && !player.Finished; i++)
        {
            input.Feed();
            FrameMarks.Log.Fed();

            // The autoplayer's own allocations must not take the step's samples.
            Thread.Sleep(11);
            // Only this thread's allocations are counted, and nothing but the step lies between
            // the two readings, so marks and sleeps add no bytes.
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // A load during the step restarts the count, so this same frame becomes number 1 of
            // the new scene and its scene mark goes out before its frame mark.
            if (host.World.Scenes.LoadCount != loads)
            {
                loads = host.World.Scenes.LoadCount;
                sinceLoad = 0;
            }

            sinceLoad++;
            if (sinceLoad == 1)
            {
                FrameMarks.Log.Scene(host.World.Scenes.ActiveName);
            }

            FrameMarks.Log.Frame(i, (int)Math.Min(bytes, int.MaxValue), sinceLoad <= SettleFrames ? 1 : 0);
            Thread.Sleep(11);
        }

        Console.WriteLine(player.Finished ? $"{scene}: finished" : $"{scene}: not finished in {seconds} s");
        return 0;
    }

    public static int Report(string tracePath, int depth)
    {
        using var log = new TraceLog(TraceLog.CreateFromEventPipeDataFile(tracePath));
        var pending = new List<string>();
        // Not known until the first frame mark, so until then samples from any thread are
        // gathered. The run's first frame is a settling one, so these never reach the totals.
        int mainThread = -1;
        int played = 0, allocating = 0;
        long total = 0, most = 0;
        var bySite = new Dictionary<string, (int Frames, long Samples)>();
        var perFrame = new List<string>();
        string scene = "";
        foreach (var e in log.Events)
        {
            if (e.ProviderName == FrameMarks.SourceName && e.EventName == "Scene")
            {
                scene = (string)e.PayloadByName("name");
                continue;
            }

            if (e.ProviderName == FrameMarks.SourceName && e.EventName == "Fed")
            {
                pending.Clear();
                continue;
            }

            if (e.ProviderName == FrameMarks.SourceName && e.EventName == "Frame")
            {
                mainThread = e.ThreadID;
                long bytes = Convert.ToInt64(e.PayloadByName("bytes"));
                bool settling = Convert.ToInt32(e.PayloadByName("settling")) != 0;
                if (!settling)
                {
                    played++;
                    if (bytes > 0)
                    {
                        allocating++;
                        total += bytes;
                        most = Math.Max(most, bytes);
                        // A site sampled several times in one frame counts once, since the table
                        // ranks sites by frames and not by samples.
                        var sites = pending.Distinct().ToList();
                        foreach (var s in sites)
                        {
                            bySite[s] = bySite.TryGetValue(s, out var v) ? (v.Frames + 1, v.Samples) : (1, 0);
                        }

                        perFrame.Add($"frame {e.PayloadByName("frame")} ({scene}): {bytes} B" +
                            (sites.Count == 0 ? "  (no sample)" : "") + string.Concat(sites.Select(s => "\n    " + s)));
                    }
                }

                pending.Clear();
                continue;
            }

            if (e.EventName is not null && e.EventName.StartsWith("GC/SampledObjectAllocation", StringComparison.Ordinal) &&
                (mainThread < 0 || e.ThreadID == mainThread))
            {
                var frames = new List<string>();
                for (var s = e.CallStack(); s is not null && frames.Count < depth; s = s.Caller)
                {
                    string m = s.CodeAddress.FullMethodName;
                    if (m.Length == 0 || m.StartsWith("System.", StringComparison.Ordinal) || m.StartsWith("BenchmarkDotNet", StringComparison.Ordinal))
                    {
                        // When a stack starts in a System method, that one is kept to show what
                        // allocated, and the later ones are skipped. It uses up one place: at
                        // depth 4, three game methods follow it.
                        if (frames.Count == 0 && m.Length > 0)
                        {
                            frames.Add(Short(m));
                        }

                        continue;
                    }

                    frames.Add(Short(m));
                }

                pending.Add(string.Join(" < ", frames));
            }
        }

        foreach (var line in perFrame)
        {
            Console.WriteLine(line);
        }

        Console.WriteLine();
        Console.WriteLine("Sites by frames they allocate in:");
        foreach (var (site, v) in bySite.OrderByDescending(kv => kv.Value.Frames))
        {
            Console.WriteLine($"{v.Frames,5}  {site}");
        }

        Console.WriteLine();
        // The lower bound of 1 keeps a trace without frames of play from printing NaN. With 200
        // played and 50 allocating, this prints 75.0 %.
        Console.WriteLine($"{played} frames of play, {allocating} allocating ({100.0 * (played - allocating) / Math.Max(1, played):0.0} % with none), {total} B in all, {most} B most");
        return 0;
    }

    private static string Short(string method)
    {
        // Drops the signature and the common prefix: TidyNest.Engine.Core.World.Step(float32)
        // becomes Engine.Core.World.Step.
        int paren = method.IndexOf('(', StringComparison.Ordinal);
        return (paren > 0 ? method[..paren] : method).Replace("TidyNest.", "", StringComparison.Ordinal);
    }
}

[EventSource(Name = SourceName)]
internal sealed class FrameMarks : EventSource
{
    public const string SourceName = "TidyNest-Frames";

    public static readonly FrameMarks Log = new();

    /// <summary>
    /// The first argument of WriteEvent must equal the number in the Event attribute. Report reads
    /// the fields by these parameter names.
    /// </summary>
    [Event(1)]
    public void Frame(int frame, int bytes, int settling) => WriteEvent(1, frame, bytes, settling);

    [Event(2)]
    public void Scene(string name) => WriteEvent(2, name);

    /// <summary>The autoplayer has fed this frame's pointer: what it allocated before is not the game's.</summary>
    [Event(3)]
    public void Fed() => WriteEvent(3);
}
