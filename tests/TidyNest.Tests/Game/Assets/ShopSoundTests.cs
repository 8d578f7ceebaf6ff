/*
 * Checks each shop sound for silent ends, bounded length and peak, a name unique among the shop
 * sounds, and a place in the bank's full list.
 */
using TidyNest.Assets;

namespace TidyNest.Tests.Game.Assets;

public class ShopSoundTests
{
    [Fact]
    public void ShopSoundsAreShortCleanOneShotsWithNamesOfTheirOwn()
    {
        Assert.All(SoundBank.ShopSounds, c =>
        {
            // Compared to three decimals, so a tiny remainder passes.
            Assert.Equal(0f, c.Samples[0], 3);
            Assert.Equal(0f, c.Samples[^1], 3);
            Assert.InRange(c.Length, 0.05f, 1.5f);
            Assert.InRange(c.Samples.Max(Math.Abs), 0.2f, 0.95f);
        });
        var names = SoundBank.ShopSounds.Select(c => c.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(SoundBank.ShopSounds, c => Assert.Contains(c, SoundBank.All));
    }
}
