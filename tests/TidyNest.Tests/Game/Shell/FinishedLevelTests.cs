/*
 * Follows a level's "done" mark from the moment its final button appears, through the preference
 * store, to the star on its card and the count on the carousel. Each new ShellRig on the same
 * MemoryPreferences plays the part of a restart: only what was stored carries over. The count's
 * wording is checked separately, without a scene.
 */
using TidyNest.Core;
using TidyNest.Engine.Storage;
using TidyNest.Engine.UI;
using TidyNest.Levels.Home.BathRoom1;
using TidyNest.Rooms;
using TidyNest.Shell;

namespace TidyNest.Tests.Game.Shell;

[Collection("Game")]
public class FinishedLevelTests
{
    /// <summary>
    /// Looks for the star object itself, not whether it is active, so a card without a star must
    /// not hold a hidden one.
    /// </summary>
    private static bool CardHasStar(ShellRig rig) => rig.Host.Get("Level Bathroom").FindDescendant("DoneStar") is not null;

    [Fact]
    public void AFinishedLevelKeepsItsStarAfterARestart()
    {
        var store = new MemoryPreferences();
        var first = new ShellRig(store).Start(1);
        Assert.False(CardHasStar(first));

        var level = new ShellRig(store).Start(BathRoom1Definition.Index);
        level.Host.RunFor(0.5);
        // Merely opening and playing the level must not mark it; showing the final button does, on
        // the next frame.
        Assert.False(store.HasKey(PrefKeys.LevelDone(BathRoom1Definition.Name)));
        level.World.FindComponent<BathRoom1>()!.FinalBTn.SetActive(true);
        level.Host.Step();
        Assert.Equal(1, store.GetInt(PrefKeys.LevelDone(BathRoom1Definition.Name)));

        // A new run on the same store: the card wears the star and the carousel counts it.
        var again = new ShellRig(store).Start(1);
        Assert.True(CardHasStar(again));
        var selection = new ShellRig(store).Start(LevelSelectionDefinition.Index);
        // Levels with no scene are still to be built and are left out of the total.
        int built = WorldPages.All[0].Levels.Count(l => l.Scene is not null);
        Assert.Equal(LevelSelectionDefinition.CountText(built, 1), selection.Host.Get("Page0").FindDescendant("Count")!.GetComponent<UiLabel>()!.Text);
        Assert.NotNull(selection.Host.Get("Page0").FindDescendant("DoneStar"));
    }

    [Theory]
    [InlineData(0, 0, "Coming soon")]
    [InlineData(1, 0, "1 level to play")]
    [InlineData(4, 0, "4 levels to play")]
    [InlineData(4, 1, "1 of 4 done")]
    [InlineData(4, 4, "All 4 done!")]
    public void TheCountUnderTheCarouselSaysHowManyAreDone(int built, int done, string text) =>
        Assert.Equal(text, LevelSelectionDefinition.CountText(built, done));
}
