using TidyNest.Autoplay;
using TidyNest.Core;
using TidyNest.Engine.Ads;
using TidyNest.Engine.Diagnostics;
using TidyNest.Engine.UI;
using TidyNest.Levels;
using TidyNest.Levels.Home.BathRoom1;
using TidyNest.Levels.Home.BedScene;
using TidyNest.Shell;

namespace TidyNest.Tests.Game.Shell;

[Collection("Game")]
public class ShellFlowTests
{
    [Fact]
    public void FromTheBootSceneThroughTheMenusToTheFirstBathroomAndOnToTheBedroom()
    {
        var rig = new ShellRig().Start();
        var host = rig.Host;
        Assert.Equal(BootDefinition.Name, rig.Scene);

        // Boot: the app-open ad is offered at 4 s and shown (it loaded meanwhile); the menu opens at 6 s.
        host.RunUntilTime(3.9);
        Assert.Empty(rig.Ads.Shown);
        host.RunUntilTime(4.05);
        Assert.Equal(AdFormat.AppOpen, Assert.Single(rig.Ads.Shown).Format);
        rig.CloseAd();
        rig.RunUntilScene(MainMenuDefinition.Name);
        Assert.InRange(host.Time, 6, 6.1);
        Assert.False(rig.State.AdBool);

        // Menu: play, and a second later the loading scene on its way to the level selection.
        rig.Tap("Play");
        Assert.Contains("level_start", rig.Events);
        rig.RunUntilScene(LoadingDefinition.Name, 1.2);
        Assert.Equal(LevelSelectionDefinition.Index, rig.State.sceneNumber);

        // First pass after the menu: no interstitial, the flag is raised for the next ones.
        rig.RunUntilScene(LevelSelectionDefinition.Name, 4.2);
        Assert.Equal(0, rig.InterstitialOffers);
        Assert.True(rig.State.AdBool);

        // Carousel: round the wrap both ways, back to the first world, which holds the first bathroom.
        var selection = host.World.FindComponent<SelectionScene>()!;
        rig.Tap("LeftArrow");
        Assert.Equal(5, selection.counter);
        rig.Tap("RightArrow");
        rig.Tap("RightArrow");
        Assert.Equal(1, selection.counter);
        rig.Tap("LeftArrow");
        Assert.Equal(0, selection.counter);
        rig.Tap(selection.abs_[0]!.FindDescendant("WorldCard")!.GetComponent<UiButton>()!);
        Assert.Equal(1, rig.State.sceneNumber);

        // Second pass: an interstitial is offered and shown; the world page opens under it.
        rig.RunUntilScene(LoadingDefinition.Name, 0.2);
        host.RunFor(3.05);
        Assert.Equal(1, rig.InterstitialOffers);
        rig.CloseAd();
        rig.RunUntilScene(WorldPages.OfScene(1)!.Name, 1.2);
        host.Step();
        Assert.Contains("Level_Start_" + WorldPages.OfScene(1)!.Name, rig.Events);

        // The page: the bathroom's card; a count left from before must not reach the level.
        rig.State.TaskCounter = 5;
        var card = host.World.FindComponents<LevelCard>().Single(c => c.Level == BathRoom1Definition.Index);
        rig.Tap(card.GetComponent<UiButton>()!);
        Assert.Equal(BathRoom1Definition.Index, rig.State.sceneNumber);
        rig.RunUntilScene(LoadingDefinition.Name, 0.7);
        host.RunFor(3.05);
        Assert.Equal(2, rig.InterstitialOffers);
        rig.CloseAd();
        rig.RunUntilScene(BathRoom1Definition.Name, 1.2);
        host.Step();
        Assert.Contains("Level_Start_" + BathRoom1Definition.Name, rig.Events);
        Assert.Equal(0, rig.State.TaskCounter);
        Assert.Equal(NextSceneCalling.LevelAspect, host.World.MainCamera!.Aspect);

        // The level, played through the pointer to its final button.
        var player = new Autoplayer(host.World);
        Assert.True(host.RunUntil(() =>
        {
            var f = player.Next();
            host.World.Input.FeedPointer(f.Screen, f.Held);
            return player.Finished;
        }, 300), "the first bathroom was not finished: " + string.Join("; ", player.Journal.TakeLast(5)));

        // Final button: through the loading scene (an interstitial again) on to the bedroom, the next room of the page.
        var final = host.Get("FinalBTn").GetComponent<UiButton>()!;
        host.RunFor(0.6);
        rig.Tap(final);
        Assert.Equal(BedSceneDefinition.Index, rig.State.sceneNumber);
        rig.RunUntilScene(LoadingDefinition.Name, 0.2);
        host.RunFor(3.05);
        Assert.Equal(3, rig.InterstitialOffers);
        rig.CloseAd();
        rig.RunUntilScene(BedSceneDefinition.Name, 1.2);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Exception", StringComparison.Ordinal));
        Assert.Empty(host.World.Scenes.LastProblems);
    }

    [Fact]
    public void TheAutoplayerWalksFromTheBootSceneToTheFirstBathroomsFinalButton()
    {
        var rig = new ShellRig().Start();
        var host = rig.Host;
        Autoplayer? player = null;
        host.World.Scenes.Loaded += _ => player = null;
        bool finished = host.RunUntil(() =>
        {
            player ??= new Autoplayer(host.World);
            var f = player.Next();
            host.World.Input.FeedPointer(f.Screen, f.Held);
            return player.Finished;
        }, 400);
        Assert.True(finished, $"stuck in {rig.Scene}: " + string.Join("; ", player?.Journal.TakeLast(5) ?? []));
        Assert.Equal(BathRoom1Definition.Name, rig.Scene);
    }
}
