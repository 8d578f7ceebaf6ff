/*
 * Tests how SceneController walks a grid of level groups and shows the chosen level. The position
 * and the task counter live in the GameManager singleton, not in the scene, so they outlast a
 * scene load and must be reset before each host is built. GridScene builds a grid of any shape
 * with everything hidden; the tests then either advance it with CallingForSelection or set a
 * position first and load the scene to see what is displayed.
 */
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.UI;

namespace TidyNest.Tests.Game.Shell;

[Collection("Game")]
public class SceneControllerTests
{
    /// <summary>A grid of groups with the given numbers of levels, every group and level hidden until chosen.</summary>
    private static (HeadlessHost Host, SceneController Grid) Grid(params int[] groups)
    {
        // Without this reset a test would start from the position and counter that the previous
        // one left in the singleton.
        ShellRig.ResetProcessState();
        var list = new BuildList().Add(20, "Grid", () => new GridScene(groups));
        var host = new HeadlessHost(list).Load(20);
        host.Step();
        return (host, host.World.FindComponent<SceneController>()!);
    }

    private static (int Group, int Level) Position => (GameManager.Instance.Selection_Level_1, GameManager.Instance.Selection_Level_2);

    [Fact]
    public void TheWalkGoesThroughEachGroupInTurnAndWrapsToTheStart()
    {
        var (host, grid) = Grid(3, 1, 2);
        // Groups of 3, 1 and 2 make six levels, so six steps give seven positions, the last equal
        // to the first.
        var seen = new List<(int, int)> { Position };
        for (int i = 0; i < 6; i++)
        {
            grid.CallingForSelection();
            seen.Add(Position);
        }

        Assert.Equal([(0, 0), (0, 1), (0, 2), (1, 0), (2, 0), (2, 1), (0, 0)], seen);
        Assert.Equal(6, GameManager.Instance.TaskCounter);
        // Step n stores 1 under VideoAd(n), counting from 1, so six steps fill keys 1 to 6.
        Assert.Equal(Enumerable.Repeat(1, 6), Enumerable.Range(1, 6).Select(n => host.World.Preferences.GetInt(PrefKeys.VideoAd(n))));
        Assert.False(host.Get("Next").ActiveSelf);
    }

    [Fact]
    public void GroupsOfOneMoveToTheNextGroupEachTime()
    {
        var (_, grid) = Grid(1, 1, 1);
        grid.CallingForSelection();
        Assert.Equal((1, 0), Position);
        grid.CallingForSelection();
        Assert.Equal((2, 0), Position);
        grid.CallingForSelection();
        Assert.Equal((0, 0), Position);
    }

    /// <summary>
    /// Pins the numbering: the counter is raised before the key is formed, so the first step writes
    /// VideoAd1 and leaves VideoAd0 unset.
    /// </summary>
    [Fact]
    public void TheFirstStepWritesTheKeyOfLevelOne()
    {
        var (host, grid) = Grid(3);
        grid.CallingForSelection();
        Assert.Equal(1, host.World.Preferences.GetInt("VideoAd1"));
        Assert.Equal(0, host.World.Preferences.GetInt("VideoAd0"));
    }

    [Fact]
    public void TheReloadedSceneShowsTheChosenLevelAndItsNumber()
    {
        ShellRig.ResetProcessState();
        // The state has to be in place before the load, because the scene picks its group and
        // level from it while starting.
        GameManager.Instance.Selection_Level_1 = 1;
        GameManager.Instance.Selection_Level_2 = 1;
        GameManager.Instance.TaskCounter = 4;
        var host = new HeadlessHost(new BuildList().Add(20, "Grid", () => new GridScene([2, 2]))).Load(20);
        // The label counts from one: a task counter of 4 is shown as 5.
        Assert.Equal("5", host.Get("Number").GetComponent<UiLabel>()!.Text);
        Assert.True(host.Get("Group1").ActiveSelf);
        Assert.True(host.Get("Level1.1").ActiveSelf);
        Assert.False(host.Get("Level1.0").ActiveSelf);
        Assert.False(host.Get("Group0").ActiveSelf);
    }

    [Fact]
    public void APositionBeyondTheGridShowsNothingInsteadOfFailing()
    {
        ShellRig.ResetProcessState();
        // The grid has one group, index 0, so group 7 lies outside it; the load must neither throw
        // nor show another group instead.
        GameManager.Instance.Selection_Level_1 = 7;
        var host = new HeadlessHost(new BuildList().Add(20, "Grid", () => new GridScene([2]))).Load(20);
        Assert.False(host.Get("Group0").ActiveSelf);
    }

    private sealed class GridScene(int[] groups) : SceneDefinition
    {
        public override void Build(SceneBuilder scene)
        {
            var containers = new List<AllObjectContainer>();
            for (int g = 0; g < groups.Length; g++)
            {
                var root = scene.Object("Group" + g);
                // Levels and groups start inactive, so whatever is found active later was switched
                // on by the controller.
                var levels = Enumerable.Range(0, groups[g]).Select(l => scene.Object($"Level{g}.{l}", root).Inactive()).ToList();
                containers.Add(new AllObjectContainer { Level1_Container = root.Inactive(), Child_Container = levels });
            }

            var next = scene.Object("Next");
            var number = scene.Object("Number").Add<UiLabel>();
            scene.Object("Controller").Add<SceneController>(c =>
            {
                c.SelectedContainer = containers;
                c.NextBtn = next;
                c.LevelNumber_text = number;
            });
        }
    }
}
