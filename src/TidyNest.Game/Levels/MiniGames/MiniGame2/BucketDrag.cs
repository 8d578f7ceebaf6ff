using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Input;

namespace TidyNest.Levels.MiniGames.MiniGame2;

/// <summary>
/// A mini-game catcher that slides along the bottom of the playfield inside a fixed box and stays where it is
/// let go. It has no locked state of its own: the mini-game ends its use by switching its collider off.
/// </summary>
public sealed class BucketDrag : DragComponent
{
    public const float MinX = -2.85f;
    public const float MaxX = 2.85f;
    public const float MinY = -2.42f;
    public const float MaxY = -2.32f;

    public SceneObject? SecondObject;
    public SceneObject? Indication;
    public SceneObject? NextBtn;
    public ParticleSystem? pasrs;
    public AudioSource? ToolSound;
    public bool chek;

    protected override void PickedUp(PointerEvent pointer) => DragConvention.SceneClick(World);

    // No gate here: once pressed it follows, with the offset of the last allowed press.
    protected override void OnPointerDrag(PointerEvent pointer)
    {
        var w = DragConvention.PointerWorld(World, pointer.ScreenPosition, screenPoint);
        float x = w.X + OffSet.X, y = w.Y + OffSet.Y;
        Transform.Position = new Vector3(Math.Clamp(x, MinX, MaxX), Math.Clamp(y, MinY, MaxY), 0);
    }

    protected override void LetGo()
    {
    }
}
