/*
 * Checks the hiding mini-game in three ways: the layout of its variants, a win in each of them,
 * and the flight of its bee. The layout test compares bounding boxes without playing. The winning
 * test tries seeds until the autoplayer has won every variant, and samples the game through a
 * callback while it runs. The bee test records legs and sprite flips as they change.
 */
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Rendering;
using TidyNest.Levels.MiniGames.MiniGame9;
using TidyNest.MiniGames;
using TidyNest.Tests.Game.Autoplay;

namespace TidyNest.Tests.Game.Levels.MiniGames.MiniGame9;

using TidyNest.Tests.Game.MiniGames;
using MiniGame9 = TidyNest.Levels.MiniGames.MiniGame9.MiniGame9;

[Collection("Game")]
public class MiniGame9Tests
{
    [Fact]
    public void NoHiddenThingIsWhollyBehindAHidingPlace()
    {
        var rig = new MiniGameRig("MiniGame9");
        // The scene's names count from 1, while the game's Shown and Collection count from 0, so
        // Variant1 is index 0.
        for (int v = 1; v <= MiniGame9.Variants; v++)
        {
            var variant = rig.World.FindIncludingInactive("Variant" + v)!;
            // Inactive objects are included here and below, so variants that are not in play are
            // checked as well.
            var covers = variant.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Where(r => r.Name.StartsWith("Hide_", StringComparison.Ordinal)).ToList();
            foreach (var thing in variant.GetComponentsInChildren<MoveAbleItems>(includeInactive: true))
            {
                var t = thing.GetComponent<SpriteRenderer>()!.Bounds;
                foreach (var cover in covers)
                {
                    var c = cover.Bounds;
                    // A thing counts as hidden only if its box is within the cover's on all four
                    // sides. Sticking out on one side is enough to pass, and each cover is judged
                    // alone.
                    bool inside = t.Min.X >= c.Min.X && t.Max.X <= c.Max.X && t.Min.Y >= c.Min.Y && t.Max.Y <= c.Max.Y;
                    Assert.False(inside, $"{thing.Name} is wholly behind {cover.Name}");
                }
            }
        }
    }

    [Fact]
    public void EachVariantIsWonByTheAutoplayerAtItsOwnCountOfSubTasks()
    {
        var won = new Dictionary<int, int>();
        // The seed decides which variant comes up, so seeds are tried until all have been won,
        // twelve at most. A variant met twice just overwrites its entry.
        for (int seed = 1; seed <= 12 && won.Count < MiniGame9.Variants; seed++)
        {
            var run = new AutoplayRun("MiniGame9", seed);
            var game = run.Host.World.FindComponent<MiniGame9>()!;
            // -1 means not yet recorded, so the callback stores each value once.
            int atWin = -1, things = -1;
            Assert.True(run.PlayToTheEnd(40, () =>
            {
                // Counted at the first sample with a variant showing, before the play can change
                // which things are active.
                if (things < 0 && game.Shown >= 0)
                {
                    things = game.Collection[game.Shown].GetComponentsInChildren<MoveAbleItems>().Count;
                }

                // The counter is read when the end button is first seen. The rig here only wraps
                // the running host in order to ask for that button.
                if (atWin < 0 && new MiniGameRig(run.Host).EndShown("Next"))
                {
                    atWin = GameManager.Instance.TaskCounter;
                }
            }), string.Join("\n", run.Player.Journal));
            Assert.Equal(MiniGame9.TasksOf(game.Shown), things);
            won[game.Shown] = atWin;
        }

        // A variant that no seed brought up is missing from the dictionary and fails here, as does
        // a win at the wrong count.
        Assert.Equal(new Dictionary<int, int> { [0] = 2, [1] = 2, [2] = 4 }, won);
    }

    [Fact]
    public void TheBeeFliesItsLoopInOrderAndTurnsAfterEveryLeg()
    {
        var rig = new MiniGameRig("MiniGame9");
        var bee = rig.World.FindComponent<BeeMovement>()!;
        var sprite = bee.bee.GetComponent<SpriteRenderer>()!;
        var legs = new List<int> { bee.Leg };
        var flips = new List<bool> { sprite.FlipX };
        // The condition doubles as the recorder: it notes a leg and the flip seen with it only
        // when the leg has changed, and stops at six entries or after 20 seconds.
        rig.Host.RunUntil(() =>
        {
            if (bee.Leg != legs[^1])
            {
                legs.Add(bee.Leg);
                flips.Add(sprite.FlipX);
            }

            return legs.Count == 6;
        }, 20);

        Assert.Equal([0, 1, 2, 3, 0, 1], legs);
        // The facing alternates with every leg. As the loop has four legs, an even number, the
        // second lap begins facing as the first did.
        Assert.Equal([false, true, false, true, false, true], flips);
    }
}
