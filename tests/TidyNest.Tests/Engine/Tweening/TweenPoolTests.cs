/*
 * Tests the reuse of tweens: ended ones go to a spare list and are handed out again, while old
 * handles must lose their hold on them. Handles are compared through Core, the pooled object
 * behind them, and the spare and started counts come from the world's tween runner. The host steps
 * 0.1 s a frame, so a 0.2 s tween needs two frames. The last two tests measure allocated bytes
 * while StartOneOfEachKind runs, once on a warmed pool and once on the stock made by a scene load.
 */
using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Tweening;
using TidyNest.Engine.UI;

namespace TidyNest.Tests.Engine.Tweening;

public class TweenPoolTests
{
    private readonly HeadlessHost host = new(new BuildList(), frameTime: 0.1f);
    private readonly List<string> log = [];

    private Transform Thing(string name) => host.World.CreateObject(name).Transform;

    [Fact]
    public void StaleHandleDoesNothingOnceItsTweenIsReused()
    {
        var a = Thing("A");
        var b = Thing("B");
        var old = a.MoveXTo(1, 0.2f).OnDone(() => log.Add("a"));
        // Kept so that the test can prove the next tween really reuses this object; without that,
        // the stale-handle checks would mean nothing.
        var core = old.Core;
        host.Step(3);
        Assert.Equal(["a"], log);
        Assert.True(old.IsComplete); // ended but not yet handed out: still its own

        var now = b.MoveXTo(10, 1).Ease(Easing.Linear);
        Assert.Same(core, now.Core);
        Assert.False(old.IsCurrent);
        Assert.True(old.IsKilled);
        Assert.False(old.IsAlive);
        Assert.Null(old.Owner);

        // None of these calls may reach B's tween, which now owns the core. If one did, B would
        // miss 5 after five frames of its linear move from 0 to 10, or "stale" would be logged.
        old.Kill();
        old.Pause();
        old.Restart();
        old.Replay();
        old.Ease(Easing.InBounce).Delay(5).Loops(3).RealTime().OnDone(() => log.Add("stale"));
        Assert.Equal(0, a.KillTweens());
        Assert.Equal(0, a.PauseTweens());

        host.Step(5);
        Assert.Equal(5f, b.Position.X, 4);
        host.Step(5);
        Assert.Equal(10f, b.Position.X, 4);
        Assert.Equal(1f, a.Position.X, 4);
        Assert.Equal(["a"], log);
        Assert.True(now.IsComplete);
        Assert.False(default(Tween).IsCurrent);
    }

    [Fact]
    public void RestartingAnEndedTweenTakesItBackFromTheFreeList()
    {
        var a = Thing("A");
        var first = a.MoveXTo(1, 0.2f).Ease(Easing.Linear);
        host.Step(3);
        Assert.Equal(1, host.World.Tweens.Spare);
        a.Position = Vector3.Zero;
        // Replaying must take the core off the spare list, or the next tween would get the same
        // object and the two would overwrite each other.
        first.Replay();
        Assert.Equal(0, host.World.Tweens.Spare);

        // The next tween must be a new one, not the one playing again.
        var second = Thing("B").ScaleTo(2, 0.2f);
        Assert.NotSame(first.Core, second.Core);
        host.Step(1);
        // One 0.1 s frame is half of the 0.2 s linear move from 0 to 1.
        Assert.Equal(0.5f, a.Position.X, 4);
        host.Step(5);
        Assert.Equal(1f, a.Position.X, 4);
        Assert.Equal(2, host.World.Tweens.Spare);
    }

    [Fact]
    public void KilledTweensAndThoseOfAnUnloadedSceneLetGoOfTheirTargets()
    {
        var h = new HeadlessHost(new BuildList().Add<MoverScene>(0, "A").Add<MoverScene>(1, "B"), frameTime: 0.1f);
        h.Load(0).Step(1);
        var done = h.World.CreateObject("Done").Transform.MoveXTo(1, 0.1f);
        var killed = h.World.CreateObject("Killed").Transform.MoveXTo(1, 5);
        h.Step(2);
        killed.Kill();
        h.Step(1);
        Assert.True(done.IsComplete);
        // A tween that ended by itself keeps its target so that it can be restarted, while a
        // killed one lets go by the next frame. The scene load then releases the ended one too,
        // and restarting it does nothing.
        Assert.NotNull(done.Owner);
        Assert.Null(killed.Owner);

        h.World.Scenes.Load(1);
        h.Step(1);
        Assert.Null(done.Owner);
        done.Restart();
        Assert.False(done.IsAlive);
    }

