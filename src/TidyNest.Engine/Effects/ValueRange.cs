using TidyNest.Engine.Chance;

namespace TidyNest.Engine.Effects;

/// <summary>A closed range of values, picked uniformly per particle; a single value converts to a range of one.</summary>
public readonly record struct ValueRange(float Min, float Max)
{
    public static implicit operator ValueRange(float value) => new(value, value);

    public float Pick(SeededRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
