using TidyNest.Core;
using TidyNest.Engine.Cameras;
using TidyNest.Engine.Core;

namespace TidyNest.Shell;

/// <summary>Keeps the camera's visible width at <see cref="sceneWidth"/> world units, whatever the screen.</summary>
public sealed class MatchWidth : Component
{
    public float sceneWidth = 10;

    public Camera? camera;

    protected override void OnStarted() => camera = GetComponent<Camera>();

    protected override void OnFrame()
    {
        if (camera is null)
        {
            return;
        }

        // The part of the screen the camera draws into: the whole screen unless it is letterboxed.
        var view = camera.Viewport;
        float w = Math.Max(1, view.Width);
        float h = Math.Max(1, view.Height);
        camera.OrthographicSize = sceneWidth / w * 0.5f * h;
    }
}
