using TidyNest.Engine.Rendering;
using TidyNest.Levels;
using TidyNest.Levels.Home.BathRoom1;
using TidyNest.Levels.KitchenAndLiving.Lounge1;
using TidyNest.Levels.MiniGames.BallonMiniGame;
using TidyNest.Levels.MiniGames.MemoryCards;
using TidyNest.Levels.MiniGames.MiniGame1;
using TidyNest.Levels.MiniGames.MiniGame2;
using TidyNest.Levels.MiniGames.MiniGame6;
using TidyNest.Levels.Outdoors.MinGame8;
using TidyNest.Levels.Outdoors.MiniGame7;
using TidyNest.Levels.Supermarket.BillingScene;
using TidyNest.Levels.Supermarket.CashierScene;
using TidyNest.Levels.Supermarket.CashierScene2;
using TidyNest.Levels.Supermarket.RottenScene;
using TidyNest.Levels.Supermarket.StoreScene;
using TidyNest.MiniGames;
using TidyNest.Shell;
using TidyNest.Tests.Game.Autoplay;
using TidyNest.Tests.Game.Shell;

namespace TidyNest.Tests.Game.Levels;

/// <summary>
/// Steady play makes no garbage: once a scene has settled, a frame (the world's step and its draw list) allocates
/// no managed bytes on the main thread, hint layer and all.
/// </summary>
[Collection("Game")]
public sealed class FrameAllocationTests
{
    /// <summary>
    /// Every scene, with the frames it takes to settle (its opening motions and one-off steps done, or the loading bar
    /// half full) and the frames measured: seven seconds, long enough for the hint layer's glow and hand and for the
    /// mini-games' drops, except in the two scenes that move on by themselves.
    /// </summary>
    public static TheoryData<string, int, int> Scenes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var entry in GameBuildList.Create().Entries)
        {
            var (settle, measure) = entry.Index switch
            {
                LoadingDefinition.Index => (60, 30),
                BootDefinition.Index => (300, 30),
                // The physics' contact lists grow to the most things that ever touch the catcher at once.
                MiniGame2Definition.Index => (1200, 420),
                _ => (600, 420),
            };
            data.Add(entry.Name, settle, measure);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void ASettledFrameAllocatesNothing(string scene, int settleFrames, int measuredFrames)
    {
        // A first run warms what the process makes once, whichever test gets there first (a sound made on its
        // first play, a cached picture or delegate): only the second run is measured.
        Settled(scene, settleFrames + measuredFrames, out _);
        var rig = Settled(scene, settleFrames, out var list);
        var worst = (Frame: -1, Bytes: 0L);
        void Frame()
        {
            rig.Host.Step();
            FrameDraw.Build(rig.World, list);
        }

        for (int i = 0; i < measuredFrames; i++)
        {
            long bytes = AllocatedBytes.Of(Frame);
            if (bytes > worst.Bytes)
            {
                worst = (i, bytes);
            }
        }

        Assert.Equal((-1, 0L), worst);
        Assert.Equal(scene, rig.Scene);
    }

    /// <summary>The scene stepped and drawn for some frames (its opening motions and one-off steps done).</summary>
    private static ShellRig Settled(string scene, int frames, out DrawList list)
    {
        var rig = new ShellRig();
        rig.Host.Load(scene);
        list = new DrawList();
        for (int i = 0; i < frames; i++)
        {
            rig.Host.Step();
            FrameDraw.Build(rig.World, list);
        }

        Assert.Equal(scene, rig.Scene);
        // The catcher stands aside: things keep dropping and falling out, and the game is never won meanwhile.
        if (rig.World.FindComponent<collider1>() is { } catcher)
        {
            catcher.Enabled = false;
        }

        return rig;
    }

    /// <summary>
    /// A room played to its end by the autoplayer (first bathroom: rubbish, fallen things, new parts, the broom, the
    /// popup, the cloth and the floor brush; the first lounge: rubbish, cobwebs, mud and the floor): every frame of
    /// holding, dragging, rubbing and waiting allocates nothing, the autoplayer's own work left out. What may still
    /// allocate is a frame where something begins or ends (a press or a release, a tween, timed call, sequence,
    /// sound, particle burst or contact). The physics' lists are made for the room's colliders as it loads, so
    /// things coming alive or touching for the first time grow nothing.
    /// </summary>
    [Theory]
    [InlineData(BathRoom1Definition.Name)]
    [InlineData(Lounge1Definition.Name)]
    public void PlayingARoomAllocatesOnlyWhereSomethingBegins(string scene)
    {
        var (quiet, allocating) = PlayAgain(scene, timingExcused: true, sameWorld: false);
        Assert.True(quiet > 600, $"{quiet} quiet frames");
        Assert.True(allocating.Count == 0, string.Join(", ", allocating));
    }

    /// <summary>
    /// The shop counters and most mini-games played to the end, then loaded again in the same world (whose tween and
    /// timed-call stores are warm by then) and played again: here a frame in which only tweens and timed calls begin
    /// or end allocates nothing either (the completions are made with the components, the scale's
    /// and the tills' texts as the level starts, a wipe reuses its record, the drop pools fill with the scene). What
    /// may still allocate is a press or a release, a sound, a particle burst, a contact or a sequence beginning or
    /// ending.
    /// </summary>
    [Theory]
    [InlineData(StoreSceneDefinition.Name)]
    [InlineData(BillingSceneDefinition.Name)]
    [InlineData(CashierSceneDefinition.Name)]
    [InlineData(CashierScene2Definition.Name)]
    [InlineData(RottenSceneDefinition.Name)]
    [InlineData(MemoryCardsDefinition.Name)]
    [InlineData(MinGame8Definition.Name)]
    [InlineData(MiniGame7Definition.Name)]
    [InlineData(BallonMiniGameDefinition.Name)]
    [InlineData(MiniGame2Definition.Name)]
    [InlineData(MiniGame6Definition.Name)]
    [InlineData(MiniGame1Definition.Name)]
    public void PlayingALevelAllocatesNothingAsTweensAndTimedCallsComeAndGo(string scene)
    {
        var (quiet, allocating) = PlayAgain(scene, timingExcused: false, sameWorld: true);
        Assert.True(quiet > 100, $"{quiet} quiet frames");
        Assert.True(allocating.Count == 0, string.Join(", ", allocating));
    }

    /// <summary>
    /// Plays the scene to its end twice (the first play warms what the process makes once: cached delegates, first
    /// sounds and pictures; with <paramref name="sameWorld"/> the second play is the scene loaded again in the first
    /// one's world) and lists the frames of the second that allocated although nothing that may allocate began; with
    /// <paramref name="timingExcused"/> tweens, timed calls and sequences count as such a beginning.
    /// </summary>
    private static (int Quiet, List<string> Allocating) PlayAgain(string scene, bool timingExcused, bool sameWorld)
    {
        var first = new AutoplayRun(scene);
        Assert.True(first.PlayToTheEnd());
        var run = sameWorld ? first.Again() : new AutoplayRun(scene);
        var world = run.Host.World;
        var list = new DrawList();
        bool wasHeld = false;
        var seen = Happenings(world);
        var seenTiming = Timing(world);
        int quiet = 0;
        var allocating = new List<string>();
        void Frame()
        {
            run.Host.Step();
            FrameDraw.Build(world, list);
        }

        for (int frame = 0; frame < 240 * 60 && !run.Player.Finished; frame++)
        {
            var f = run.Player.Next();
            // As the window feeds it: the mouse and finger 0.
            world.Input.FeedPointer(f.Screen, f.Held);
            world.Input.FeedTouch(0, f.Screen, f.Held);
            long bytes = AllocatedBytes.Of(Frame);

            var now = Happenings(world);
            var nowTiming = Timing(world);
            bool begins = f.Held != wasHeld || now != seen || (timingExcused && nowTiming != seenTiming);
            (wasHeld, seen, seenTiming) = (f.Held, now, nowTiming);
            // The first frames start the room's components.
            if (frame >= 30 && !begins)
            {
                quiet++;
                if (bytes > 0)
                {
                    allocating.Add($"frame {frame}: {bytes} B");
                }
            }
        }

        Assert.True(run.Player.Finished, string.Join("\n", run.Player.Journal));
        return (quiet, allocating);
    }

    /// <summary>
    /// What changes when a sound, a particle play, a contact or a sequence begins or ends (a sequence is an object
    /// and an iterator of its own each time).
    /// </summary>
    private static (int, int, int, int) Happenings(TidyNest.Engine.Core.World world) =>
        (world.Audio.Voices.Count, world.Effects.Plays.Count, world.Physics.ContactCount, world.Scheduler.RunningSequences);

    /// <summary>What changes when a tween or a timed call begins or ends.</summary>
    private static (long, int, int) Timing(TidyNest.Engine.Core.World world) =>
        (world.Tweens.Started, world.Tweens.Count, world.Scheduler.PendingCalls);
}
