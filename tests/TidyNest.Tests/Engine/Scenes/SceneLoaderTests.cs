/*
 * Follows scenes through a HeadlessHost: when a requested load takes effect, what it destroys or
 * keeps, and which hooks the components of the new scene hear in what order. The constructor loads
 * scene Alpha from the sample build list, whose components write to the shared journal; tests then
 * request loads, step the host and read the journal or the world. A request alone changes nothing
 * until a Step carries it out. Tests that need special scenes or component types build a second
 * host from the small classes declared among them.
 */
using TidyNest.Engine.Core;
using TidyNest.Engine.Diagnostics;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Scenes;
using TidyNest.Levels.MiniGames.MemoryCards;

namespace TidyNest.Tests.Engine.Scenes;

public class SceneLoaderTests
{
    private readonly List<string> journal = [];
    private readonly HeadlessHost host;

    public SceneLoaderTests() => host = new HeadlessHost(SampleScenes.Create(journal)).Load("Alpha");

    [Fact]
    public void LoadDestroysTheOldSceneAndKeepsSurvivors()
    {
        var keeper = host.World.CreateObject("Keeper");
        var kept = keeper.AddComponent<Probe>();
        kept.Label = "K";
        kept.Journal = journal;
        // Must be marked before the load is carried out, or the keeper would be destroyed with the
        // rest of Alpha.
        host.World.KeepAcrossLoads(keeper);
        host.Step();
        host.World.Scenes.Load(1);
        host.Step();
        Assert.Equal(1, host.World.Scenes.ActiveIndex);
        Assert.Equal("Beta", host.World.Scenes.ActiveName);
        // Searching inactive objects too shows that the old root is gone, not just switched off.
        Assert.Null(host.World.FindIncludingInactive("ARoot"));
        Assert.NotNull(host.Find("BRoot"));
        Assert.Same(keeper, host.Find("Keeper"));
        Assert.Contains("A1:destroyed", journal);
        Assert.DoesNotContain("K:destroyed", journal);
        Assert.DoesNotContain("AH:destroyed", journal); // never created, so never destroyed
    }

    [Fact]
    public void ALoadDoesTheFirstUseWorkOfItsComponentTypes()
    {
        var h = new HeadlessHost(new BuildList().Add(0, "Prepared", () => new PreparedScene())).Load(0);
        h.Step();

        // The class constructor ran with the load (nothing else reads the type's statics), and the type's named
        // operation is already resolved: its first timed call makes no garbage.
        Assert.True(PreparedWitness.Ran);
        // Looked up before the measurement so that only CallAfter itself is counted.
        var prepared = h.World.FindComponent<Prepared>()!;
        long bytes = AllocatedBytes.Of(() => prepared.CallAfter(nameof(Prepared.Ping), 0.1));
        Assert.Equal(0, bytes);
        h.Step(10);
        Assert.Equal(1, prepared.Pings);
    }

    [Fact]
    public void AComponentTypeFirstAddedInPlayIsPreparedAsItIsAdded()
    {
        var h = new HeadlessHost(new BuildList().Add(0, "Prepared", () => new PreparedScene())).Load(0);
        h.Step();
        // Shows that loading another scene left this type alone, so the flag turning true below is
        // the work of AddComponent.
        Assert.False(AddedLaterWitness.Ran);

        var added = h.World.CreateObject("Later").AddComponent<AddedLater>();
        Assert.True(AddedLaterWitness.Ran);
        Assert.Equal(0, AllocatedBytes.Of(() => added.CallAfter(nameof(AddedLater.Ping), 0.1)));
        h.Step(10);
        Assert.Equal(1, added.Pings);
    }

    /// <summary>
    /// Has its own type and witness instead of sharing Prepared: static initialisation happens once
    /// per process, so a shared type could already be initialised by the other test.
    /// </summary>
    internal sealed class AddedLater : Component
    {
        /// <summary>
        /// The initialiser is run for its side effect: it sets the witness's flag when this type is
        /// initialised.
        /// </summary>
        private static readonly bool Noted = AddedLaterWitness.Note();

        public int Pings { get; private set; }

        public void Ping() => Pings++;
    }

    private static class AddedLaterWitness
    {
        public static bool Ran { get; private set; }

        public static bool Note() => Ran = true;
    }

    private sealed class PreparedScene : SceneDefinition
    {
        public override void Build(SceneBuilder scene) => scene.Object("Prepared").With<Prepared>();
    }

    internal sealed class Prepared : Component
    {
        private static readonly bool Noted = PreparedWitness.Note();

        public int Pings { get; private set; }

        public void Ping() => Pings++;
    }

    /// <summary>
    /// Kept apart from Prepared because reading a static of Prepared itself could start the very
    /// initialisation the test wants to observe.
    /// </summary>
    private static class PreparedWitness
    {
        public static bool Ran { get; private set; }

        public static bool Note() => Ran = true;
    }

    [Fact]
    public void LoadRequestedMidFrameHappensAtTheEndOfThatFrame()
    {
        var requester = host.World.CreateObject("Requester").AddComponent<LoadOnFrame>();
        host.Step();
        // Recorded inside OnFrame right after the request, when the old scene must still be whole.
        // By the end of the same Step the requester has gone with that scene.
        Assert.True(requester.SawOldSceneAfterRequest);
        Assert.Equal("Beta", host.World.Scenes.ActiveName);
        Assert.True(requester.IsDestroyed);
    }

