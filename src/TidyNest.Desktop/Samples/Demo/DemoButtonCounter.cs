using System.Globalization;
using System.Numerics;
using TidyNest.Assets;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Tweening;
using TidyNest.Engine.UI;

namespace TidyNest.Desktop.Samples.Demo;

/// <summary>
/// The demo's button: each press counts, makes the star jump and throws confetti; the third press shows the
/// "well done" card, which carries the final-button watch of a level (the end of an autoplay run, a picture).
/// </summary>
public sealed class DemoButtonCounter : Component
{
    public const int PressesToFinish = 3;

    public UiLabel? Counter;
    public SceneObject? Star;
    public ParticleSystem? Confetti;
    public AudioSource? Sound;
    public SceneObject? WellDone;
    public UiButton? Button;

    /// <summary>Seconds between the presses autoplay makes.</summary>
    public float AutoplayInterval = 2.5f;

    private double nextAutoPress = 1.2;

    public int Presses { get; private set; }

    protected override void OnStarted() => Button?.PressListeners.Add(Pressed);

    protected override void OnFrame()
    {
        if (World.Host.Autoplay && World.Clock.Time >= nextAutoPress)
        {
            nextAutoPress = World.Clock.Time + AutoplayInterval;
            Button?.Press();
        }
    }

    public void Pressed()
    {
        Presses++;
        if (Counter is not null)
        {
            Counter.Text = string.Create(CultureInfo.InvariantCulture, $"Taps: {Presses}");
        }

        Sound?.PlayOneShot(SoundBank.ButtonClick);
        if (Star is not null && !Star.Transform.IsTweening())
        {
            var home = Star.Transform.Position;
            Star.Transform.JumpTo(home, 1.5f, 1, 0.6f);
            Star.Transform.RotateTo(new Vector3(0, 0, 360), 0.6f, RotateMode.BeyondFullTurn).OnDone(() => Star.Transform.LocalEuler = Vector3.Zero);
        }

        Confetti?.Play();
        if (Presses == PressesToFinish && WellDone is not null)
        {
            WellDone.SetActive(true);
            WellDone.Transform.LocalScale = new Vector3(0.2f);
            WellDone.Transform.ScaleTo(1f, 0.45f).Ease(Easing.OutBack);
            Sound?.PlayOneShot(SoundBank.Fanfare);
        }
    }
}
