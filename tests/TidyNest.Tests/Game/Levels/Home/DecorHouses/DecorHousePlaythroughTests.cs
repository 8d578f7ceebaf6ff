/*
 * Decorates each of the four houses through the pointer, checks the stickers left in the scene,
 * and then taps the next button to see the following house unlocked. The autoplayer does the
 * decorating and the host's records supply the evidence: sprites, effect plays and saved
 * preferences. The button is tapped last, since it leaves the scene being examined.
 */
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.UI;
using TidyNest.Levels.Home.DecorHouses;
using TidyNest.Tests.Game.Autoplay;

namespace TidyNest.Tests.Game.Levels.Home.DecorHouses;

[Collection("Game")]
public class DecorHousePlaythroughTests
{
    /// <summary>
    /// Pairs each house with the preference that its next button sets to 1.
    /// </summary>
    public static TheoryData<string, string> Houses() => new()
    {
        { "CowHouse2", PrefKeys.Button2 },
        { "DogScene", PrefKeys.Button3 },
        { "HippoScene", PrefKeys.Button4 },
        { "DolphineScene", PrefKeys.Button5 },
    };

    [Theory]
    [MemberData(nameof(Houses))]
    public void EachHouseIsDecoratedThroughThePointerAndItsNextButtonUnlocksTheNextHouse(string scene, string key)
    {
        var run = new AutoplayRun(scene);
        Assert.Empty(run.Host.World.Scenes.LastProblems);
        var templates = run.Host.World.FindComponent<DecorPart>()!.arrayOfStickerTextures;
        Assert.True(templates.Length >= 8);

        Assert.True(run.PlayToTheEnd(60), string.Join("; ", run.Player.Journal));
        // Extra frames let the last release settle before the stickers are counted.
        run.Host.Step(40);
        // Placed stickers are recognised as active objects without a parent whose name starts with
        // Sticker.
        var stuck = run.Host.World.AllComponents.OfType<SpriteRenderer>()
            .Where(r => r.Owner.Parent is null && r.Owner.Name.StartsWith("Sticker", StringComparison.Ordinal) && r.Owner.ActiveSelf)
            .Select(r => r.SortingLayer).ToList();
        Assert.Equal(4, stuck.Count);
        Assert.Contains(SortingLayers.Default, stuck);
        Assert.Contains(SortingLayers.Drag, stuck);
        Assert.Contains(SortingLayers.UI, stuck);
        Assert.Contains(run.Player.Journal, j => j.EndsWith("onto the tray", StringComparison.Ordinal));

        // Every sticker that stuck got its sparkle and chime; the one put back on the tray none.
        Assert.Equal(4, run.Host.World.Effects.Plays.Count(p => p.Name == "StickerSparkles"));

        // The tap is given in screen coordinates, so the centre is worked out from the button's
        // rectangle: its corner plus half the width and height.
        var next = run.Host.Get("NextBtn").GetComponent<UiElement>()!.Rect!.ScreenRect;
        run.Host.TapScreen(new(next.X + (next.Width / 2), next.Y + (next.Height / 2)));
        run.Host.Step(2);
        Assert.Equal(1, run.Host.World.Scenes.ActiveIndex);
        Assert.Equal(1, run.Host.World.Preferences.GetInt(key));
    }
}
