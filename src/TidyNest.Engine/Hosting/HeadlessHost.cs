using TidyNest.Engine.Core;
using TidyNest.Engine.Diagnostics;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Storage;

namespace TidyNest.Engine.Hosting;

/// <summary>
/// Runs a world without a window at a fixed frame time: for tests, for <c>--headless</c> runs and for the
/// autoplay. Exceptions thrown by components reach the caller unless the policy says otherwise.
/// </summary>
public sealed partial class HeadlessHost
{
    public HeadlessHost(BuildList buildList, int seed = 1, float frameTime = 1f / 60f, IPreferences? preferences = null,
        ExceptionPolicy policy = ExceptionPolicy.Rethrow, string? dataFolder = null)
    {
        FrameTime = frameTime;
        World = new World(new WorldOptions
        {
            BuildList = buildList,
            Seed = seed,
            Preferences = preferences ?? new MemoryPreferences(),
            ExceptionPolicy = policy,
            DataFolder = dataFolder,
        });

        // The host's world is the thread's world between frames too.
        World.MakeCurrent();
    }

    public World World { get; }

    /// <summary>Seconds per frame.</summary>
    public float FrameTime { get; set; }

    public DeviceLog Log => World.Log;

    public double Time => World.Clock.Time;

    public long Frame => World.Clock.FrameCount;

    /// <summary>Loads a scene at once, by build index.</summary>
    public HeadlessHost Load(int index)
    {
        World.Scenes.LoadNow(index);
        return this;
    }

    /// <summary>Loads a scene at once, by name.</summary>
    public HeadlessHost Load(string name)
    {
        World.Scenes.LoadNow(name);
        return this;
    }

    /// <summary>Steps a number of frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            StepOnce();
        }
    }

    /// <summary>Steps frames until at least this many more seconds of game time have passed.</summary>
    public void RunFor(double seconds)
    {
        double end = World.Clock.Time + seconds - Clock.Epsilon;
        int guard = 0;
        while (World.Clock.Time < end)
        {
            StepOnce();
            if (++guard > 10_000_000)
            {
                throw new InvalidOperationException("RunFor does not advance: is the time scale 0?");
            }
        }
    }

    /// <summary>Steps until game time reaches a moment (no step when it is already there).</summary>
    public void RunUntilTime(double time) => RunFor(time - World.Clock.Time);

    /// <summary>Steps until the condition holds, at most for the given real seconds; true when it came to hold.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        double end = World.Clock.UnscaledTime + maxSeconds;
        while (!condition())
        {
            if (World.Clock.UnscaledTime >= end)
            {
                return false;
            }

            StepOnce();
        }

        return true;
    }

    public SceneObject? Find(string name) => World.Find(name);

    /// <summary>The object of the exact name, active or not; fails loudly when the scene lacks it.</summary>
    public SceneObject Get(string name) =>
        World.FindIncludingInactive(name) ?? throw new InvalidOperationException($"No object named '{name}' in scene '{World.Scenes.ActiveName}'.");

    private void StepOnce()
    {
        BeforeStep();
        World.Step(FrameTime);
    }

    partial void BeforeStep();
}
