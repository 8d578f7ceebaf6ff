using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Cameras;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;

namespace TidyNest.Shell;

/// <summary>
/// Lets the player pan the camera sideways over a background wider than the screen, within its edges: the scenery
/// under the finger stays under the finger. A press on the user interface starts no pan.
/// </summary>
public sealed class CameraController : Component
{
    public static CameraController? instance => World.CurrentSingle<CameraController>();

    public Camera? myCamera;
    public SceneObject? bgTransform;
    public float minimum_CameraX;
    public float maximum_CameraX;
    public Vector2 TouchStartingPosition;
    public Vector2 currentTouchPosition;
    public Vector3 CameraStartingPostion;
    public bool onTouchMove;

    public override void CheckSceneData(Engine.Scenes.SceneCheck check) => check.NotNull(bgTransform, this, nameof(bgTransform));

    protected override void OnCreated() => World.SetSingle(this);

    protected override void OnStarted()
    {
        myCamera = World.MainCamera;
        if (myCamera is null || bgTransform is null)
        {
            return;
        }

        float s = myCamera.OrthographicSize;

        // The drawn view's width over height: the screen's, or the letterbox's on a narrow screen.
        var view = myCamera.Viewport;
        float w = Math.Max(1, view.Width);
        float h = Math.Max(1, view.Height);
        float b = bgTransform.Transform.Position.X;
        float e = bgTransform.GetComponent<SpriteRenderer>()?.Bounds.Size.X / 2 ?? 0;
        minimum_CameraX = s * w / h + (b - e);
        maximum_CameraX = b + e - s * w / h;
    }

    protected override void OnFrame()
    {
        var input = World.Input;

        // Only while the button is held: a click shorter than a frame (down and up together) starts no pan.
        if (input.PointerDown && input.PointerHeld)
        {
            BeginPan();
        }
        else if (input.PointerUp || !input.PointerHeld)
        {
            onTouchMove = false;
        }
        else if (onTouchMove)
        {
            Move();
        }
    }

    public void OnTouchEnded() => onTouchMove = false;

    private void BeginPan()
    {
        if (World.Ui.IsPointerOverUi() || World.Ui.Selected is not null)
        {
            return;
        }

        TouchStartingPosition = World.Input.PointerPosition;
        CameraStartingPostion = Transform.Position;
        onTouchMove = true;
    }

    private void Move()
    {
        if (myCamera is null)
        {
            return;
        }

        currentTouchPosition = World.Input.PointerPosition;
        float current = myCamera.ScreenToWorld(new Vector3(currentTouchPosition, 0)).X;
        float start = myCamera.ScreenToWorld(new Vector3(TouchStartingPosition, 0)).X;
        float x = CameraStartingPostion.X - (current - start);

        // Limits that cross (a background narrower than the view) pin the camera between them.
        x = minimum_CameraX <= maximum_CameraX ? Math.Clamp(x, minimum_CameraX, maximum_CameraX) : (minimum_CameraX + maximum_CameraX) / 2;
        Transform.Position = new Vector3(x, Transform.Position.Y, -10);
    }
}