    [Fact]
    public void NewSceneStartsBeforeItsFirstFrame()
    {
        host.Step();
        host.World.Scenes.Load("Beta");
        host.Step();
        // Beta is loaded by now; clearing leaves only what its first full frame writes. Both
        // components start before either gets a frame.
        journal.Clear();
        host.Step();
        Assert.Equal(["B1:started", "B2:started", "B1:frame", "B2:frame"], journal);
    }

    /// <summary>
    /// A null name selects the overload by index; in the second row the index is unused. Either way
    /// the bad request is logged rather than thrown.
    /// </summary>
    [Theory]
    [InlineData(7, null)]
    [InlineData(-1, "Nowhere")]
    public void UnknownScenesAreLoggedAndNothingChanges(int index, string? name)
    {
        if (name is null)
        {
            host.World.Scenes.Load(index);
        }
        else
        {
            host.World.Scenes.Load(name);
        }

        host.Step();
        Assert.Equal("Alpha", host.World.Scenes.ActiveName);
        Assert.True(host.Log.Contains(LogLevel.Error, "not in the build list"));
    }

    [Fact]
    public void EveryComponentALoadBuiltHearsOnceThatTheSceneIsThereActiveOrNotAfterTheActiveOnesWereCreated()
    {
        var heard = new List<string>();
        var keeper = host.World.CreateObject("Keeper");
        // Heard is swapped after AddComponent returns, and the exact list expected below has no
        // creation entry for the keeper.
        keeper.AddComponent<Ahead>().Heard = heard;
        host.World.KeepAcrossLoads(keeper);
        var list = new BuildList().Add(0, "Built", () => new AheadScene(heard));
        var built = new HeadlessHost(list).Load("Built");

        // The hidden one is not created, only told; the survivor of another world hears nothing.
        Assert.Equal(["Shown:created", "Child:created", "Shown:built", "Child:built", "Hidden:built"], heard);
        heard.Clear();
        built.Step();
        // Activation brings the creation call that was held back, and the built call is not
        // repeated.
        built.World.FindIncludingInactive("Hidden")!.SetActive(true);
        built.Step();
        Assert.Equal(["Hidden:created"], heard);

        heard.Clear();
        // The keeper lives through a load in its own world this time, and still is not told: only
        // components built by the load are.
        host.World.Scenes.Load(1);
        host.Step();
        Assert.DoesNotContain("Keeper:built", heard);
    }

    [Fact]
    public void SceneDataProblemsNameTheSceneAndTheObject()
    {
        var list = new BuildList().Add(0, "Broken", () => new BrokenScene());
        var h = new HeadlessHost(list).Load(0);
        // The scene's own check reports first, then the component's checks in the order they are
        // made. The object is named by its path from the root, and the load completes despite the
        // problems.
        Assert.Equal(
            ["Scene 'Broken': no object named \"Particles\"",
             "Scene 'Broken', object 'Holder/Inner': Needy.Items is empty",
             "Scene 'Broken', object 'Holder/Inner': Needy.Target is not set"],
            h.World.Scenes.LastProblems);
        Assert.True(h.Log.Contains(LogLevel.Error, "Scene data error: Scene 'Broken'"));
    }

    [Fact]
    public void BuildListRejectsDuplicatesAndResolvesIndexOrName()
    {
        var list = SampleScenes.Create();
        // The index is taken here and the name in the next line; either clash is enough. The
        // factories throw another exception type, so the test would also fail if Add called them.
        Assert.Throws<ArgumentException>(() => list.Add(0, "Other", () => throw new InvalidOperationException()));
        Assert.Throws<ArgumentException>(() => list.Add(5, "Alpha", () => throw new InvalidOperationException()));
        // Text holding a number resolves as an index, other text as a name. No scene has index 2,
        // so that gives null.
        Assert.Equal("Beta", list.Resolve("1")?.Name);
        Assert.Equal(0, list.Resolve("Alpha")?.Index);
        Assert.Null(list.Resolve("2"));
    }

    private sealed class LoadOnFrame : Component
    {
        public bool SawOldSceneAfterRequest;

        protected internal override void OnFrame()
        {
            // Index 1 is Beta in the sample build list.
            World.Scenes.Load(1);
            SawOldSceneAfterRequest = World.Find("ARoot") is not null && World.Scenes.ActiveName == "Alpha";
        }
    }

    internal sealed class Needy : Component
    {
        public List<SceneObject> Items = [];
        public SceneObject? Target = null;

        public override void CheckSceneData(SceneCheck check)
        {
            check.NotEmpty(Items, this, nameof(Items));
            check.NotNull(Target, this, nameof(Target));
        }
    }

    private sealed class BrokenScene : SceneDefinition
    {
        public override void Build(SceneBuilder scene)
        {
            var holder = scene.Object("Holder");
            scene.Object("Inner", holder).Add<Needy>();
        }

        public override void Check(SceneCheck check) => check.HasObject("Particles");
    }

    internal sealed class Ahead : Component
    {
        public List<string> Heard = [];

        protected internal override void OnCreated() => Heard.Add($"{Name}:created");

        protected internal override void OnSceneBuilt() => Heard.Add($"{Name}:built");
    }

    /// <summary>
    /// The callback sets Heard before OnCreated runs; otherwise the created entries would go to the
    /// component's own list. Hidden is made inactive before its component is added, so it misses
    /// creation during the load.
    /// </summary>
    private sealed class AheadScene(List<string> heard) : SceneDefinition
    {
        public override void Build(SceneBuilder scene)
        {
            var shown = scene.Object("Shown");
            shown.Add<Ahead>(a => a.Heard = heard);
            scene.Object("Child", shown).Add<Ahead>(a => a.Heard = heard);
            scene.Object("Hidden").Inactive().Add<Ahead>(a => a.Heard = heard);
        }
    }
}