    [Fact]
    public void StartingTweensOnceWarmAllocatesNothing()
    {
        var t = Thing("T");
        var sprite = host.World.CreateObject("Sprite").AddComponent<SpriteRenderer>();
        var canvas = host.World.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        var image = host.World.CreateObject("Image", canvas).AddComponent<UiImage>();
        var rect = image.Owner.GetComponent<UiRect>()!;
        int ended = 0;
        Action onDone = () => ended++;

        void StartAndAdvance()
        {
            StartOneOfEachKind(t, sprite, image, rect, onDone);
            // Advances the tweens directly instead of stepping the host, so the measurement leaves
            // out the rest of a frame's work.
            host.World.Tweens.Advance(0.1f, 0.1f);
        }

        // The first round makes the tweens; the second runs every path once more.
        for (int round = 0; round < 2; round++)
        {
            StartAndAdvance();
            host.Step(10);
        }

        long bytes = AllocatedBytes.Of(StartAndAdvance);
        host.Step(10);

        Assert.Equal(0, bytes);
        // One OnDone call for each of the three rounds, two to warm up and one measured. Twelve
        // spares after 36 starts show that the later rounds reused the first round's tweens.
        Assert.Equal(3, ended);
        Assert.Equal(3 * 12, host.World.Tweens.Started);
        Assert.Equal(12, host.World.Tweens.Spare);
    }

    [Fact]
    public void ALoadStocksEveryKindSoThatALevelsFirstTweensMakeNoGarbage()
    {
        // A first world warms what the process makes once; the second one's first tweens are measured.
        FirstTweens(out _);
        long bytes = FirstTweens(out var tweens);
        Assert.Equal(0, bytes);
        Assert.Equal(12, tweens.Count);
        // The load stocks eleven kinds and the twelve starts take from that stock, so two of the
        // starts draw on the same kind.
        Assert.Equal((11 * TweenRunner.StockPerKind) - 12, tweens.Spare);

        static long FirstTweens(out TweenRunner tweens)
        {
            var h = new HeadlessHost(new BuildList().Add(0, "Empty", () => new EmptyScene())).Load(0);
            var w = h.World;
            var t = w.CreateObject("T").Transform;
            var sprite = w.CreateObject("Sprite").AddComponent<SpriteRenderer>();
            var canvas = w.CreateObject("Canvas");
            canvas.AddComponent<UiCanvas>();
            var image = w.CreateObject("Image", canvas).AddComponent<UiImage>();
            var rect = image.Owner.GetComponent<UiRect>()!;
            Action onDone = () => { };
            tweens = w.Tweens;
            // The scene load and the objects are done before this point, so just the tween starts
            // are measured.
            return AllocatedBytes.Of(() => StartOneOfEachKind(t, sprite, image, rect, onDone));
        }
    }

    private sealed class EmptyScene : SceneDefinition
    {
        public override void Build(SceneBuilder scene)
        {
        }
    }

    /// <summary>
    /// Starts twelve tweens, and the first alone takes onDone; the counts in both allocation tests
    /// rely on this. The longest, two loops of 0.2 s, lasts 0.4 s, so ten 0.1 s frames end them
    /// all. A new line here means changing those counts.
    /// </summary>
    private static void StartOneOfEachKind(Transform t, SpriteRenderer sprite, UiImage image, UiRect rect, Action onDone)
    {
        t.MoveTo(new Vector3(1, 2, 0), 0.2f).Ease(Easing.OutBounce).OnDone(onDone);
        t.LocalMoveYTo(3, 0.2f).Delay(0.1f);
        t.JumpTo(Vector3.One, 1, 2, 0.2f);
        t.ScaleTo(2, 0.2f).Loops(2, LoopType.Yoyo);
        t.RotateTo(new Vector3(0, 0, 90), 0.2f);
        t.ShakeRotation(0.2f, new Vector3(0, 0, 10));
        sprite.FadeTo(0.5f, 0.2f).RealTime();
        sprite.ColourTo(new Colour(1, 0, 0, 1), 0.2f);
        image.FadeTo(0.5f, 0.2f);
        image.ColourTo(new Colour(0, 1, 0, 1), 0.2f);
        image.FillTo(0.5f, 0.2f);
        rect.AnchoredMoveTo(new Vector2(5, 5), 0.2f);
    }
}
