using System.Numerics;
using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Tweening;
using TidyNest.Engine.UI;

namespace TidyNest.Shell;

/// <summary>A button that does nothing yet still answers a press: it wobbles and a soft "not yet" plays.</summary>
public sealed class WobbleOnPress : Component
{
    /// <summary>Presses answered so far.</summary>
    public int Answered { get; private set; }

    protected override void OnStarted()
    {
        if (GetComponent<UiButton>() is { } button)
        {
            button.PressListeners.Add(Wobble);
        }
    }

    public void Wobble()
    {
        Answered++;
        Transform.KillTweens();
        Transform.Euler = Vector3.Zero;
        Transform.ShakeRotation(0.45f, new Vector3(0, 0, 9), vibrato: 8, randomness: 0);
        SoundManager.instance?.PlayNotYet();
    }
}
