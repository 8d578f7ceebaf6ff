using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Tweening;
using TidyNest.Rooms;

namespace TidyNest.Levels.Home.BathRoom3;

/// <summary>A look that belongs to a running machine (foam in the drum): it fades in while the machine's motion runs and out when it stops.</summary>
public sealed class RunningLook : Component
{
    public ProceduralMotion? Machine;
    public float FadeSeconds = 0.4f;

    private bool shown;

    protected override void OnStarted()
    {
        if (GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Colour = sprite.Colour.WithAlpha(0);
        }
    }

    protected override void OnFrame()
    {
        bool running = Machine is { Enabled: true };
        if (running == shown || GetComponent<SpriteRenderer>() is not { } sprite)
        {
            return;
        }

        shown = running;
        sprite.FadeTo(running ? 1 : 0, FadeSeconds);
    }
}
