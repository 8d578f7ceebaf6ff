/*
 * Plays the Kitchen, Lounge1, Lounge2 and Office scenes through by pointer and watches their state
 * frame by frame. All four share a relay: once the rubbish is gone, duster, cloth and brush come
 * in one after another while B_Counter climbs from 0 to 4. The first test checks this for every
 * room through fields read by name; the others cover the kitchen's toaster and handle, the second
 * lounge's painting and the office's ending. Checks that depend on timing run in the afterFrame
 * callback, because the end state alone would not show the order.
 */
using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Levels.KitchenAndLiving.Kitchen;
using TidyNest.Levels.KitchenAndLiving.Lounge2;
using TidyNest.Levels.KitchenAndLiving.Office;
using TidyNest.Painting;
using TidyNest.Rooms;
using TidyNest.Tests.Game.Autoplay;

namespace TidyNest.Tests.Game.Rooms;

[Collection("Game")]
public class LivingRoomPlaythroughTests
{
    /// <summary>
    /// Where a tool waits to be used; it leaves to ToolOut, ten units to the right.
    /// </summary>
    private static readonly Vector3 ToolIn = new(8.28f, -3.16f, 0);
    private static readonly Vector3 ToolOut = new(18.28f, -3.16f, 0);

    /// <summary>The fields every one of the four rooms has, read by name.</summary>
    private sealed record Room(Component Script)
    {
        /// <summary>
        /// Finds public fields only. A renamed or hidden field gives null here and the test stops
        /// with an exception, so these names must match the room scripts.
        /// </summary>
        public T Get<T>(string field) => (T)Script.GetType().GetField(field)!.GetValue(Script)!;

        public int Relay => Get<int>("B_Counter");

        public SceneObject Marker => Get<SceneObject>("Indication");

        public SceneObject Final => Get<SceneObject>("FinalBtn");

        public SceneObject[] Tools => [Get<SceneObject>("WebBrush"), Get<SceneObject>("Cloth"), Get<SceneObject>("Brush")];
    }

    /// <summary>Scene, greetings heard (one per finished item), and whether the marker goes onto duster, cloth and brush.</summary>
    public static TheoryData<string, int, bool[]> Rooms => new()
    {
        { "Kitchen", 4 + 9 + 3 + 1, [true, false, false] },
        { "Lounge1", 4 + 9 + 3, [false, false, false] },
        { "Lounge2", 4 + 9 + 2 + 1, [true, true, true] },
        { "Office", 4 + 9, [true, true, true] },
    };

    /// <summary>
    /// The greeting sums come to 17, 16, 16 and 13. The three marker values stand for duster, cloth
    /// and brush in that order.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rooms))]
    public void PlaysThroughByThePointerWithTheRelayInOrder(string scene, int greetings, bool[] markerOnArrival)
    {
        var run = new AutoplayRun(scene);
        // Relies on each room's script class having the same name as its scene.
        var room = new Room(run.Host.World.AllComponents.First(c => c.GetType().Name == scene));
        var rubbish = room.Get<List<SceneObject>>("AllDust_Objects");
        var relaySeen = new List<int>();
        var arrivals = new List<(int Tool, bool MarkerOnIt, Vector3 At)>();
        // Stays -1 until the rubbish is gone, so that the check below runs on that first frame
        // only.
        long rubbishDone = -1;
        var allowedBefore = new bool[3];

        bool finished = run.PlayToTheEnd(afterFrame: () =>
        {
            // Keeps a value only when it differs from the last, so many frames of 0, 0, 1, 1
            // become 0, 1 and a step back would show.
            if (relaySeen.Count == 0 || relaySeen[^1] != room.Relay)
            {
                relaySeen.Add(room.Relay);
            }

            if (rubbishDone < 0 && rubbish.All(o => !o.ActiveSelf))
            {
                rubbishDone = run.Host.Frame;
                // On the very frame the last rubbish disappears, the relay must not have moved
                // yet.
                Assert.Equal(0, room.Relay);
            }

            for (int i = 0; i < 3; i++)
            {
                bool allowed = room.Tools[i].GetComponent<MultiToolDrag>()!.AllowToDrag;
                // Catches the change from locked to draggable, which marks a tool's arrival once
                // and not on each frame it may be dragged.
                if (allowed && !allowedBefore[i])
                {
                    arrivals.Add((i, room.Marker.Transform.Position == room.Tools[i].Transform.Position, room.Tools[i].Transform.Position));
                }

                allowedBefore[i] = allowed;
            }
        });

        Assert.True(finished, string.Join("\n", run.Player.Journal));
        Assert.True(room.Final.ActiveSelf);
        // Every value must turn up in order, with none skipped and none repeated later.
        Assert.Equal([0, 1, 2, 3, 4], relaySeen);
        Assert.Equal([0, 1, 2], arrivals.Select(a => a.Tool));
        // Arrival allows a hundredth of a unit, while the tools' final place is compared exactly.
        Assert.All(arrivals, a => Assert.True(Vector3.Distance(ToolIn, a.At) < 0.01f));
        Assert.Equal(markerOnArrival, arrivals.Select(a => a.MarkerOnIt));
        Assert.All(room.Tools, t => Assert.Equal(ToolOut, t.Transform.Position));
        Assert.Equal(-19.95f, room.Get<SceneObject>("Bins").Transform.Position.X, 3);

        var audio = run.Host.World.Audio;
        Assert.Equal(greetings, audio.Started.Count(s => s.Clip.Name.StartsWith("greeting", StringComparison.Ordinal)));
        Assert.Contains(run.Host.World.Effects.Plays, p => p.Name == "FinalParticles");
        Assert.Contains(run.Player.Journal, j => j.StartsWith("clean with WebBrush", StringComparison.Ordinal));
    }

