/*
 * Pins the order of work inside one engine frame by letting each phase write a word into one
 * shared list. Stage builds a scene whose Actor journals its contact, press, frame and timed
 * callbacks, while the test itself adds the tween and scene-load entries. Calls, tween and load
 * are queued first, so the single frame stepped by the press has to run them all and the list
 * shows the sequence.
 */
using System.Numerics;
using TidyNest.Engine.Cameras;
using TidyNest.Engine.Core;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Input;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Tweening;

namespace TidyNest.Tests.Engine.Core;

public class FrameOrderTests
{
    [Fact]
    public void OneFrameRunsContactsPointerFrameHooksTimedCallsTweensThenTheSceneLoad()
    {
        var journal = new List<string>();
        var list = new BuildList()
            .Add(0, "Stage", () => new Stage(journal))
            .Add(1, "Next", () => new Stage([]));
        var host = new HeadlessHost(list, frameTime: 0.02f).Load(0);
        host.World.Scenes.Loaded += e => journal.Add("load " + e.Name);
        host.Step();
        var actor = host.Get("Actor").GetComponent<Actor>()!;
        // Zero delays make the timed call and the tween due in the very next frame, together with
        // the queued scene load.
        actor.CallAfter(nameof(Actor.Timed), 0);
        actor.Transform.MoveTo(new Vector3(1, 0, 0), 0).OnDone(() => journal.Add("tween"));
        host.World.Scenes.Load(1);
        // Setup has already stepped a frame, so whatever that journalled must go before the
        // measured one.
        journal.Clear();

        host.PressAtScreen(new Vector2(640, 360));
        Assert.Equal(["contact", "press", "frame", "timed", "tween", "load Next"], journal);
    }

    internal sealed class Actor : Component
    {
        public List<string> Journal = [];

        public void Timed() => Journal.Add("timed");

        protected internal override void OnContactStay(Collider other) => Journal.Add("contact");

        protected internal override void OnPointerPress(PointerEvent pointer) => Journal.Add("press");

        protected internal override void OnFrame() => Journal.Add("frame");
    }

    private sealed class Stage(List<string> journal) : SceneDefinition
    {
        public override void Build(SceneBuilder scene)
        {
            scene.Object("Main Camera").At(0, 0, -10).Add<Camera>(c => c.OrthographicSize = 5);
            var actor = scene.Object("Actor");
            actor.Add<BoxCollider>();
            actor.Add<Actor>(a => a.Journal = journal);
            scene.Object("Wall", 0.8f, 0).Add<BoxCollider>();
        }
    }
}
