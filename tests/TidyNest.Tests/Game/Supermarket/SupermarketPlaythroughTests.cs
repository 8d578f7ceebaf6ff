/*
 * Plays each supermarket level from its own scene to the final button, then presses that button
 * and checks where it leads. The Levels table supplies each scene with its expected destination,
 * and a separate test compares the world page's level order with the same sequence.
 */
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.UI;
using TidyNest.Levels.Supermarket.BillingScene;
using TidyNest.Levels.Supermarket.CashierScene;
using TidyNest.Levels.Supermarket.CashierScene2;
using TidyNest.Levels.Supermarket.RottenScene;
using TidyNest.Levels.Supermarket.StoreScene;
using TidyNest.Shell;
using TidyNest.Tests.Game.Autoplay;

namespace TidyNest.Tests.Game.Supermarket;

[Collection("Game")]
public class SupermarketPlaythroughTests
{
    /// <summary>
    /// Each row names the scene the next row plays; the last leads back to the level selection.
    /// </summary>
    public static TheoryData<string, int> Levels => new()
    {
        { "StoreScene", BillingSceneDefinition.Index },
        { "BillingScene", CashierSceneDefinition.Index },
        { "CashierScene", CashierScene2Definition.Index },
        { "CashierScene2", RottenSceneDefinition.Index },
        { "RottenScene", LevelSelectionDefinition.Index },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void PlaysToItsFinalButtonByPointerAndTheButtonLeadsOn(string scene, int next)
    {
        var run = new AutoplayRun(scene);
        Assert.Empty(run.Host.World.Scenes.LastProblems);
        Assert.True(run.PlayToTheEnd(120), string.Join("\n", run.Player.Journal));
        Assert.Contains(run.Host.World.Effects.Plays, p => p.Name == "FinalParticles");
        // At least one drop in the journal shows that the level was played by dragging.
        Assert.Contains(run.Player.Journal, j => j.StartsWith("drop ", StringComparison.Ordinal));

        var final = run.Host.Get("NextBtn");
        Assert.True(final.GetComponent<FinalButtonWatch>()!.Reached);
        final.GetComponent<UiButton>()!.Press();
        run.Host.Step(2);
        // The destination is only recorded in sceneNumber at this point; the active scene is still
        // the loading scene.
        Assert.Equal(next, GameManager.Instance.sceneNumber);
        Assert.Equal(LoadingDefinition.Index, run.Host.World.Scenes.ActiveIndex);
    }

    [Fact]
    public void TheSupermarketPageOffersTheFiveLevelsInTheOrderOfAVisit()
    {
        var page = TidyNest.Shell.WorldPages.OfScene(2)!;
        // A level without a scene becomes -1, so it fails the comparison instead of dropping out
        // of the list.
        Assert.Equal(
            [StoreSceneDefinition.Index, BillingSceneDefinition.Index, CashierSceneDefinition.Index, CashierScene2Definition.Index, RottenSceneDefinition.Index],
            page.Levels.Select(l => l.Scene ?? -1));
    }
}