    [Fact]
    public void KitchenToasterThenHandleTapsEachWorkOnceAndTheHandleWaitsForTheSecondCloth()
    {
        var run = new AutoplayRun("Kitchen");
        var kitchen = run.Host.World.FindComponent<Kitchen>()!;
        // Check_ is true from when the toaster is ready until the handle's tap is accepted, so the
        // asserts below use it to tell whether a tap had an effect.
        Assert.True(run.PlayUntil(() => kitchen.Check_, 120));
        Assert.Equal(kitchen.Toaster.Transform.Position, kitchen.Indication.Transform.Position);
        var handleAt = kitchen.BrokenHandle.Transform.Position;

        // The handle does nothing before the close-up is open, nor while the second cloth is still at work.
        Tap(run, handleAt);
        Assert.False(kitchen.Pop_Up.ActiveSelf);
        Tap(run, kitchen.Toaster.Transform.Position);
        Assert.True(kitchen.Pop_Up.ActiveSelf);
        Assert.True(kitchen.Check_);
        // Gives the second cloth time to come in and become draggable.
        run.Host.RunFor(0.6);
        Assert.True(kitchen.Cloth2.GetComponent<MultiToolDrag>()!.AllowToDrag);
        Tap(run, handleAt);
        // Still true, so the tap on the handle was ignored while the cloth had work to do.
        Assert.True(kitchen.Check_);
        Assert.Equal(handleAt, kitchen.BrokenHandle.Transform.Position);

        // A second tap on the toaster does not start the close-up again.
        var cloth2At = kitchen.Cloth2.Transform.Position;
        Tap(run, kitchen.Toaster.Transform.Position);
        run.Host.RunFor(0.6);
        // A close-up started again would bring the cloth in anew and so move it.
        Assert.Equal(cloth2At, kitchen.Cloth2.Transform.Position);

        // The handle's collider coming on is the sign that the second cloth is done and the handle
        // may be tapped.
        Assert.True(run.PlayUntil(() => GameFixture.ColliderOn(kitchen.BrokenHandle), 60), string.Join("\n", run.Player.Journal));
        Assert.Equal(handleAt, kitchen.Indication.Transform.Position);
        Assert.True(run.PlayUntil(() => !kitchen.Check_, 10));
        // Long enough for the broken handle to drop to -15 and for the new one to arrive and
        // become draggable.
        run.Host.RunFor(2.1);
        Assert.Equal(-15f, kitchen.BrokenHandle.Transform.Position.Y, 3);
        Assert.True(Vector3.Distance(Kitchen.HandleIn, kitchen.Handle_Rotator.Transform.Position) < 1e-4f);
        Assert.True(kitchen.Handle_Rotator.GetComponent<IndividualDrag>()!.AllowToDrag);

        // Once the handle is gone, tapping where it was does nothing more.
        Tap(run, handleAt);
        Assert.Equal(-15f, kitchen.BrokenHandle.Transform.Position.Y, 3);

        Assert.True(run.PlayToTheEnd(60));
        Assert.False(kitchen.Pop_Up.ActiveSelf);
        Assert.False(kitchen.toaterBrokenHandle.ActiveSelf);
        Assert.True(kitchen.AccurateHandle.ActiveSelf);
        // One entry in the journal means that the new handle was fitted just once.
        Assert.Single(run.Player.Journal, j => j.StartsWith("replace Handle_Rotator", StringComparison.Ordinal));
    }

