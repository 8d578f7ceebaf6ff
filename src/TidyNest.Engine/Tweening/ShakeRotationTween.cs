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
    private Transform transform = null!;
    // Room for a second of the usual ten swings, made with the tween rather than at its first shake.
    private Vector3[] keys = new Vector3[16];
    private int keyCount;

    internal ShakeRotationTween Set(Transform transform, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        Setup(transform, transform.Owner, Vector3.Zero, duration);
        this.transform = transform;
        keyCount = 0;
        Strength = strength;
        Vibrato = Math.Max(1, vibrato);
        Randomness = Math.Clamp(randomness, 0, 180);
        FadeOut = fadeOut;
        Ease(Easing.Linear);
        return this;
    }

    protected override void ForgetTarget() => transform = null!;

    public Vector3 Strength { get; private set; }

    public int Vibrato { get; private set; }

    /// <summary>0 swings to the full strength every time; 180 to anywhere between none and full.</summary>
    public float Randomness { get; private set; }

    public bool FadeOut { get; private set; }

    protected override Vector3 Read() => transform.LocalEuler;

    protected override void Write(Vector3 value) => transform.LocalEuler = value;

    protected override void Begin()
    {
        base.Begin();
        int swings = Math.Max(2, (int)MathF.Round(Vibrato * Duration));
        // The key array of an earlier use is kept when it is long enough.
        keyCount = swings + 1;
        if (keys.Length < keyCount)
        {
            keys = new Vector3[keyCount];
        }

        keys[0] = Vector3.Zero;
        keys[swings] = Vector3.Zero;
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
        if (s <= 0 || s >= 1 || keyCount < 2)
        {
            Write(From);
            return;
        }

        float x = s * (keyCount - 1);
        int i = (int)x;
        float f = x - i;
        Write(From + keys[i] * (1 - f) + keys[i + 1] * f);
    }
}
