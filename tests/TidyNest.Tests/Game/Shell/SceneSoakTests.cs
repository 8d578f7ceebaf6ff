using System.Globalization;
using TidyNest.Engine.Core;
using TidyNest.Engine.Hosting;
using TidyNest.Levels;
using Xunit.Abstractions;

namespace TidyNest.Tests.Game.Shell;

/// <summary>
/// Loads every scene of the build list, round after round, and checks that nothing piles up: the objects,
/// components, tweens, timed calls and colliders alive in each scene after it ran (summed over the round), and the
/// managed memory after the round, are the same in the last round as in the first. It walks whatever the build
/// list holds, so it grows with the game.
/// </summary>
[Collection("Game")]
public sealed class SceneSoakTests(ITestOutputHelper output)
{
    private const int Rounds = 40;
    private const double SecondsPerScene = 1.5;

    /// <summary>Managed memory may drift this much over the soak (records of past rounds fill up to their caps).</summary>
    private const long MemorySlack = 4L * 1024 * 1024;

    [Fact]
    public void FortyRoundsOfLoadingEverySceneLeaveTheCountsAndMemoryFlat()
    {
        ShellRig.ResetProcessState();
        var list = GameBuildList.Create();
        var host = new HeadlessHost(list, policy: TidyNest.Engine.Core.ExceptionPolicy.Rethrow);
        var scenes = list.Entries.OrderBy(e => e.Index).ToList();
        var rounds = new List<Figures>();

        // Round 0 warms up: the run-long services that survive loads (ads, their banners and overlay, music)
        // create parts of themselves on first use, a few seconds into the run.
        for (int round = 0; round <= Rounds; round++)
        {
            var sum = Figures.None;
            foreach (var scene in scenes)
            {
                host.Load(scene.Index);
                host.RunFor(SecondsPerScene);
                sum += Figures.Of(host.World, collect: false);
            }

            rounds.Add(sum with { Memory = Figures.Of(host.World, collect: true).Memory });
        }

        output.WriteLine($"{scenes.Count} scenes: {string.Join(", ", scenes.Select(s => s.Name))}");
        output.WriteLine(Figures.Header);
        foreach (int r in new[] { 0, 1, 2, 10, 20, 30, 40 })
        {
            output.WriteLine(rounds[r].Row(r));
        }

        rounds.RemoveAt(0);
        var first = rounds[0];
        var last = rounds[^1];
        Assert.Equal(first with { Memory = 0 }, last with { Memory = 0 });
        Assert.All(rounds, r => Assert.Equal(first with { Memory = 0 }, r with { Memory = 0 }));
        Assert.InRange(last.Memory - first.Memory, long.MinValue, MemorySlack);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == TidyNest.Engine.Diagnostics.LogLevel.Error);
    }

    private sealed record Figures(int Objects, int Components, int Tweens, int TimedCalls, int Sequences, int Colliders, int Voices, long Memory)
    {
        public const string Header = "round  objects  components  tweens  timed calls  sequences  colliders  voices  managed MB";

        public static Figures None { get; } = new(0, 0, 0, 0, 0, 0, 0, 0);

        public static Figures operator +(Figures a, Figures b) => new(
            a.Objects + b.Objects, a.Components + b.Components, a.Tweens + b.Tweens, a.TimedCalls + b.TimedCalls,
            a.Sequences + b.Sequences, a.Colliders + b.Colliders, a.Voices + b.Voices, a.Memory + b.Memory);

        public static Figures Of(World world, bool collect)
        {
            if (collect)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
            }

            return new Figures(
                world.Roots.Sum(CountTree),
                world.AllComponents.Count,
                world.Tweens.Count,
                world.Scheduler.PendingCalls,
                world.Scheduler.RunningSequences,
                world.Physics.Colliders.Count,
                world.Audio.Voices.Count,
                collect ? GC.GetTotalMemory(forceFullCollection: true) : 0);
        }

        public string Row(int round) => string.Create(CultureInfo.InvariantCulture,
            $"{round,5}  {Objects,7}  {Components,10}  {Tweens,6}  {TimedCalls,11}  {Sequences,9}  {Colliders,9}  {Voices,6}  {Memory / 1048576.0,10:0.00}");

        private static int CountTree(SceneObject o) => 1 + o.Children.Sum(CountTree);
    }
}
