/*
 * Plays the spray-and-wipe level to its end with the autoplayer and checks both of its stages. A
 * task counter of 1 marks the end of spraying, and 2 the end of wiping. What can be seen only in
 * passing is caught by the callback given to PlayToTheEnd and kept in locals; the lasting state of
 * drops, tools and effects is read afterwards.
 */
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Levels.Outdoors.MinGame8;
using TidyNest.MiniGames;
using TidyNest.Tests.Game.Autoplay;

namespace TidyNest.Tests.Game.Levels.Outdoors.MinGame8;

using MinGame8 = TidyNest.Levels.Outdoors.MinGame8.MinGame8;

[Collection("Game")]
public class MinGame8Tests
{
    [Fact]
    public void SevenDropsSprayedEndTheFirstStageThenTheWiperWipesThemAllAway()
    {
        var run = new AutoplayRun("MinGame8");
        var game = run.Host.World.FindComponent<MinGame8>()!;
        // -1 means that the first stage has not been seen to end yet.
        int shownAtFirstStage = -1;
        bool wipeableBeforeWiper = false;
        bool seenFading = false;
        Assert.True(run.PlayToTheEnd(40, () =>
        {
            // A wiped drop fades away rather than vanishing at once.
            seenFading |= GameManager.Instance.TaskCounter == 1 && game.Drops.Any(d =>
                d.GetComponent<SpriteRenderer>() is { Enabled: true } r && r.Colour.A is > 0 and < 1 && !d.GetComponent<BoxCollider>()!.Enabled);
            // Taken once, at the first sample with the counter at 1. A later count would miss
            // drops that had already been wiped away.
            if (shownAtFirstStage < 0 && GameManager.Instance.TaskCounter == 1)
            {
                shownAtFirstStage = game.Drops.Count(d => d.GetComponent<SpriteRenderer>()!.Enabled);
                wipeableBeforeWiper = game.Drops.Any(d => d.GetComponent<BoxCollider>()!.Enabled);
            }
        }), string.Join("\n", run.Player.Journal));

        // Each spray should have left one visible drop by the time the stage ends.
        Assert.Equal(Colider8.Sprays, shownAtFirstStage);
        Assert.False(wipeableBeforeWiper, "the drops become wipeable only when the wiper comes");
        Assert.True(seenFading);
        Assert.All(game.Drops, d => Assert.False(d.GetComponent<SpriteRenderer>()!.Enabled));
        // A wiped drop is hidden by its disabled renderer and has its full alpha back, so alpha
        // alone does not tell whether it is gone.
        Assert.All(game.Drops, d => Assert.Equal(1f, d.GetComponent<SpriteRenderer>()!.Colour.A));
        Assert.Equal(2, GameManager.Instance.TaskCounter);
        // Both tools must be locked at the end, so neither the wiper nor the bottle can still be
        // dragged.
        Assert.False(game.wieper.GetComponent<ToolDrag_Marlo>()!.AllowToDrag);
        Assert.False(game.bottles.GetComponentInChildren<ToolDrag_Marlo>()!.AllowToDrag);
        Assert.Equal(2, run.Host.World.Effects.Plays.Count(p => p.Name.StartsWith("pr", StringComparison.Ordinal)));
    }
}
