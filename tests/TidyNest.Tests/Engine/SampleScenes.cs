/*
 * Supplies the scenes and recording components that the engine tests run against. Each scene
 * builds a root, a child below it and an inactive object, and gives each a probe labelled from the
 * scene's prefix, such as A1, A2 and AH. The probes append to the one list handed to Create, so a
 * test can read the order of hooks across objects from it.
 */
using TidyNest.Engine.Core;
using TidyNest.Engine.Scenes;

namespace TidyNest.Tests.Engine;

/// <summary>A probe that writes every hook it receives into a shared journal.</summary>
public sealed class Probe : Component
{
    public List<string> Journal = [];
    public string Label = "";

    protected internal override void OnCreated() => Journal.Add($"{Label}:created");

    protected internal override void OnEnabled() => Journal.Add($"{Label}:enabled");

    protected internal override void OnStarted() => Journal.Add($"{Label}:started");

    protected internal override void OnFrame() => Journal.Add($"{Label}:frame");

    protected internal override void OnDisabled() => Journal.Add($"{Label}:disabled");

    protected internal override void OnDestroyed() => Journal.Add($"{Label}:destroyed");

    protected internal override void OnAppPaused() => Journal.Add($"{Label}:paused");

    protected internal override void OnAppResumed() => Journal.Add($"{Label}:resumed");

    /// <summary>
    /// The scheduler tests call this by name. The frame number in the entry shows when the call
    /// fired.
    /// </summary>
    public void Ping() => Journal.Add($"{Label}:ping@{World.Clock.FrameCount}");
}

/// <summary>Two tiny scenes: "Alpha" (index 0) and "Beta" (index 1), each with a couple of probes.</summary>
public static class SampleScenes
{
    public static List<string> Journal { get; } = [];

    public static BuildList Create(List<string>? journal = null)
    {
        var j = journal ?? [];
        return new BuildList()
            .Add(0, "Alpha", () => new Scene("A", j))
            .Add(1, "Beta", () => new Scene("B", j));
    }

    private sealed class Scene(string prefix, List<string> journal) : SceneDefinition
    {
        public override void Build(SceneBuilder scene)
        {
            var root = scene.Object(prefix + "Root");
            root.Add<Probe>(p => { p.Journal = journal; p.Label = prefix + "1"; });
            var child = scene.Object(prefix + "Child", 1, 2, root);
            child.Add<Probe>(p => { p.Journal = journal; p.Label = prefix + "2"; });
            // This probe stays silent while its object is inactive, so a test can tell hooks that
            // ran from hooks that were skipped.
            var hidden = scene.Object(prefix + "Hidden").Inactive();
            hidden.Add<Probe>(p => { p.Journal = journal; p.Label = prefix + "H"; });
        }
    }
}
