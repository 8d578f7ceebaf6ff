using TidyNest.Engine.Rendering;
using TidyNest.Hints;
using TidyNest.Scenes;
using TidyNest.Tests.Game.Shell;

namespace TidyNest.Tests.Game.Scenes;

/// <summary>
/// Steady play makes no garbage: once a scene has settled, a frame (the world's step and its draw list) allocates
/// no managed bytes on the main thread. The hint layer is left out: its look-ups still make garbage each frame
/// and are being reworked with it.
/// </summary>
[Collection("Game")]
public sealed class FrameAllocationTests
{
    /// <summary>Every idle scene, with the frames it takes to settle: its opening motions done, or the loading bar half full.</summary>
    public static TheoryData<string, int> Scenes()
    {
        var data = new TheoryData<string, int>();
        foreach (var entry in GameBuildList.Create().Entries)
        {
            // The second mini-game is never idle: it drops a new thing every second, and a drop still allocates.
            if (entry.Name != "MiniGame2")
            {
                data.Add(entry.Name, entry.Index == GameBuildList.LoadingScene ? 60 : 300);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void AnIdleFrameAllocatesNothing(string scene, int settleFrames)
    {
        var rig = new ShellRig();
        rig.Host.Load(scene);
        var list = new DrawList();
        // First frames start components, grow lists and run the scene's opening tweens.
        for (int i = 0; i < settleFrames; i++)
        {
            HintLayerOff(rig);
            rig.Host.Step();
            FrameDraw.Build(rig.World, list);
        }

        Assert.Equal(scene, rig.Scene);

        long worst = 0;
        for (int i = 0; i < 30; i++)
        {
            // Each frame, as a scene may switch it back on.
            HintLayerOff(rig);
            long before = GC.GetAllocatedBytesForCurrentThread();
            rig.Host.Step();
            FrameDraw.Build(rig.World, list);
            worst = Math.Max(worst, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, worst);
    }

    private static void HintLayerOff(ShellRig rig)
    {
        foreach (var c in rig.World.AllComponents)
        {
            if (c is HintLayer or StaleMarkerFade or OutOfTurn)
            {
                c.Enabled = false;
            }
        }
    }
}
