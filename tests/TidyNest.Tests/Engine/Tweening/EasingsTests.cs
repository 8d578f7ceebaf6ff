/*
 * Checks the easing curves that map progress from 0 to 1 onto an eased value. One test compares
 * sample points with known results, and the other checks the rules that hold for all curves: fixed
 * ends, clamped input and a midpoint of one half for the in-out kinds.
 */
using TidyNest.Engine.Tweening;

namespace TidyNest.Tests.Engine.Tweening;

/// <summary>
/// InOutQuad at 0.25 gives 2 * 0.25 * 0.25 = 0.125. InBounce mirrors OutBounce, so at 0.5 it is 1 -
/// 0.765625 = 0.234375, and InOutBounce at 0.25 is half of that. Back and elastic curves may leave
/// the range 0 to 1 between their ends.
/// </summary>
public class EasingsTests
{
    // Values of the textbook formulas at sample points.
    [Theory]
    [InlineData(Easing.Linear, 0.3f, 0.3f)]
    [InlineData(Easing.InSine, 0.5f, 0.292893f)]
    [InlineData(Easing.OutSine, 0.5f, 0.707107f)]
    [InlineData(Easing.InOutSine, 0.25f, 0.146447f)]
    [InlineData(Easing.InQuad, 0.5f, 0.25f)]
    [InlineData(Easing.OutQuad, 0.5f, 0.75f)]
    [InlineData(Easing.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Easing.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Easing.InCubic, 0.5f, 0.125f)]
    [InlineData(Easing.OutCubic, 0.5f, 0.875f)]
    [InlineData(Easing.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Easing.InQuart, 0.5f, 0.0625f)]
    [InlineData(Easing.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Easing.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Easing.InQuint, 0.5f, 0.03125f)]
    [InlineData(Easing.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Easing.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Easing.InExpo, 0.5f, 0.03125f)]
    [InlineData(Easing.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Easing.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Easing.InCirc, 0.5f, 0.133975f)]
    [InlineData(Easing.OutCirc, 0.5f, 0.866025f)]
    [InlineData(Easing.InOutCirc, 0.25f, 0.066987f)]
    [InlineData(Easing.InBack, 0.5f, -0.087698f)]
    [InlineData(Easing.OutBack, 0.5f, 1.087698f)]
    [InlineData(Easing.InOutBack, 0.25f, -0.099682f)]
    [InlineData(Easing.InElastic, 0.5f, -0.015625f)]
    [InlineData(Easing.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Easing.InOutElastic, 0.25f, 0.011969f)]
    [InlineData(Easing.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Easing.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Easing.OutBounce, 0.9f, 0.988125f)]
    [InlineData(Easing.InBounce, 0.5f, 0.234375f)]
    [InlineData(Easing.InOutBounce, 0.25f, 0.1171875f)]
    public void CurveMatchesItsFormula(Easing easing, float t, float expected) =>
        Assert.Equal(expected, Easings.Evaluate(easing, t), 2e-6f);

    [Fact]
    public void EveryCurveStartsAtZeroEndsAtOneAndInOutPassesHalf()
    {
        foreach (var e in Enum.GetValues<Easing>())
        {
            Assert.Equal(0f, Easings.Evaluate(e, 0));
            Assert.Equal(1f, Easings.Evaluate(e, 1));
            // Input outside 0 to 1 is clamped, so -2 reads as the start and 3 as the end.
            Assert.Equal(0f, Easings.Evaluate(e, -2));
            Assert.Equal(1f, Easings.Evaluate(e, 3));
            // Choosing by name prefix covers a new in-out curve without a change here.
            if (e.ToString().StartsWith("InOut", StringComparison.Ordinal))
            {
                Assert.Equal(0.5f, Easings.Evaluate(e, 0.5f), 1e-6f);
            }
        }

        // Linear plus ten families of three makes 31. Adding a curve breaks this count, a cue to
        // add sample values for it above.
        Assert.Equal(31, Enum.GetValues<Easing>().Length);
    }
}
