using System.Numerics;
using TidyNest.Engine.Cameras;
using TidyNest.Engine.Core;

namespace TidyNest.Core;

/// <summary>
/// Fits the camera once per installation so that the view is about 23 world units wide, in steps of 0.01 of
/// orthographic size, and stores the size; later starts apply the stored size without measuring.
/// </summary>
public sealed class CameraPropertiesCheck : Component
{
    public const float TargetWidth = 23f;
    public const float Step = 0.01f;

    // Far more steps than any real screen needs; a camera that cannot reach the width stops here.
    private const int MaxSteps = 100_000;

    // A stored size outside these is no measurement (a hand-edited file): 23 units wide on screens from very tall
    // (1 : 5) to very wide (12 : 1) stays well inside.
    public const float MinStoredSize = 0.5f;
    public const float MaxStoredSize = 60f;

    /// <summary>The size in use for the rest of the run.</summary>
    public static float cameraSize;

    public Camera? mainCam;
    public SceneObject? leftSide;
    public SceneObject? rightSide;

    public override void CheckSceneData(Engine.Scenes.SceneCheck check)
    {
        check.NotNull(mainCam, this, nameof(mainCam));
        check.NotNull(leftSide, this, nameof(leftSide));
        check.NotNull(rightSide, this, nameof(rightSide));
    }

    protected override void OnStarted()
    {
        var cam = mainCam!;
        float stored = World.Preferences.GetFloat(PrefKeys.CameraSize);
        if (stored != 0 && !(stored >= MinStoredSize && stored <= MaxStoredSize))
        {
            Log.Warning(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Stored CameraSize {stored} is not a usable size: measuring again"));
            stored = 0;
        }

        if (stored != 0)
        {
            cameraSize = stored;
            cam.OrthographicSize = stored;
            Log.Info("Getting Player Pref");
            return;
        }

        float distance = PlaceMarkers(cam);
        if (distance < TargetWidth)
        {
            float s = cam.OrthographicSize;
            for (int i = 0; i < MaxSteps; i++)
            {
                s = cam.OrthographicSize;
                if (distance >= TargetWidth)
                {
                    break;
                }

                cam.OrthographicSize = s + Step;
                distance = PlaceMarkers(cam);
            }

            cam.OrthographicSize = s - Step;
        }
        else if (distance > TargetWidth)
        {
            float s = cam.OrthographicSize;
            for (int i = 0; i < MaxSteps; i++)
            {
                s = cam.OrthographicSize;
                if (distance <= TargetWidth)
                {
                    break;
                }

                cam.OrthographicSize = s - Step;
                distance = PlaceMarkers(cam);
                Log.Info(distance.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            cam.OrthographicSize = s + Step;
        }

        cameraSize = cam.OrthographicSize;
        World.Preferences.SetFloat(PrefKeys.CameraSize, cameraSize);
        Log.Info("Setting Player Pref");
        cam.OrthographicSize = cameraSize;
    }

    /// <summary>Puts the markers on the bottom corners of the screen and gives their distance (the visible width).</summary>
    private float PlaceMarkers(Camera cam)
    {
        var left = cam.ScreenToWorld(new Vector3(0, 0, 10));
        var right = cam.ScreenToWorld(new Vector3(World.Device.ScreenWidth, 0, 10));
        leftSide!.Transform.Position = left;
        rightSide!.Transform.Position = right;
        return Vector3.Distance(left, right);
    }
}
