/*
 * Drives the counting mini-game headlessly: one test taps the buttons itself, one leaves the play
 * to the autoplayer, and one measures how well the digits can be read. The tapping test takes the
 * wanted number from the game and uses Shown to find which button bears it. The legibility test
 * feeds button pixels and digit colours through Linear, Luminance and Contrast. Every test builds
 * its own rig or run.
 */
using System.Globalization;
using TidyNest.Core;
using TidyNest.Engine.UI;
using TidyNest.Levels.MiniGames.MiniGame6;
using TidyNest.MiniGames;
using TidyNest.Tests.Game.Autoplay;

namespace TidyNest.Tests.Game.Levels.MiniGames.MiniGame6;

using TidyNest.Tests.Game.MiniGames;
using MiniGame6 = TidyNest.Levels.MiniGames.MiniGame6.MiniGame6;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters because the game keeps
/// process-wide state such as GameManager.Instance.
/// </summary>
[Collection("Game")]
public class MiniGame6Tests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void AWrongNumberBuzzesAndLeavesTheButtonsTheRightOneWins(int seed)
    {
        var rig = new MiniGameRig("MiniGame6", seed);
        rig.Host.RunUntilTime(4.1);
        var game = rig.World.FindComponent<MiniGame6>()!;
        int wanted = game.Wanted;
        Assert.InRange(wanted, 2, 10);
        Assert.Equal(wanted, game.Strawbries.Single(p => p.ActiveSelf).ChildCount);
        var shown = Shown(game);
        // The wanted number decides which set of buttons is up: 7 calls for 6 to 10, while 5 still
        // belongs to 2 to 5. The comparison is by sequence, so the order counts too.
        Assert.Equal(wanted > 5 ? [6, 7, 8, 9, 10] : [2, 3, 4, 5], shown.Select(b => b.Number));

        var wrong = shown.First(b => b.Number != wanted);
        rig.Tap(wrong.Name);
        Assert.Single(rig.World.Audio.StartsOf(TidyNest.Assets.SoundBank.NotYet.Name));
        // The tuples are compared by name and number in order, so a wrong tap may not hide,
        // reorder or relabel a button.
        Assert.Equal(shown, Shown(game));
        Assert.False(rig.EndShown("Next"));

        rig.Tap(shown.Single(b => b.Number == wanted).Name);
        Assert.Empty(Shown(game));
        Assert.True(rig.EndShown("Next"));
        Assert.Single(rig.World.Effects.Plays, p => p.Name.StartsWith("pr", StringComparison.Ordinal));
        Assert.Equal(0, rig.World.Preferences.GetInt(PrefKeys.Rewarded102, 0));
    }

    /// <summary>
    /// Reads each number from the label's text, so the test sees what the player sees. The result
    /// is a new list, and later taps do not alter one already taken.
    /// </summary>
    private static List<(string Name, int Number)> Shown(MiniGame6 game) =>
        [.. game.SNumbers.Where(b => b.ActiveSelf)
            .Select(b => (b.Name, int.Parse(b.GetComponentInChildren<UiLabel>()!.Text, CultureInfo.InvariantCulture)))];

    [Fact]
    public void TheAutoplayerCountsAndWinsThroughThePointerAlone()
    {
        var run = new AutoplayRun("MiniGame6");
        Assert.True(run.PlayToTheEnd(30), string.Join("\n", run.Player.Journal));
        // No "not yet" sound in the whole run means that the autoplayer won without a wrong tap.
        Assert.Empty(run.Host.World.Audio.StartsOf(TidyNest.Assets.SoundBank.NotYet.Name));
    }

    [Fact]
    public void TheDigitsStandOutFromTheirButtonsByAtLeastThreeToOne()
    {
        var rig = new MiniGameRig("MiniGame6");
        // OfType drops the nulls, so a missing button or one without an image shortens the list
        // and fails the count below.
        var buttons = Enumerable.Range(0, 12).Select(i => rig.World.FindIncludingInactive("Number" + i)?.GetComponent<TidyNest.Engine.UI.UiImage>()).OfType<TidyNest.Engine.UI.UiImage>().ToList();
        Assert.Equal(12, buttons.Count);
        foreach (var button in buttons)
        {
            var digit = button.Owner.FindDescendant("Digit")!.GetComponent<TidyNest.Engine.UI.UiLabel>()!.Colour;
            var texture = button.Sprite!.Texture;

            // The lightest of the button's face across its middle row, where the digit sits.
            double worst = double.MaxValue;
            // Only the middle half of the columns is scanned: a texture 200 wide is read from x =
            // 50 to 149.
            int y = texture.Height / 2;
            for (int x = texture.Width / 4; x < texture.Width * 3 / 4; x++)
            {
                // Pixels lie row by row at four bytes each: with a width of 100, x = 30 and y = 20
                // give (2000 + 30) * 4 = 8120. The fourth byte is not used.
                int i = ((y * texture.Width) + x) * 4;
                var face = texture.Pixels;
                worst = Math.Min(worst, Contrast(Luminance(face[i] / 255.0, face[i + 1] / 255.0, face[i + 2] / 255.0), Luminance(digit.R, digit.G, digit.B)));
            }

            Assert.True(worst >= 3, $"{button.Name}: contrast {worst:0.0}:1");
        }
    }

    /// <summary>
    /// The larger luminance goes on top, so the order of the arguments does not matter. Equal
    /// colours give 1, and white on black gives 1.05 / 0.05 = 21.
    /// </summary>
    private static double Contrast(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    /// <summary>
    /// The weights add up to 1, so black gives 0 and white gives 1.
    /// </summary>
    private static double Luminance(double r, double g, double b) => (0.2126 * Linear(r)) + (0.7152 * Linear(g)) + (0.0722 * Linear(b));

    /// <summary>
    /// Undoes the sRGB curve for a channel from 0 to 1, which is why the bytes are divided by 255
    /// first. A channel of 0.5 comes out at about 0.21.
    /// </summary>
    private static double Linear(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
}
