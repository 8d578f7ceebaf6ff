/*
 * Plays KidsRoom from start to end, checking the order of its phases and that the number board
 * fills in a single frame. After a frame the callback logs newly finished phases and stores a
 * sample of the board: numbers shown, whether the popup is open and how many pieces are placed.
 * The samples are examined after the run, because the claim concerns two neighbouring frames, the
 * last with the popup open and the first with the board filled.
 */
using TidyNest.Drag;
using TidyNest.Engine.Rendering;
using TidyNest.Levels.Home.KidsRoom;
using TidyNest.Rooms;
using TidyNest.Tests.Game.Autoplay;

namespace TidyNest.Tests.Game.Levels.Home.KidsRoom;

using KidsRoom = TidyNest.Levels.Home.KidsRoom.KidsRoom;

[Collection("Game")]
public class KidsRoomPlaythroughTests
{
    [Fact]
    public void PlaysThroughEveryPhaseInOrderAndTheNumberBoardFillsAtOnce()
    {
        var run = new AutoplayRun(KidsRoomDefinition.Name);
        var room = KidsRoom.Instance ?? run.Host.World.FindComponent<KidsRoom>()!;
        // The table order is the expected order of play and also settles ties, as phases finished
        // in one frame are logged from top to bottom.
        var checks = new (string Phase, Func<bool> Done)[]
        {
            ("rubbish", () => room.AllDust_Objects.All(o => !o.ActiveSelf)),
            ("cloth", () => room.MudLayer.All(o => GameFixture.Alpha(o) <= 0)),
            ("brush", () => room.FLoorDust.All(o => GameFixture.Alpha(o) <= 0)),
            ("toys", () => room.AllReplaced_Objects.All(o => !o.ActiveSelf)),
            ("popup", () => room.PopUp.ActiveSelf),
            ("board", () => Filled(room) == room.AllNumbers.Count),
            ("final", () => room.FinalBtn.ActiveSelf),
        };
        var milestones = new List<string>();
        var boardFrames = new List<(int Filled, bool PopupOpen, int Placed)>();

        bool finished = run.PlayToTheEnd(afterFrame: () =>
        {
            foreach (var (phase, done) in checks)
            {
                if (!milestones.Contains(phase) && done())
                {
                    milestones.Add(phase);
                }
            }

            // A piece counts as placed when it can no longer be dragged and its collider is off;
            // either one alone is not enough.
            boardFrames.Add((Filled(room), room.PopUp.ActiveSelf, room.AllReplaced_Objects2.Count(p => !p.GetComponent<IndividualDrag>()!.AllowToDrag && !GameFixture.ColliderOn(p))));
        });

        Assert.True(finished, string.Join("\n", run.Player.Journal));
        Assert.Equal(checks.Select(c => c.Phase), milestones);

        // The board shows no number until the last piece is in, then all of them, in the frame the popup closes.
        Assert.All(boardFrames, f => Assert.True(f.Filled == 0 || f.Filled == room.AllNumbers.Count));
        // If the board had stayed empty this would be -1, and the lookups below would throw and
        // fail the test.
        int first = boardFrames.FindIndex(f => f.Filled > 0);
        Assert.True(boardFrames[first - 1].PopupOpen);
        Assert.False(boardFrames[first].PopupOpen);
        // In the frame that fills the board, all pieces must already be in place.
        Assert.Equal(room.AllReplaced_Objects2.Count, boardFrames[first].Placed);
        // Number i must show the very same sprite object as piece i, so the order of the two lists
        // matters.
        Assert.All(room.AllNumbers.Zip(room.AllReplaced_Objects2), p =>
            Assert.Same(p.Second.GetComponent<SpriteRenderer>()!.Sprite, p.First.GetComponent<SpriteRenderer>()!.Sprite));
        Assert.Equal(-19.95f, room.Bins.Transform.Position.X, 3);
    }

    /// <summary>
    /// Counts the numbers that show the sprite of the piece at the same index. Zip stops at the
    /// shorter list, so a full count needs at least as many pieces as numbers.
    /// </summary>
    private static int Filled(KidsRoom room) =>
        room.AllNumbers.Zip(room.AllReplaced_Objects2).Count(p => p.First.GetComponent<SpriteRenderer>()!.Sprite == p.Second.GetComponent<SpriteRenderer>()!.Sprite);
}
