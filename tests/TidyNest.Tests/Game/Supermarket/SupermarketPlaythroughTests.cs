/*
 * Plays each supermarket level from load to final button with AutoplayRun, then checks that the
 * button leads to the expected scene. A second test checks which levels the supermarket page lists
 * and in what order.
 */
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.UI;
using TidyNest.Scenes;
using TidyNest.Tests.Game.Autoplay;

namespace TidyNest.Tests.Game.Supermarket;

[Collection("Game")]
public class SupermarketPlaythroughTests
{
    /// <summary>
    /// Each row pairs a scene with the one its button must lead to, so the rows form a chain that
    /// ends at level selection.
    /// </summary>
    public static TheoryData<string, int> Levels => new()
    {
        { "StoreScene", GameBuildList.BillingScene },
        { "BillingScene", GameBuildList.CashierScene },
        { "CashierScene", GameBuildList.CashierScene2 },
        { "CashierScene2", GameBuildList.RottenScene },
        { "RottenScene", GameBuildList.LevelSelection },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void PlaysToItsFinalButtonByPointerAndTheButtonLeadsOn(string scene, int next)
    {
        var run = new AutoplayRun(scene);
        Assert.Empty(run.Host.World.Scenes.LastProblems);
        // On failure the player's journal becomes the assertion message, showing how far the run
        // got.
        Assert.True(run.PlayToTheEnd(120), string.Join("\n", run.Player.Journal));
        Assert.Contains(run.Host.World.Effects.Plays, p => p.Name == "FinalParticles");
        Assert.Contains(run.Player.Journal, j => j.StartsWith("drop ", StringComparison.Ordinal));

        var final = run.Host.Get("NextBtn");
        Assert.True(final.GetComponent<FinalButtonWatch>()!.Reached);
        final.GetComponent<UiButton>()!.Press();
        run.Host.Step(2);
        // After two steps the loading scene is active, while the destination is already held in
        // sceneNumber.
        Assert.Equal(next, GameManager.Instance.sceneNumber);
        Assert.Equal(GameBuildList.LoadingScene, run.Host.World.Scenes.ActiveIndex);
    }

    [Fact]
    public void TheSupermarketPageOffersTheFiveLevelsInTheOrderOfAVisit()
    {
        var page = TidyNest.Scenes.WorldPages.OfScene(2)!;
        // A level without a scene maps to -1, so it fails the comparison instead of being skipped.
        Assert.Equal(
            [GameBuildList.StoreScene, GameBuildList.BillingScene, GameBuildList.CashierScene, GameBuildList.CashierScene2, GameBuildList.RottenScene],
            page.Levels.Select(l => l.Scene ?? -1));
    }
}
