using System.Runtime.CompilerServices;
using TidyNest.Engine.Rendering;
using TidyNest.Levels;
using TidyNest.Shell;
using TidyNest.Tests.Game.Shell;

namespace TidyNest.Tests.Game.Levels;

/// <summary>
/// A scene holds only its own art: once the next scene is loaded, nothing of the one before (its objects, and so
/// its sprites and their pixels) is kept alive by the engine, save what was marked to survive loads.
/// </summary>
[Collection("Game")]
public sealed class SceneReleaseTests
{
    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var entry in GameBuildList.Create().Entries)
        {
            data.Add(entry.Name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void NothingOfAnUnloadedSceneStaysAlive(string scene)
    {
        var rig = new ShellRig();
        var list = new DrawList();
        var left = PlayAndLeave(rig, scene, list);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Empty(left.Where(w => w.Ref.TryGetTarget(out _)).Select(w => w.Name));
    }

    /// <summary>Plays a scene a while, then loads another; weak references to what the first scene built.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string Name, WeakReference<object> Ref)> PlayAndLeave(ShellRig rig, string scene, DrawList list)
    {
        rig.Host.Load(scene);
        for (int i = 0; i < 60; i++)
        {
            rig.Host.Step();
            FrameDraw.Build(rig.World, list);
        }

        var left = new List<(string, WeakReference<object>)>();
        foreach (var root in rig.World.Roots)
        {
            if (!root.SurvivesLoads)
            {
                left.Add((root.Name, new WeakReference<object>(root)));
            }
        }

        rig.Host.Load(scene == MainMenuDefinition.Name ? "Loading" : MainMenuDefinition.Name);
        rig.Host.Step(2);
        FrameDraw.Build(rig.World, list);
        return left;
    }
}
