/*
 * Checks how the camera is fitted to the screen and how it pans, on small scenes built for the
 * purpose instead of the game's own. Each test hands a build action to Host, which loads a
 * one-scene game at a given screen size and runs one frame, so the camera components have started
 * before the test reads them. Fit tests then compare the orthographic size with the stored
 * preference and the log; pan tests feed pointer positions and read the camera's x.
 * CameraController.instance and CameraPropertiesCheck.cameraSize are static, so process state is
 * reset before each host is made.
 */
using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Cameras;
using TidyNest.Engine.Core;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Storage;
using TidyNest.Engine.UI;
using TidyNest.Shell;

namespace TidyNest.Tests.Game.Shell;

[Collection("Game")]
public class CameraTests
{
    /// <summary>
    /// Passing prefs lets a test plant a stored size before the scene loads, or read back what was
    /// written to the same store.
    /// </summary>
    private static HeadlessHost Host(int width, int height, Action<SceneBuilder, Camera> build, IPreferences? prefs = null)
    {
        ShellRig.ResetProcessState();
        var host = new HeadlessHost(new BuildList().Add(5, "Camera", () => new Scene(build)), preferences: prefs);
        // The screen size goes in before Load, as the components under test measure the view when
        // they start.
        host.World.Device.ScreenWidth = width;
        host.World.Device.ScreenHeight = height;
        host.Load(5);
        host.Step();
        return host;
    }

