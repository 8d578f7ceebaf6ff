/*
 * Runs BathRoom1 from load to finish through the autoplayer, then checks the order of its phases,
 * the feedback it gave and the frames in which each tool could be dragged. The callback passed to
 * PlayToTheEnd looks at the live room after a frame and fills two records: milestones, with the
 * first frame in which a phase was seen done, and windows, with one sample per tool. The
 * assertions come after the run and read those records, the room's end state and the host's audio
 * and effect logs.
 */
using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Levels.Home.BathRoom1;
using TidyNest.Rooms;
using TidyNest.Tests.Game.Autoplay;

namespace TidyNest.Tests.Game.Levels.Home.BathRoom1;

using BathRoom1 = TidyNest.Levels.Home.BathRoom1.BathRoom1;

[Collection("Game")]
public class BathRoom1PlaythroughTests
{
    /// <summary>
    /// Resting place of a tool once it has flown in; distances to it tell whether a tool was
    /// unlocked on arrival or earlier.
    /// </summary>
    private static readonly Vector3 ToolIn = new(9.4f, -3.4f, 0);

    [Fact]
    public void PlaysThroughEveryPhaseInOrderWithFeedbackAtEachStep()
    {
        var run = new AutoplayRun("BathRoom1");
        var room = BathRoom1.Instance ?? run.Host.World.FindComponent<BathRoom1>()!;
        var milestones = new List<(string Phase, long Frame)>();
        // The order of this table is the expected order of play, since the recorded phases are
        // compared with it as a sequence.
        var checks = new (string Phase, Func<bool> Done)[]
        {
            ("rubbish", () => room.AllDust_Objects.All(o => !o.ActiveSelf)),
            ("upright", () => room.AllRotation_Objects.All(o => Math.Abs(o.Transform.Euler.Z) < 0.01f)),
            ("replacements", () => room.AllReplaced_Objects.All(o => !o.ActiveSelf)),
            ("broom", () => room.DirtLayerCollection.All(o => !o.ActiveSelf)),
            ("basin tap", () => room.PopUp.ActiveSelf),
            ("popup parts", () => room.counterAt == 4),
            ("cloth", () => room.MudLayerCollection.All(o => !o.ActiveSelf)),
            ("floor brush", () => room.DirtLayerCollection2.All(o => !o.ActiveSelf)),
        };
        var windows = new Dictionary<string, List<(long Frame, bool Allowed, Vector3 At, int DirtLeft)>>
        {
            // The keys must match the strings used in the callback and in the assertions below,
            // because a missing key throws.
            ["Broom"] = [], ["Cloth"] = [], ["Brush"] = [],
        };

        bool finished = run.PlayToTheEnd(afterFrame: () =>
        {
            long frame = run.Host.Frame;
            foreach (var (phase, done) in checks)
            {
                // A phase is logged once, in the first frame its condition holds. Conditions that
                // come true in the same frame are logged in table order.
                if (!milestones.Exists(m => m.Phase == phase) && done())
                {
                    milestones.Add((phase, frame));
                }
            }

            windows["Broom"].Add((frame, room.Broom.GetComponent<ToolDrag>()!.AllowToDrag, room.Broom.Transform.Position, room.DirtLayerCollection.Count(o => o.ActiveSelf)));
            windows["Cloth"].Add((frame, room.Cloth.GetComponent<ToolDrag>()!.AllowToDrag, room.Cloth.Transform.Position, room.MudLayerCollection.Count(o => o.ActiveSelf)));
            windows["Brush"].Add((frame, room.Brush.GetComponent<ToolDrag2>()!.AllowToDrag, room.Brush.Transform.Position, room.DirtLayerCollection2.Count(o => o.ActiveSelf)));
        });

        Assert.True(finished, string.Join("\n", run.Player.Journal));
        // Comparing whole sequences makes a phase that was not reached fail just like one reached
        // out of turn.
        Assert.Equal(checks.Select(c => c.Phase), milestones.Select(m => m.Phase));
        Assert.True(milestones.Zip(milestones.Skip(1)).All(p => p.First.Frame <= p.Second.Frame));
        Assert.True(room.FinalBTn.ActiveSelf);

        // One step-done feedback per finished item (5 rubbish, 3 upright, 3 replaced, 2 dust, 4 parts, 2 mud,
        // 2 floor dirt), then the final burst with the last task sound.
        var audio = run.Host.World.Audio;
        int greetings = audio.Started.Count(s => s.Clip.Name.StartsWith("greeting", StringComparison.Ordinal));
        int taskSounds = audio.Started.Count(s => s.Clip.Name.StartsWith("task_done", StringComparison.Ordinal));
        Assert.Equal(21, greetings);
        Assert.Equal(22, taskSounds);
        Assert.Contains(run.Host.World.Effects.Plays, p => p.Name == "FinalParticles");
        Assert.Equal(21 + 1, run.Host.World.Effects.Plays.Count(p => p.Name.StartsWith("TaskParticles", StringComparison.Ordinal)));
        Assert.NotEmpty(audio.StartsOf("broom_loop"));

        // Broom and brush are draggable from the frame they arrive until the frame their last dirt goes.
        foreach (string tool in (string[])["Broom", "Brush"])
        {
            var w = windows[tool];
            var on = w.First(s => s.Allowed);
            var off = w.First(s => s.Frame > on.Frame && !s.Allowed);
            Assert.True(Vector3.Distance(ToolIn, on.At) < 0.01f, $"{tool} unlocked at {on.At}");
            // From the unlocking frame up to, but not including, the locking frame some dirt must
            // remain. A tool still draggable for one frame after its last dirt went would fail
            // here.
            Assert.True(w.Where(s => s.Frame < off.Frame && s.Frame >= on.Frame).All(s => s.Allowed && s.DirtLeft > 0), tool);
            Assert.Equal(0, off.DirtLeft);
            // Once locked, the tool must stay locked for the rest of the run.
            Assert.DoesNotContain(w, s => s.Frame > off.Frame && s.Allowed);
        }

        // The cloth is offered while it is still flying in.
        var clothOn = windows["Cloth"].First(s => s.Allowed);
        Assert.True(Vector3.Distance(ToolIn, clothOn.At) > 0.5f);
        // The bin ends ten units left of the -9.95 at which it stands while rubbish is collected.
        Assert.Equal(-19.95f, room.Bins.Transform.Position.X, 3);
    }
}
