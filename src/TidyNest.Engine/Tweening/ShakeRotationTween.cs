using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Tweening;

/// <summary>
/// Shakes a transform's local angles around where they were: <see cref="Vibrato"/> swings a second, each to a random
/// angle (from the world's seeded random) within <see cref="Strength"/>, alternating in sign, shrinking towards the
/// end when it fades out. It ends back on the start angles. Linear unless another easing is set.
/// </summary>
public sealed class ShakeRotationTween : Vector3Tween
{
    private readonly Transform transform;
    private Vector3[] keys = [];

    public ShakeRotationTween(Transform transform, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(transform, transform.Owner, Vector3.Zero, duration)
    {
        this.transform = transform;
        Strength = strength;
        Vibrato = Math.Max(1, vibrato);
        Randomness = Math.Clamp(randomness, 0, 180);
        FadeOut = fadeOut;
        Ease(Easing.Linear);
    }

    public Vector3 Strength { get; }

    public int Vibrato { get; }

    /// <summary>0 swings to the full strength every time; 180 to anywhere between none and full.</summary>
    public float Randomness { get; }

    public bool FadeOut { get; }

    protected override Vector3 Read() => transform.LocalEuler;

    protected override void Write(Vector3 value) => transform.LocalEuler = value;

    protected override void Begin()
    {
        base.Begin();
        int swings = Math.Max(2, (int)MathF.Round(Vibrato * Duration));
        keys = new Vector3[swings + 1];
        var random = World.Random;
        float spread = Randomness / 180f;
        for (int i = 1; i < swings; i++)
        {
            float decay = FadeOut ? 1 - (float)i / swings : 1;
            float sign = i % 2 == 1 ? 1 : -1;
            keys[i] = new Vector3(
                Strength.X * sign * decay * random.Range(1 - spread, 1),
                Strength.Y * sign * decay * random.Range(1 - spread, 1),
                Strength.Z * sign * decay * random.Range(1 - spread, 1));
        }
    }

    protected override void Apply(float s)
    {
        if (s <= 0 || s >= 1 || keys.Length < 2)
        {
            Write(From);
            return;
        }

        float x = s * (keys.Length - 1);
        int i = (int)x;
        float f = x - i;
        Write(From + keys[i] * (1 - f) + keys[i + 1] * f);
    }
}
