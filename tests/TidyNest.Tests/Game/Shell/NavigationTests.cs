/*
 * Checks the routes between scenes: the level carousel, the world pages, the level buttons, Home,
 * and the loading scene that stands between them. A choice stores its target in State.sceneNumber
 * and opens the loading scene, which then opens that target or falls back to the level selection.
 * Most tests start a ShellRig on one scene, call a component's handler or tap its button, then
 * step the host until the change takes place. Others cover the camera aspect, the level start
 * event, the store link and the contents of the build list.
 */
using TidyNest.Core;
using TidyNest.Engine.Cameras;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.UI;
using TidyNest.Levels;
using TidyNest.Levels.Home.BathRoom1;
using TidyNest.Levels.MiniGames.MiniGame1;
using TidyNest.Shell;

namespace TidyNest.Tests.Game.Shell;

[Collection("Game")]
public class NavigationTests
{
    /// <summary>
    /// The cases are position, arrow and result over six pages, 0 to 5. Arrow 0 goes back and arrow
    /// 1 goes on, so 0 wraps to 5 and 5 wraps to 0. Arrow 7 is neither, and the position stays at
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5)]
    [InlineData(5, 1, 0)]
    [InlineData(2, 0, 1)]
    [InlineData(2, 1, 3)]
    [InlineData(3, 7, 3)]
    public void TheCarouselWrapsAroundAndShowsOnlyThePageOnShow(int from, int arrow, int to)
    {
        var rig = new ShellRig().Start(LevelSelectionDefinition.Index);
        var selection = rig.World.FindComponent<SelectionScene>()!;
        selection.counter = from;
        selection.BtnCalling(arrow);
        Assert.Equal(to, selection.counter);
        // The position was set by hand without turning the pages, so they are compared only when a
        // real arrow has been handled.
        if (arrow is 0 or 1)
        {
            Assert.Equal([to], Enumerable.Range(0, 6).Where(p => selection.abs_[p]!.ActiveSelf));
        }
    }

    [Fact]
    public void EachCarouselPositionOpensItsWorldThroughTheLoadingSceneEvenWithTheArrowsOff()
    {
        // Indexed by carousel position, with the scene number as the value: two taps on the right
        // arrow give position 2, which opens scene 3. The order differs from the scene numbers, so
        // a swapped entry in the game's table shows up here.
        int[] expected = [1, 5, 3, 6, 2, 4];
        for (int p = 0; p < 6; p++)
        {
            var rig = new ShellRig().Start(LevelSelectionDefinition.Index);
            var selection = rig.World.FindComponent<SelectionScene>()!;
            for (int i = 0; i < p; i++)
            {
                rig.Tap("RightArrow");
            }

            // Selection is called directly after this, which shows that opening a world does not
            // depend on the arrows being usable.
            rig.Host.Get("LeftArrow").GetComponent<UiButton>()!.Interactable = false;
            selection.Selection();
            // The scene change takes effect during a host step, not inside the call to Selection.
            rig.Host.Step();
            Assert.Equal(expected[p], rig.State.sceneNumber);
            Assert.Equal(LoadingDefinition.Index, rig.World.Scenes.ActiveIndex);
        }
    }

    [Fact]
    public void ChoosingAWorldStopsTheArrows()
    {
        var rig = new ShellRig().Start(LevelSelectionDefinition.Index);
        var selection = rig.World.FindComponent<SelectionScene>()!;
        selection.Selection();
        Assert.False(rig.Host.Get("LeftArrow").GetComponent<UiButton>()!.Interactable);
        Assert.False(rig.Host.Get("RightArrow").GetComponent<UiButton>()!.Interactable);
    }

    [Fact]
    public void OfTwoGridPressesWithinHalfASecondTheSecondWins()
    {
        var rig = new ShellRig().Start(LevelSelectionDefinition.Index);
        var selection = rig.World.FindComponent<SelectionScene>()!;
        selection.CAllingFromSelectionGRidView(3);
        // 0.2 seconds is inside the half-second delay, so the press for scene 3 is still waiting
        // when the press for scene 6 replaces it.
        rig.Host.RunFor(0.2);
        selection.CAllingFromSelectionGRidView(6);
        rig.RunUntilScene(LoadingDefinition.Name, 1);
        rig.RunUntilScene(WorldPages.OfScene(6)!.Name, 5);
    }

    [Fact]
    public void HomeFromALevelClearsTheAdFlagAndGoesToTheSelectionThroughTheLoadingScene()
    {
        var rig = new ShellRig().Start(BathRoom1Definition.Index);
        // Raised first, so the later check shows that Home lowered it.
        rig.State.AdBool = true;
        rig.World.FindComponent<NextSceneCalling>()!.Calling_HomeBtn();
        rig.Host.Step();
        Assert.False(rig.State.AdBool);
        Assert.Equal(LevelSelectionDefinition.Index, rig.State.sceneNumber);
        Assert.Equal(LoadingDefinition.Name, rig.Scene);
    }

    [Fact]
    public void ALevelButtonClicksAndOpensTheLoadingSceneHalfASecondLater()
    {
        var rig = new ShellRig().Start(1);
        var page = rig.World.FindComponent<NextSceneCalling_1>()!;
        page.SelectAscene(BathRoom1Definition.Index);
        // The click sound starts at once, before the delay, and exactly one start is expected.
        Assert.Single(rig.World.Audio.StartsOf(SoundManager.instance!.SingleSound[1].Name));
        // 0.45 seconds is just short of the half second, so the page is still open; 0.1 more makes
        // 0.55 and the loading scene has taken over.
        rig.Host.RunFor(0.45);
        Assert.Equal(WorldPages.OfScene(1)!.Name, rig.Scene);
        rig.Host.RunFor(0.1);
        Assert.Equal(LoadingDefinition.Name, rig.Scene);
    }

    [Theory]
    [InlineData(33, false)]
    [InlineData(0, false)]
    [InlineData(4, false)]
    [InlineData(7, true)]
    [InlineData(20, true)]
    public void LevelsTakeTheThreeByTwoAspectAndTheOwnAspectScenesKeepTheirs(int index, bool forced)
    {
        // This test makes its own host and not a ShellRig, so it clears the process-wide state
        // itself.
        ShellRig.ResetProcessState();
        // The stub scene is the same for each index, so a difference in the aspect can come only
        // from the index.
        var list = new BuildList().Add(index, "Scene" + index, () => new StubScene());
        var host = new HeadlessHost(list).Load(index);
        host.Step();
        var camera = host.World.MainCamera!;
        Assert.Equal(forced, camera.HasFixedAspect);
        if (forced)
        {
            // Three by two is 3 / 2 = 1.5.
            Assert.Equal(1.5f, camera.Aspect);
        }
    }

    [Fact]
    public void ALevelStartSendsItsEventAndResetsTheTaskCount()
    {
        var rig = new ShellRig();
        rig.State.TaskCounter = 4;
        // Bound before Start, because the event is sent while the level starts.
        TidyNest.Analytics.AnalyticsContext.Bind(rig.World);
        rig.Start(BathRoom1Definition.Index);
        Assert.Equal(0, rig.State.TaskCounter);
        Assert.Contains("Level_Start_BathRoom1", rig.Events);
    }

    /// <summary>
    /// The counterpart of the test above: scene 1 is a world page and not a level, so the 4 set
    /// beforehand must survive its start.
    /// </summary>
    [Fact]
    public void AScenePathWithoutTheLevelComponentKeepsTheCount()
    {
        var rig = new ShellRig();
        rig.State.TaskCounter = 4;
        rig.Start(1);
        Assert.Equal(4, rig.State.TaskCounter);
    }

    [Fact]
    public void RateUsOpensTheStorePageOfThisAppThroughTheDevice()
    {
        var rig = new ShellRig();
        rig.World.Device.ApplicationId = "com.tidynest.cleanhouse";
        rig.Start(MainMenuDefinition.Index);
        rig.Tap("Rate");
        // The tap only brings up the gate, so no link may be recorded until it is passed.
        Assert.Empty(rig.World.Device.OpenedLinks);
        rig.PassGate();
        Assert.Equal(["https://store.tidynest.example/apps/details?id=com.tidynest.cleanhouse"], rig.World.Device.OpenedLinks);
        // The device records the requested address even though this headless build has nothing to
        // open it with, and it logs that fact.
        Assert.Contains(rig.Host.Log.Lines, l => l.Text.StartsWith("This build cannot open links", StringComparison.Ordinal));
    }

    [Fact]
    public void AnOddApplicationIdentifierCannotChangeTheStoreAddress()
    {
        // The identifier is escaped as one query value: & becomes %26, = becomes %3D and the space
        // becomes %20, so it cannot add a second parameter.
        Assert.Equal("https://store.tidynest.example/apps/details?id=a%26b%3Dc%20d", StorePage.AddressFor("a&b=c d"));
    }

    [Fact]
    public void TheLoadingSceneWithNoSceneToOpenGoesToTheSelection()
    {
        var rig = new ShellRig();
        // No scene has the number 77, so the loading scene must log the problem and take the
        // fallback.
        rig.State.sceneNumber = 77;
        rig.Start(LoadingDefinition.Index);
        rig.RunUntilScene(LevelSelectionDefinition.Name, 5);
        Assert.Contains(rig.Host.Log.Lines, l => l.Text.Contains("no scene 77", StringComparison.Ordinal));
    }

    [Fact]
    public void TheBuildListHoldsTheFixedScenes()
    {
        var list = GameBuildList.Create();
        Assert.Equal(BootDefinition.Name, list.Get(0)!.Name);
        Assert.Equal(LevelSelectionDefinition.Name, list.Get(17)!.Name);
        Assert.Equal(LoadingDefinition.Name, list.Get(18)!.Name);
        Assert.NotNull(list.Get(MainMenuDefinition.Name));
        Assert.Equal(BathRoom1Definition.Name, list.Get(BathRoom1Definition.Index)!.Name);
        // Index 3 is left out of the world pages because it holds a mini game, which the next
        // check covers.
        Assert.All((int[])[1, 2, 4, 5, 6], i => Assert.IsType<WorldPageDefinition>(list.Get(i)!.Create()));
        Assert.IsType<MiniGame1Definition>(list.Get(3)!.Create());
        // Range(33, 4) gives the indices 33 to 36, so both the names and their order are fixed.
        Assert.Equal(["CowHouse2", "DogScene", "HippoScene", "DolphineScene"], Enumerable.Range(33, 4).Select(i => list.Get(i)!.Name));
    }

    [Fact]
    public void EveryShellSceneLoadsWithSoundData()
    {
        foreach (var entry in GameBuildList.Create().Entries)
        {
            // A fresh rig for each entry keeps one scene's leftovers from hiding or causing a
            // problem in the next.
            var rig = new ShellRig().Start(entry.Index);
            Assert.Empty(rig.World.Scenes.LastProblems);
            // Running on for half a second lets a failure in the first updates surface, not only
            // one in the load.
            rig.Host.RunFor(0.5);
        }
    }

    /// <summary>
    /// The least a scene needs for the aspect test: a camera, and the NextSceneCalling that settles
    /// its aspect.
    /// </summary>
    private sealed class StubScene : SceneDefinition
    {
        public override void Build(SceneBuilder scene)
        {
            scene.Object("Main Camera").At(0, 0, -10).Add<Camera>();
            scene.Object("Nav").Add<NextSceneCalling>();
        }
    }
}
