using System.Numerics;
using TidyNest.Assets;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;

namespace TidyNest.Desktop.Samples.Demo;

/// <summary>A tap anywhere off the UI bursts sparkles at that spot with a chime; autoplay taps by itself.</summary>
public sealed class DemoTapSparkles : Component
{
    public ParticleSystem? Sparkles;
    public AudioSource? Sound;

    /// <summary>Seconds between the taps autoplay makes.</summary>
    public float AutoplayInterval = 0.9f;

    private double nextAutoTap = 1.75;

    protected override void OnFrame()
    {
        var input = World.Input;
        if (input.PointerDown && !World.Ui.IsPointerOverUi())
        {
            Burst(World.ScreenToWorld2D(input.PointerPosition));
        }

        if (World.Host.Autoplay && World.Clock.Time >= nextAutoTap)
        {
            nextAutoTap = World.Clock.Time + AutoplayInterval;
            Burst(new Vector3(World.Random.Range(-8f, 8f), World.Random.Range(-4f, 3f), 0));
        }
    }

    /// <summary>Sparkles and a chime at a world point.</summary>
    public void Burst(Vector3 at)
    {
        if (Sparkles is not null)
        {
            Sparkles.Transform.Position = at with { Z = 0 };
            Sparkles.Play();
        }

        Sound?.PlayOneShot(SoundBank.SparkleChime);
    }
}
