using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Tweening;
using TidyNest.Engine.UI;

namespace TidyNest.Shell;

/// <summary>A pulsing highlight on a menu image: its colour goes to mid grey and back, for ever.</summary>
public sealed class ColorChange : Component
{
    public static readonly Colour Dimmed = new(0.5f, 0.5f, 0.5f, 1);

    protected override void OnStarted()
    {
        // Calm mode keeps it steady: no flashing.
        if (!World.Effects.Calm)
        {
            GetComponent<UiImage>()?.ColourTo(Dimmed, 0.7f).Loops(-1, LoopType.Yoyo);
        }
    }
}
