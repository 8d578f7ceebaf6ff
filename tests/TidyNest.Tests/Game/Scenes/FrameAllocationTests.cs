using TidyNest.Engine.Rendering;
using TidyNest.Scenes;
using TidyNest.Tests.Game.Shell;

namespace TidyNest.Tests.Game.Scenes;

/// <summary>
/// Steady play makes no garbage: once a scene has settled, a frame (the world's step and its draw list) allocates
/// no managed bytes on the main thread.
/// </summary>
[Collection("Game")]
public sealed class FrameAllocationTests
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
    public void AnIdleFrameAllocatesNothing(string scene)
    {
        var rig = new ShellRig();
        rig.Host.Load(scene);
        var list = new DrawList();
        // Settle: first frames start components, grow lists and run the scene's opening tweens.
        for (int i = 0; i < 90; i++)
        {
            rig.Host.Step();
            FrameDraw.Build(rig.World, list);
        }

        Assert.Equal(scene, rig.Scene);
        long worst = 0;
        for (int i = 0; i < 30; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            rig.Host.Step();
            FrameDraw.Build(rig.World, list);
            worst = Math.Max(worst, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, worst);
    }
}