    [Fact]
    public void SecondLoungeHidesTheMarkerForGoodOnceThePaintingIsDone()
    {
        var run = new AutoplayRun("Lounge2");
        var lounge = run.Host.World.FindComponent<Lounge2>()!;
        var done = run.Host.World.FindIncludingInactive("DoneBtn")!;
        // Frame numbers of the first time each thing was seen; -1 means not yet.
        long hiddenAt = -1, doneShownAt = -1;
        bool shownAgain = false;
        Assert.True(run.PlayToTheEnd(afterFrame: () =>
        {
            if (doneShownAt < 0 && done.ActiveSelf)
            {
                doneShownAt = run.Host.Frame;
            }

            // Only the first hiding is recorded. After it, any frame with the marker active sets
            // shownAgain, even if the marker is hidden again by the end.
            if (hiddenAt < 0 && !lounge.Indication.ActiveSelf)
            {
                hiddenAt = run.Host.Frame;
            }
            else if (hiddenAt >= 0 && lounge.Indication.ActiveSelf)
            {
                shownAgain = true;
            }
        }), string.Join("\n", run.Player.Journal));

        // The marker has to go after the done button has appeared, on a later frame.
        Assert.True(doneShownAt > 0 && hiddenAt > doneShownAt);
        Assert.False(shownAgain);
        Assert.Contains(run.Player.Journal, j => j.StartsWith("paint Masked_Obj", StringComparison.Ordinal));
        Assert.Equal(new Vector3(27.77f, -3.84f, 0), lounge.PaintBrush.Transform.Position);
        Assert.False(lounge.PaintBrush.GetComponent<ToolDrag>()!.AllowToDrag);

        // The watcher's press cleared the old paint: every pixel of the canvas is see-through.
        var canvas = lounge.Masked_Obj.GetComponent<TamselMasking>()!;
        // Looks at the alpha byte of each pixel: index 3 for pixel 0, 7 for pixel 1, and so on.
        Assert.All(Enumerable.Range(0, canvas.texWidth * canvas.texHeight), p => Assert.Equal(0, canvas.pixels![(p * 4) + 3]));
    }

    [Fact]
    public void OfficeShowsItsFinalButtonAsSoonAsTheBrushHasLeft()
    {
        var run = new AutoplayRun("Office");
        var office = run.Host.World.FindComponent<Office>()!;
        Vector3? brushWhenShown = null;
        Assert.True(run.PlayToTheEnd(afterFrame: () =>
        {
            // The null check keeps the position from the first frame on which the button shows.
            if (brushWhenShown is null && office.FinalBtn.ActiveSelf)
            {
                brushWhenShown = office.Brush.Transform.Position;
            }
        }));

        // Exact equality means that the brush had already reached its place outside when the
        // button came up.
        Assert.Equal(ToolOut, brushWhenShown);
        Assert.Equal(5, GameManager.Instance.Scene_CarSelection);
        Assert.Equal(4, office.B_Counter);
    }

    [Fact]
    public void TheToastersSecondClothAndNewHandleArriveInsideTheCloseUpsFrame()
    {
        var run = new AutoplayRun("Kitchen");
        var kitchen = run.Host.World.FindComponent<Kitchen>()!;
        var panel = kitchen.Pop_Up.FindDescendant("Panel")!.GetComponent<TidyNest.Engine.Rendering.SpriteRenderer>()!;
        // Width of the panel's border in world units. A part must keep this distance from all four
        // sides of the panel's bounds.
        const float frame = 0.4f;
        void Inside(SceneObject part)
        {
            var p = panel.Bounds;
            var b = part.GetComponent<TidyNest.Engine.Rendering.SpriteRenderer>()!.Bounds;
            Assert.True(b.Min.X >= p.Min.X + frame && b.Max.X <= p.Max.X - frame && b.Min.Y >= p.Min.Y + frame && b.Max.Y <= p.Max.Y - frame,
                $"{part.Name} at {b.Min}..{b.Max}, the frame's inside is {p.Min}..{p.Max} less {frame}");
        }

        // Each part is measured when it becomes draggable, which is when the child has to be able
        // to reach it.
        Assert.True(run.PlayUntil(() => kitchen.Cloth2.GetComponent<MultiToolDrag>()!.AllowToDrag, 120));
        Inside(kitchen.Cloth2);
        Assert.True(run.PlayUntil(() => kitchen.Handle_Rotator.GetComponent<IndividualDrag>()!.AllowToDrag, 120));
        Inside(kitchen.Handle_Rotator);
    }

    /// <summary>
    /// Presses and releases at a world position, with a step after each so that they fall in
    /// separate frames. It takes a position and not an object, so a test can tap where something
    /// used to be.
    /// </summary>
    private static void Tap(AutoplayRun run, Vector3 at)
    {
        var cam = run.Host.World.MainCamera!;
        var s = cam.WorldToScreen(at);
        run.Host.World.Input.FeedPointer(new Vector2(s.X, s.Y), true);
        run.Host.Step();
        run.Host.World.Input.FeedPointer(new Vector2(s.X, s.Y), false);
        run.Host.Step();
    }
}
