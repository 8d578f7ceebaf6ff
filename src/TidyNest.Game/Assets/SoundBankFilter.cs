namespace TidyNest.Assets;

/// <summary>
/// A state-variable filter (trapezoidal form, stable at any cutoff) giving low-, band- and high-pass outputs of
/// one input; the cutoff may change every sample.
/// </summary>
internal struct SoundBankFilter
{
    private double ic1, ic2;

    public double Low { get; private set; }

    public double Band { get; private set; }

    public double High { get; private set; }

    public void Process(double input, double cutoff, double q, int sampleRate)
    {
        double g = Math.Tan(Math.PI * Math.Clamp(cutoff, 10, sampleRate * 0.45) / sampleRate);
        double k = 1 / Math.Max(0.1, q);
        double a1 = 1 / (1 + g * (g + k));
        double a2 = g * a1;
        double a3 = g * a2;
        double v3 = input - ic2;
        double v1 = a1 * ic1 + a2 * v3;
        double v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        Low = v2;
        Band = v1;
        High = input - k * v1 - v2;
    }
}
