/*
 * Checks how an orthographic camera maps screen pixels to world points, how its viewport is fitted
 * to the screen and which camera the world treats as its main one. MakeCamera gives each camera a
 * world of its own, with the screen size set on that world's device. The camera stands at (1, -2,
 * -10), off the origin, so a mapping that ignored its position would fail. The main camera test
 * builds its world directly, since it needs two cameras in one.
 */
using System.Numerics;
using TidyNest.Engine.Cameras;
using TidyNest.Engine.Core;

namespace TidyNest.Tests.Engine.Cameras;

public class CameraTests
{
    /// <summary>
    /// The size is half the height of the view, so 6.5 shows 13 world units from bottom to top. A
    /// null aspect leaves the camera following the screen.
    /// </summary>
    private static Camera MakeCamera(int width, int height, float? aspect = null, float size = 6.5f)
    {
        var world = new World();
        world.Device.ScreenWidth = width;
        world.Device.ScreenHeight = height;
        var o = world.CreateObject("Main Camera");
        o.Transform.LocalPosition = new Vector3(1, -2, -10);
        var cam = o.AddComponent<Camera>();
        cam.OrthographicSize = size;
        if (aspect is { } a)
        {
            cam.Aspect = a;
        }

        return cam;
    }

    [Theory]
    [InlineData(1280, 720, null)]
    [InlineData(2400, 1080, null)]
    [InlineData(1024, 768, null)]
    [InlineData(1280, 720, 4f / 3f)] // pillarbox
    [InlineData(1024, 768, 16f / 9f)] // letterbox
    public void ScreenAndWorldRoundTrip(int width, int height, float? aspect)
    {
        var cam = MakeCamera(width, height, aspect);
        // With pillarbox or letterbox bars the point (0, 0) lies outside the viewport, so the
        // mapping must carry on past its edges.
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(width / 2f, height / 2f), new Vector2(width * 0.8f, height * 0.3f) })
        {
            var world = cam.ScreenToWorld(new Vector3(p, 0));
            var back = cam.WorldToScreen(world);
            Assert.Equal(p.X, back.X, 2);
            Assert.Equal(p.Y, back.Y, 2);
        }

        // The z given here is the distance in front of the camera: 10 from z -10 lands on the
        // plane z = 0.
        var centre = cam.ScreenToWorld(new Vector3(width / 2f, height / 2f, 10));
        Assert.Equal(new Vector3(1, -2, 0), centre);
    }

    [Fact]
    public void ViewportLetterboxesToTheCamerasOwnAspect()
    {
        var pillar = MakeCamera(1280, 720, 4f / 3f);
        // 720 × 4/3 is 960 pixels wide, and the 320 left over are split into bars of 160.
        Assert.Equal(new ScreenRect(160, 0, 960, 720), pillar.Viewport);
        var letter = MakeCamera(1000, 1000, 2f);
        // An aspect of 2 on a 1000 pixel width needs a height of 500, leaving 250 above and below.
        Assert.Equal(new ScreenRect(0, 250, 1000, 500), letter.Viewport);
        Assert.Equal(500, letter.PixelHeight);

        // The viewport's bottom-left corner is the view's bottom-left in the world.
        var corner = pillar.ScreenToWorld(new Vector3(160, 0, 0));
        // Half the view is 6.5 × 4/3, about 8.67 wide, and 6.5 high, so the corner lies near
        // (-7.67, -8.5).
        Assert.Equal(1 - 6.5f * 4f / 3f, corner.X, 4);
        Assert.Equal(-2 - 6.5f, corner.Y, 4);
    }

    [Fact]
    public void FollowsTheScreenAspectUntilGivenOne()
    {
        var cam = MakeCamera(1280, 720);
        Assert.Equal(16f / 9f, cam.Aspect, 4);
        // The aspect is taken from the device at each read: 960 / 720 is 4/3. ResetAspect below
        // returns to the screen as it is then, not to the first value.
        cam.World.Device.ScreenWidth = 960;
        Assert.Equal(4f / 3f, cam.Aspect, 4);
        cam.Aspect = 2;
        Assert.True(cam.HasFixedAspect);
        cam.ResetAspect();
        Assert.Equal(4f / 3f, cam.Aspect, 4);
    }

    [Fact]
    public void RayThroughAScreenPointLooksAlongZFromTheNearPlane()
    {
        var cam = MakeCamera(1280, 720);
        var ray = cam.ScreenPointToRay(new Vector2(640, 360));
        Assert.Equal(new Vector3(1, -2, -10 + cam.NearClipPlane), ray.Origin);
        Assert.Equal(Vector3.UnitZ, ray.Direction);
        // 13 world units spread over 720 pixels, about 0.018 each.
        Assert.Equal(2 * 6.5f / 720, cam.UnitsPerPixel, 5);
    }

    [Fact]
    public void MainCameraIsTheFirstLiveOneAndFollowsEnableAndDisable()
    {
        var world = new World();
        var first = world.CreateObject("First").AddComponent<Camera>();
        var second = world.CreateObject("Second").AddComponent<Camera>();
        Assert.Same(first, world.MainCamera);
        first.Owner.SetActive(false);
        Assert.Same(second, world.MainCamera);
        // The first camera takes its place back although the second stayed enabled throughout, so
        // re-enabling does not send it to the end of the order.
        first.Owner.SetActive(true);
        Assert.Same(first, world.MainCamera);
        world.Destroy(first.Owner);
        second.Enabled = false;
        Assert.Null(world.MainCamera);
    }
}
