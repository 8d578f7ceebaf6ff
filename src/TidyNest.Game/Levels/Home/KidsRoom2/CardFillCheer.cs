using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Tweening;
using TidyNest.Engine.UI;
using TidyNest.Painting;
using TidyNest.Rooms;

namespace TidyNest.Levels.Home.KidsRoom2;

/// <summary>
/// Sits on a colouring card, ahead of its canvas: when a tap gives an area its colour, a pop and a few sparkles
/// answer it where the finger is; a tap before any colour is chosen makes the crayons hop to say "pick one".
/// </summary>
public sealed class CardFillCheer : Component
{
    public ParticleSystem? Sparkles;

    /// <summary>The row of crayons that hops when the card is tapped with no colour chosen.</summary>
    public UiRect? Crayons;

    private Vector2 crayonsHome;

    private int watched = -1;
    private uint before;
    private Vector3 at;

    protected override void OnFrame()
    {
        if (GetComponent<TamselMasking2>() is not { pixels: { } pixels } canvas)
        {
            return;
        }

        if (canvas.stopTouch)
        {
            watched = -1;
            if (World.Input.PointerDown && GetComponent<MeshRenderer>() is { } shown &&
                shown.Bounds.Contains(World.ScreenToWorld2D(World.Input.PointerPosition) with { Z = shown.Bounds.Center.Z }))
            {
                PointAtCrayons();
            }

            return;
        }

        // Runs before the canvas: the tap of the last frame has been painted by now.
        if (watched >= 0 && watched + 3 < pixels.Length && Colour(pixels, watched) != before)
        {
            Cheer();
        }

        watched = -1;
        if (World.Input.PointerDown && canvas.myRenderer?.Raycast(World.Input.PointerPosition, canvas.paintLayerMask, out var uv) == true &&
            GetComponent<MeshRenderer>() is { } card)
        {
            int x = Math.Clamp((int)(uv.X * canvas.texWidth), 0, canvas.texWidth - 1);
            int y = Math.Clamp((int)(uv.Y * canvas.texHeight), 0, canvas.texHeight - 1);
            watched = ((y * canvas.texWidth) + x) * 4;
            before = Colour(pixels, watched);
            var b = card.Bounds;
            at = (b.Min + (new Vector3(uv.X, uv.Y, 0) * b.Size)) with { Z = 0 };
        }
    }

    private void Cheer()
    {
        if (SoundManager.instance is { SingleSound.Count: > 0 } sound)
        {
            sound.PlayEffect(sound.SingleSound[0]);
        }

        if (Sparkles is not null)
        {
            Sparkles.Transform.Position = at;
            Sparkles.Play();
        }
    }

    // The nudge's way back, made with the component so that pointing at the crayons makes no garbage.
    private readonly Action crayonsBack;

    public CardFillCheer() => crayonsBack = () => Crayons?.AnchoredMoveXTo(crayonsHome.X, 0.35f).Ease(Easing.OutBounce);

    protected override void OnStarted()
    {
        if (Crayons is not null)
        {
            crayonsHome = Crayons.AnchoredPosition;
        }
    }

    private void PointAtCrayons()
    {
        if (Crayons is not { IsActiveAndEnabled: true } crayons)
        {
            return;
        }

        crayons.KillTweens();
        crayons.AnchoredPosition = crayonsHome;
        crayons.AnchoredMoveXTo(crayonsHome.X - 40, 0.12f).OnDone(crayonsBack);
        if (SoundManager.instance is { SingleSound.Count: > 2 } sound)
        {
            sound.PlayEffect(sound.SingleSound[2]);
        }
    }

    private static uint Colour(byte[] p, int i) => (uint)(p[i] | (p[i + 1] << 8) | (p[i + 2] << 16) | (p[i + 3] << 24));
}
