/*
 * Runs the sparkle demo and the stress scene on a headless host and checks their data, drawing,
 * input and sound. Start loads the demo and steps one frame, after which tests tap either a world
 * position or the centre of a UI element and look at the resulting objects. Drawing is checked by
 * building a DrawList from the world and inspecting its items, so no graphics device is needed.
 */
using System.Numerics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Desktop.Samples;
using TidyNest.Desktop.Samples.Demo;
using TidyNest.Engine.Diagnostics;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.UI;

namespace TidyNest.Tests.Desktop.Samples;

[Collection("Game")]
public class DemoSceneTests
{
    private static HeadlessHost Start()
    {
        var host = new HeadlessHost(TidyNest.Desktop.DesktopScenes.Create());
        host.Load(DemoDefinition.Name);
        host.Step();
        return host;
    }

    private static Vector2 CentreOf(UiElement e)
    {
        // The rectangle is read at the time of the call, so a button that has moved or been
        // resized is still hit in the middle.
        var r = e.Rect!.ScreenRect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    [Fact]
    public void TheDemoHasItsOwnIndexAndItsDataIsSound()
    {
        var host = Start();
        Assert.Equal(DemoDefinition.Name, host.World.Scenes.ActiveName);
        Assert.Equal(TidyNest.Desktop.DesktopScenes.Demo, host.World.Scenes.ActiveIndex);
        Assert.Empty(host.World.Scenes.LastProblems);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);

        var list = new DrawList();
        FrameDraw.Build(host.World, list);
        Assert.Contains(list.Items.ToArray(), i => i.Text == "TidyNest");
        Assert.True(list.Items.ToArray().Count(i => i.Texture is not null) >= 5);
    }

    [Fact]
    public void ATapOffTheUiBurstsSparklesThereWithAChime()
    {
        var host = Start();
        var sparkles = host.Get("Sparkles").GetComponent<ParticleSystem>()!;
        // The tap is given in world units, and the particle system must move to that same point,
        // compared to two decimals.
        host.Tap(new Vector3(3, 2, 0));
        host.Step();
        Assert.True(sparkles.IsPlaying);
        Assert.Equal(3, sparkles.Transform.Position.X, 2);
        Assert.Equal(2, sparkles.Transform.Position.Y, 2);
        Assert.NotEmpty(host.World.Audio.StartsOf(SoundBank.SparkleChime.Name));
    }

    [Fact]
    public void ThreePressesOfTheButtonShowTheCardAndAskForAPicture()
    {
        var host = Start();
        var button = host.Get("Button");
        var sparkles = host.Get("Sparkles").GetComponent<ParticleSystem>()!;
        for (int i = 0; i < DemoButtonCounter.PressesToFinish; i++)
        {
            host.TapScreen(CentreOf(button.GetComponent<UiImage>()!));
            // Time passes between presses so that each counts as a separate one.
            host.RunFor(0.7);
        }

        // Presses on the button must not fall through to the background, where a tap would start
        // the sparkles.
        Assert.False(sparkles.IsPlaying);
        // The text is fixed at 3 while the loop uses PressesToFinish, so changing that constant
        // means changing this line too.
        Assert.Equal("Taps: 3", host.Get("Counter").GetComponent<UiLabel>()!.Text);
        Assert.True(host.Get("WellDone").ActiveInHierarchy);
        Assert.Equal(["final"], host.World.Host.ScreenshotRequests);
    }

    [Fact]
    public void AutoplayTapsAndPressesByItself()
    {
        var host = new HeadlessHost(TidyNest.Desktop.DesktopScenes.Create());
        // Set before Load, so the scene already sees autoplay when it starts. The test itself
        // sends no input in the eight seconds that follow.
        host.World.Host.Autoplay = true;
        host.Load(DemoDefinition.Name);
        host.RunFor(8);
        Assert.NotEmpty(host.World.Audio.StartsOf(SoundBank.SparkleChime.Name));
        Assert.True(host.Get("WellDone").ActiveInHierarchy);
    }

    [Fact]
    public void TheStressSceneDrawsItsSpritesAndRepaintsItsCanvasEachFrame()
    {
        var host = new HeadlessHost(new BuildList().Add<StressDefinition>(StressDefinition.Index, StressDefinition.Name));
        host.Load(StressDefinition.Name);
        host.Step();
        var list = new DrawList();
        FrameDraw.Build(host.World, list);
        var canvas = list.Items.ToArray().Single(i => i.Texture?.Name == "StressCanvas").Texture!;
        // One item for each sprite plus one for the canvas; anything else drawn in the scene would
        // break the count.
        Assert.Equal(StressDefinition.SpriteCount + 1, list.Count);
        long version = canvas.Version;
        host.Step();
        // Exactly one more than before the step: the canvas is repainted once per frame, neither
        // skipped nor painted twice.
        Assert.Equal(version + 1, canvas.Version);
    }
}
