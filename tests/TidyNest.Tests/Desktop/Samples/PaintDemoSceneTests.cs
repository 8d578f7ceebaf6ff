/*
 * Rubs the paint demo's pane with a simulated pointer and checks that it turns transparent, that a
 * picture is requested and that the texture matches the painted pixels.
 */
using TidyNest.Desktop.Samples;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Scenes;
using TidyNest.Painting;

namespace TidyNest.Tests.Desktop.Samples;

public class PaintDemoSceneTests
{
    [Fact]
    public void RubbingThePaneWithThePointerClearsItAndAsksForThePicture()
    {
        var host = new HeadlessHost(new BuildList().Add<PaintDemoDefinition>(PaintDemoDefinition.Index, PaintDemoDefinition.Name));
        host.Load(PaintDemoDefinition.Name);
        host.Step(2);
        var canvas = host.Get("Pane").GetComponent<TamselMasking>()!;
        var cam = host.World.MainCamera!;
        int Transparent() => canvas.Surface!.TransparentCount;
        Assert.Equal(0, Transparent());

        bool down = false;
        // Sweeps in rows 0.4 apart with a step each 0.3, in world units converted to screen
        // points. The pointer stays down between rows, so the whole sweep is one stroke.
        for (float y = -3.2f; y <= 3.2f; y += 0.4f)
        {
            for (float x = -5.9f; x <= 5.9f; x += 0.3f)
            {
                var s = cam.WorldToScreen(new System.Numerics.Vector3(x, y, 0));
                host.World.Input.FeedPointer(new System.Numerics.Vector2(s.X, s.Y), true);
                down = true;
                host.Step();
            }
        }

        Assert.True(down);
        // Releasing the pointer ends the stroke, and one more step lets the scene react before the
        // checks.
        host.World.Input.FeedPointer(default, false);
        host.Step();
        // Compared with the total pixel count, so up to a fifth of the pane may stay covered.
        Assert.True(Transparent() > canvas.texWidth * canvas.texHeight * 0.8);
        Assert.Contains("clean", host.World.Host.ScreenshotRequests);
        Assert.Equal(canvas.pixels, canvas.drawingTexture!.Pixels);
    }
}
