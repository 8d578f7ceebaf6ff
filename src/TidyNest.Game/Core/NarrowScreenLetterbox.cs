using TidyNest.Engine.Cameras;
using TidyNest.Engine.Core;

namespace TidyNest.Core;

/// <summary>
/// On a screen narrower than <see cref="MinAspect"/> (a portrait window) the camera draws at that aspect,
/// letterboxed, instead of losing its sides. A camera whose aspect something else set (the levels' 3:2) is left
/// alone.
/// </summary>
public sealed class NarrowScreenLetterbox : Component
{
    /// <summary>The narrowest aspect the game is laid out for: 4:3.</summary>
    public const float NarrowestAspect = 4f / 3f;

    public float MinAspect = NarrowestAspect;

    private Camera? cam;
    private bool mine;

    protected override void OnCreated() => cam = GetComponent<Camera>();

    protected override void OnStarted() => Apply();

    protected override void OnFrame() => Apply();

    private void Apply()
    {
        if (cam is null)
        {
            return;
        }

        if (mine && (!cam.HasFixedAspect || Math.Abs(cam.Aspect - MinAspect) > 1e-4f))
        {
            mine = false; // another component took the aspect over
            return;
        }

        if (cam.HasFixedAspect && !mine)
        {
            return;
        }

        float screen = Math.Max(1, World.Device.ScreenWidth) / (float)Math.Max(1, World.Device.ScreenHeight);
        if (screen < MinAspect)
        {
            cam.Aspect = MinAspect;
            mine = true;
        }
        else if (mine)
        {
            cam.ResetAspect();
            mine = false;
        }
    }
}
