/*
 * Follows one popup step through two real bathroom and bedroom scenes: the end of sweeping places
 * the marker, a tap there opens the popup, and the marker is then parked at (12, 12). Both rooms
 * share the test body through a tuple of their objects and the method that arms the step.
 */
using System.Numerics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Hosting;
using TidyNest.Levels;
using TidyNest.Levels.Home.BathRoom1;
using TidyNest.Levels.Home.BedScene;
using TidyNest.Rooms;

namespace TidyNest.Tests.Game.Rooms;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// they reset and share process-wide state.
/// </summary>
[Collection("Game")]
public class TapTargetTests
{
    /// <summary>The bedroom's mirror answers its tap with the click and is pointed at from 1 unit below; the first bathroom's basin tile is silent.</summary>
    [Theory]
    [InlineData("BedScene", -1f, 1)]
    [InlineData("BathRoom1", 0f, 0)]
    public void ThePopupTapTarget(string scene, float markerBelowCentre, int clicks)
    {
        GameFixture.ResetProcessState();
        var host = new HeadlessHost(GameBuildList.Create()).Load(scene);
        host.RunFor(0.6);
        (SceneObject target, SceneObject marker, SceneObject popup, Action arm) = scene == "BedScene"
            ? (BedScene.instance!.Mirror, BedScene.instance.Indication, BedScene.instance.PopUp, (Action)BedScene.instance.Brush_SweepingEnd)
            : (BathRoom1.Instance!.BasinTile, BathRoom1.Instance.Indication, BathRoom1.Instance.PopUp, (Action)BathRoom1.Instance.Brush_SweepingEnd);
        arm();
        host.RunFor(0.6);
        var centre = target.Transform.Position;
        // For a mirror centred at Y 2 the marker is expected at Y 1. Z is expected to be 0
        // whatever the target's own depth.
        Assert.Equal(new Vector3(centre.X, centre.Y + markerBelowCentre, 0), marker.Transform.Position);

        // Only the difference counts, so clicks played earlier in the scene do not matter.
        int before = host.World.Audio.StartsOf(SoundBank.ButtonClick.Name).Count;
        host.Tap(marker.Transform.Position);
        host.Step();
        Assert.True(popup.ActiveSelf);
        Assert.Equal(new Vector3(12, 12, 0), marker.Transform.Position);
        Assert.Equal(clicks, host.World.Audio.StartsOf(SoundBank.ButtonClick.Name).Count - before);
    }
}
