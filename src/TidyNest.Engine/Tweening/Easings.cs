/*
 * Turns linear progress into eased progress without keeping any state. Evaluate settles both ends
 * itself and picks a formula for what lies between; Pow and OutBounce serve those formulas, and
 * the three bounce curves are all built from OutBounce.
 */
namespace TidyNest.Engine.Tweening;

/// <summary>The easing formulas. Every curve maps 0 to 0 and 1 to 1 exactly; back and elastic overshoot between.</summary>
public static class Easings
{
    private const float BackC1 = 1.70158f;
    /// <summary>
    /// The in-out back curve squeezes each overshoot into half the time and uses this larger
    /// factor, about 2.595.
    /// </summary>
    private const float BackC2 = BackC1 * 1.525f;
    private const float BackC3 = BackC1 + 1f;
    /// <summary>
    /// Sets the swing of the in and out elastic curves: the sine repeats every 0.3 of t. ElasticC5
    /// does the same for the in-out curve, every 0.225.
    /// </summary>
    private const float ElasticC4 = 2f * MathF.PI / 3f;
    private const float ElasticC5 = 2f * MathF.PI / 4.5f;

    /// <summary>The curve's value at <paramref name="t"/>, clamped to 0..1 first.</summary>
    public static float Evaluate(Easing easing, float t)
    {
        // Written as a negation so that NaN also gives 0; t <= 0 would let it through.
        if (!(t > 0))
        {
            return 0;
        }

        // Some formulas miss the end slightly: OutExpo at 1 would give 1 - 2^-10, about 0.999, so
        // the exact value is returned here.
        if (t >= 1)
        {
            return 1;
        }

        // In-out curves switch formula at 0.5, where the halves meet: InOutQuad at 0.75 is 1 - 0.5
        // * 0.5 / 2 = 0.875. OutBack at 0.5 is about 1.088, past the end. An unlisted easing runs
        // linearly.
        return easing switch
        {
            Easing.Linear => t,
            Easing.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Easing.OutSine => MathF.Sin(t * MathF.PI / 2),
            Easing.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
            Easing.InQuad => t * t,
            Easing.OutQuad => 1 - (1 - t) * (1 - t),
            Easing.InOutQuad => t < 0.5f ? 2 * t * t : 1 - Pow(-2 * t + 2, 2) / 2,
            Easing.InCubic => t * t * t,
            Easing.OutCubic => 1 - Pow(1 - t, 3),
            Easing.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - Pow(-2 * t + 2, 3) / 2,
            Easing.InQuart => Pow(t, 4),
            Easing.OutQuart => 1 - Pow(1 - t, 4),
            Easing.InOutQuart => t < 0.5f ? 8 * Pow(t, 4) : 1 - Pow(-2 * t + 2, 4) / 2,
            Easing.InQuint => Pow(t, 5),
            Easing.OutQuint => 1 - Pow(1 - t, 5),
            Easing.InOutQuint => t < 0.5f ? 16 * Pow(t, 5) : 1 - Pow(-2 * t + 2, 5) / 2,
            Easing.InExpo => MathF.Pow(2, 10 * t - 10),
            Easing.OutExpo => 1 - MathF.Pow(2, -10 * t),
            Easing.InOutExpo => t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2,
            Easing.InCirc => 1 - MathF.Sqrt(1 - t * t),
            Easing.OutCirc => MathF.Sqrt(1 - (t - 1) * (t - 1)),
            Easing.InOutCirc => t < 0.5f
                ? (1 - MathF.Sqrt(1 - 4 * t * t)) / 2
                : (MathF.Sqrt(1 - Pow(-2 * t + 2, 2)) + 1) / 2,
            Easing.InBack => BackC3 * t * t * t - BackC1 * t * t,
            Easing.OutBack => 1 + BackC3 * Pow(t - 1, 3) + BackC1 * Pow(t - 1, 2),
            Easing.InOutBack => t < 0.5f
                ? Pow(2 * t, 2) * ((BackC2 + 1) * 2 * t - BackC2) / 2
                : (Pow(2 * t - 2, 2) * ((BackC2 + 1) * (t * 2 - 2) + BackC2) + 2) / 2,
            Easing.InElastic => -MathF.Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * ElasticC4),
            Easing.OutElastic => MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * ElasticC4) + 1,
            Easing.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * ElasticC5)) / 2
                : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * ElasticC5) / 2 + 1,
            Easing.InBounce => 1 - OutBounce(1 - t),
            Easing.OutBounce => OutBounce(t),
            Easing.InOutBounce => t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2,
            _ => t,
        };
    }

    /// <summary>
    /// Multiplies x in n times, for small whole n. An odd n keeps a negative sign, which OutBack
    /// relies on when it passes t - 1.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = 1;
        for (int i = 0; i < n; i++)
        {
            r *= x;
        }

        return r;
    }

    /// <summary>
    /// Four parabolas that meet at height 1, with low points 0, 0.75, 0.9375 and 0.984375. At t =
    /// 0.5 the second applies: t becomes about -0.045 and the result is about 0.766.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1 / d1)
        {
            return n1 * t * t;
        }

        if (t < 2 / d1)
        {
            t -= 1.5f / d1;
            return n1 * t * t + 0.75f;
        }

        if (t < 2.5f / d1)
        {
            t -= 2.25f / d1;
            return n1 * t * t + 0.9375f;
        }

        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
