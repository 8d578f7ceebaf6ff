/*
 * Loads each non-level page of WorldPages.All by scene index in a new ShellRig and measures the
 * screen rectangles of its cards, looked up as "Level " plus the level's title.
 */
using TidyNest.Engine.UI;
using TidyNest.Shell;

namespace TidyNest.Tests.Game.Shell;

[Collection("Game")]
public class WorldPageLayoutTests
{
    /// <summary>Every world page, however many levels it holds, shows all its cards whole and apart, below its title.</summary>
    [Fact]
    public void EveryCardOfEveryPageIsOnScreenWholeAndApart()
    {
        foreach (var page in WorldPages.All.Where(p => !p.IsLevel))
        {
            var rig = new ShellRig().Start(page.Scene);
            float width = rig.World.Device.ScreenWidth, height = rig.World.Device.ScreenHeight;
            var cards = page.Levels.Select(l => rig.Host.Get("Level " + l.Title).GetComponent<UiRect>()!.ScreenRect).ToList();
            // Y grows upward, so the top 14% is kept for the title: on a screen 1000 high a card
            // may reach 860.
            Assert.All(cards, r => Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height * 0.86f,
                $"{page.Name}: a card at ({r.X}, {r.Y}) is cut off or under the title"));
            // Skip(i + 1) takes each pair once and never a card with itself; cards that only touch
            // pass.
            Assert.All(cards.SelectMany((a, i) => cards.Skip(i + 1), (a, b) => (a, b)), p =>
                Assert.False(p.a.X < p.b.X + p.b.Width && p.b.X < p.a.X + p.a.Width && p.a.Y < p.b.Y + p.b.Height && p.b.Y < p.a.Y + p.a.Height,
                    $"{page.Name}: two cards overlap"));
        }
    }
}