    /// <summary>
    /// Both edge objects are left at the origin, so an L still there after the first frame shows
    /// that no measuring took place.
    /// </summary>
    private static void Fit(SceneBuilder b, Camera cam)
    {
        b.Object("Fit").Add<CameraPropertiesCheck>(c =>
        {
            c.mainCam = cam;
            c.leftSide = b.Object("L");
            c.rightSide = b.Object("R");
        });
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1440, 720)]
    [InlineData(1024, 768)]
    [InlineData(2400, 1080)]
    public void TheFitMakesTheViewAboutTwentyThreeUnitsWideAndStoresTheSize(int w, int h)
    {
        var host = Host(w, h, Fit);
        var cam = host.World.MainCamera!;
        // A view is 2 × size × w / h wide, so 23 units need 23 / (2 × w / h): 6.47 at 1280 x 720,
        // 8.625 at 1024 x 768. The leading 2f keeps the division in floats. The tolerance is just
        // over a hundredth of a unit.
        float ideal = 23f / (2f * w / h);
        Assert.InRange(cam.OrthographicSize, ideal - 0.011f, ideal + 0.011f);
        Assert.Equal(cam.OrthographicSize, host.World.Preferences.GetFloat(PrefKeys.CameraSize));
        Assert.Equal(cam.OrthographicSize, CameraPropertiesCheck.cameraSize);
        Assert.Contains(host.Log.Lines, l => l.Text == "Setting Player Pref");
    }

    /// <summary>
    /// The aspect is 2, so the size is 23 / 4 = 5.75.
    /// </summary>
    [Fact]
    public void AScreenTwiceAsWideAsHighEndsNearFiveSeventyFive()
    {
        var host = Host(1440, 720, Fit);
        Assert.Equal(5.75f, host.World.MainCamera!.OrthographicSize, 0.011f);
    }

    [Fact]
    public void TheStoredSizeIsUsedWithoutMeasuring()
    {
        var prefs = new MemoryPreferences();
        // Measuring a 1024 x 768 screen would give about 8.625, so 7.25 can only have come from
        // the store.
        prefs.SetFloat(PrefKeys.CameraSize, 7.25f);
        var host = Host(1024, 768, Fit, prefs);
        Assert.Equal(7.25f, host.World.MainCamera!.OrthographicSize);
        Assert.Contains(host.Log.Lines, l => l.Text == "Getting Player Pref");
        Assert.DoesNotContain(host.Log.Lines, l => l.Text == "Setting Player Pref");
        Assert.Equal(Vector3.Zero, host.Get("L").Transform.Position);
    }

    /// <summary>
    /// A negative, a tiny, a huge and two non-finite values. NaN fails every comparison, so a check
    /// that only asks "too small or too large?" would let it through.
    /// </summary>
    [Theory]
    [InlineData(-6.5f)]
    [InlineData(0.0001f)]
    [InlineData(1e9f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AStoredSizeOutsideASaneRangeIsMeasuredAgain(float stored)
    {
        var prefs = new MemoryPreferences();
        prefs.SetFloat(PrefKeys.CameraSize, stored);
        var host = Host(1440, 720, Fit, prefs);
        Assert.Equal(5.75f, host.World.MainCamera!.OrthographicSize, 0.011f);
        // The fresh measurement must also replace the bad value, or the next start would read it
        // again.
        Assert.Equal(host.World.MainCamera.OrthographicSize, prefs.GetFloat(PrefKeys.CameraSize));
        Assert.Contains(host.Log.Lines, l => l.Text == "Setting Player Pref");
    }

    [Fact]
    public void MatchWidthKeepsTheVisibleWidth()
    {
        var host = Host(1000, 800, (b, cam) => cam.Owner.Add<MatchWidth>(m => m.sceneWidth = 20));
        Assert.Equal(20f, 2 * host.World.MainCamera!.HalfWidth, 3);
        // Widening the screen while the scene runs shows that the fit is redone after the start:
        // at 1600 x 800 the aspect is 2, and 20 units across need a size of 5.
        host.World.Device.ScreenWidth = 1600;
        host.Step();
        Assert.Equal(20f, 2 * host.World.MainCamera!.HalfWidth, 3);
    }

    /// <summary>
    /// The sprite is one unit wide before scaling, so bgWidth is the background's width in world
    /// units. Its centre is at x = 1, off the camera's start at 0, which makes the two pan limits
    /// unequal in distance and shows up a mixed-up sign.
    /// </summary>
    private static void Pan(SceneBuilder b, Camera cam, float bgWidth, bool withButton)
    {
        var bg = b.Object("Bg").At(1, 0);
        var tex = new Texture(100, 100, "bg");
        bg.Add<SpriteRenderer>(r => r.Sprite = new Sprite(tex));
        bg.Scaled(bgWidth, 13);
        cam.Owner.Add<CameraController>(c => c.bgTransform = bg);
        if (withButton)
        {
            var canvas = b.Object("Canvas");
            canvas.Add<UiCanvas>();
            b.Object("Button", canvas).Add<UiButton>(u => u.Owner.AddComponent<UiRect>().SizeDelta = new Vector2(200, 200));
        }
    }

    [Fact]
    public void ThePanFollowsTheFingerWithinTheBackgroundsEdges()
    {
        // View 16/9 × 6.5 = 11.56 half-width; background 40 wide at x = 1: the camera may go from -7.44 to 9.44.
        var host = Host(1280, 720, (b, c) => Pan(b, c, 40, withButton: false));
        var ctl = CameraController.instance!;
        Assert.Equal(6.5f * 1280 / 720 + (1 - 20), ctl.minimum_CameraX, 3);
        Assert.Equal(1 + 20 - 6.5f * 1280 / 720, ctl.maximum_CameraX, 3);

        var cam = host.World.MainCamera!;
        host.PressAtScreen(new Vector2(700, 300));
        host.MoveToScreen(new Vector2(600, 300));
        // The view is 13 units high on 720 pixels, about 0.018 units a pixel. The finger goes 100
        // pixels left, so the camera goes about 1.8 units right and the background seems to stick
        // to the finger.
        float unitsPerPixel = cam.UnitsPerPixel;
        Assert.Equal(100 * unitsPerPixel, cam.Transform.Position.X, 3);
        Assert.Equal(-10, cam.Transform.Position.Z);
        // Far beyond the screen's edge, so the drag asks for much more than the background allows
        // and the right limit must hold.
        host.MoveToScreen(new Vector2(-5000, 300));
        Assert.Equal(ctl.maximum_CameraX, cam.Transform.Position.X, 3);
        host.Release();
        Assert.False(ctl.onTouchMove);
    }

    [Fact]
    public void ABackgroundAsWideAsTheViewGivesEqualLimitsAndNoMove()
    {
        // Half the view is 11.56, and the background reaches 11.56 to each side of x = 1, so both
        // limits come out at 1. The camera starts at 0 and must end at 1, its one permitted place.
        // The pointer is still down when this is read.
        float viewWidth = 2 * 6.5f * 1280 / 720;
        var host = Host(1280, 720, (b, c) => Pan(b, c, viewWidth, withButton: false));
        var ctl = CameraController.instance!;
        Assert.Equal(ctl.minimum_CameraX, ctl.maximum_CameraX, 3);
        host.Drag(new Vector3(0, 0, 0), new Vector3(4, 0, 0), 0.2, release: false);
        Assert.Equal(ctl.minimum_CameraX, host.World.MainCamera!.Transform.Position.X, 3);
    }

    [Fact]
    public void APressOnAButtonStartsNoPan()
    {
        var host = Host(1280, 720, (b, c) => Pan(b, c, 40, withButton: true));
        // The middle of the screen, where the button lies. The later move is 440 pixels, enough to
        // shift the view plainly if a pan had begun.
        host.PressAtScreen(new Vector2(640, 360));
        Assert.False(CameraController.instance!.onTouchMove);
        host.MoveToScreen(new Vector2(200, 360));
        Assert.Equal(0, host.World.MainCamera!.Transform.Position.X);
    }

    [Fact]
    public void AClickShorterThanAFrameLeavesNoPanOn()
    {
        // Down and up between two frames, then the mouse moves with no button held: the view stays.
        var host = Host(1280, 720, (b, c) => Pan(b, c, 40, withButton: false));
        host.World.Input.FeedPointer(new Vector2(700, 300), true);
        host.World.Input.FeedPointer(new Vector2(700, 300), false);
        host.Step();
        Assert.False(CameraController.instance!.onTouchMove);
        host.World.Input.FeedPointer(new Vector2(300, 300), false);
        host.Step();
        Assert.Equal(0, host.World.MainCamera!.Transform.Position.X);
    }

    /// <summary>
    /// The camera is made before the build action runs, so that components can be added to it or
    /// given a reference to it. Its size of 6.5 is the one behind the pan tests' limits.
    /// </summary>
    private sealed class Scene(Action<SceneBuilder, Camera> build) : SceneDefinition
    {
        public override void Build(SceneBuilder scene)
        {
            var cam = scene.Object("Main Camera").At(0, 0, -10).Add<Camera>(c => c.OrthographicSize = 6.5f);
            build(scene, cam);
        }
    }
}
