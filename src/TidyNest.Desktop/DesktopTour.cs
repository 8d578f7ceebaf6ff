using System.Globalization;
using TidyNest.Engine.Core;

namespace TidyNest.Desktop;

/// <summary>
/// Under --tour the autoplayer visits the game's scenes one after another, in build order, and then plays the
/// first bathroom once more: a way to see what a long session leaves behind (memory, art, leaks). A scene is left
/// when its level is finished, when it moves on to another scene by itself (the menus do; a world page opens its
/// first open level), or after a minute of play. Each visit prints one "tour:" line; the end prints the resident memory after the tour and after the
/// bathroom.
/// </summary>
public sealed class DesktopTour
{
    /// <summary>Seconds of play a scene may take before the tour moves on.</summary>
    public const double SecondsPerScene = 60;

    private readonly World world;
    private readonly IReadOnlyList<int> stops;
    private readonly string lastScene;
    private readonly TextWriter output;
    private int nextStop;
    private long visitStart;
    private double visitStartTime;
    private int visiting = -1;
    private bool finalLeg;
    private int finished;
    private int movedOn;
    private int stayed;

    /// <param name="stops">Build indices to visit, in order.</param>
    /// <param name="lastScene">The scene played last, after the tour.</param>
    /// <param name="output">Where the "tour:" lines go (standard output when null).</param>
    public DesktopTour(World world, IReadOnlyList<int> stops, string lastScene, TextWriter? output = null)
    {
        this.world = world;
        this.stops = stops;
        this.lastScene = lastScene;
        this.output = output ?? Console.Out;
    }

    /// <summary>True once the last scene was played (or given up on).</summary>
    public bool Done { get; private set; }

    /// <summary>True when the last scene's level was finished.</summary>
    public bool LastFinished { get; private set; }

    /// <summary>Loads the first stop.</summary>
    public void Start(long frame) => Advance(frame);

    /// <summary>
    /// After each frame: moves on when the scene visited has finished (and lingered), has gone to another scene
    /// by itself, or has had its minute.
    /// </summary>
    public void AfterStep(long frame, bool levelDone)
    {
        if (Done)
        {
            return;
        }

        string name = world.Scenes.ActiveName;
        long frames = frame - visitStart;
        if (world.Scenes.ActiveIndex != visiting)
        {
            movedOn++;
            Say($"tour: {NameOf(visiting)} moved on to {name} after {frames} frames");
        }
        else if (levelDone)
        {
            finished++;
            LastFinished = finalLeg;
            Say($"tour: {name} finished in {frames} frames");
        }
        else if (world.Clock.UnscaledTime - visitStartTime >= SecondsPerScene)
        {
            stayed++;
            Say($"tour: {name} still going after {frames} frames");
        }
        else
        {
            return;
        }

        Advance(frame);
    }

    private void Advance(long frame)
    {
        if (finalLeg)
        {
            Done = true;
            Say($"tour: at the end of {lastScene} after the tour, resident {Resident()}");
            return;
        }

        visitStart = frame;
        visitStartTime = world.Clock.UnscaledTime;
        if (nextStop < stops.Count)
        {
            visiting = stops[nextStop++];
            world.Scenes.LoadNow(visiting);
            return;
        }

        Say($"tour: {stops.Count} scenes visited ({finished} finished, {movedOn} moved on by themselves, {stayed} still going); resident {Resident()}");
        finalLeg = true;
        world.Scenes.LoadNow(lastScene);
        visiting = world.Scenes.ActiveIndex;
    }

    private string NameOf(int index) => world.Scenes.BuildList.Get(index)?.Name ?? index.ToString(CultureInfo.InvariantCulture);

    private static string Resident() => string.Create(CultureInfo.InvariantCulture, $"{Environment.WorkingSet / 1048576.0:0} MB");

    private void Say(string line) => output.WriteLine(line);
}
