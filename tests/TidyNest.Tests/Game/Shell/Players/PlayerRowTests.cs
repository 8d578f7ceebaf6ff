/*
 * Exercises the two places where players are handled on screen: the row in the main menu, where a
 * tap changes the current player, and the grown-ups' section, where players are added, started
 * over and removed. Both tests drive the interface through a ShellRig and then read the result
 * from the preferences through PlayerList, so they check that what is shown and what is stored
 * agree. The section is mounted alone in a small scene registered only for its test.
 */
using TidyNest.Core;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Storage;
using TidyNest.Engine.UI;
using TidyNest.Shell;
using TidyNest.Shell.Gallery;
using TidyNest.Shell.Players;
using static TidyNest.Kits.SceneKit;
using PlayerList = TidyNest.Shell.Players.Players;

namespace TidyNest.Tests.Game.Shell.Players;

[Collection("Game")]
public class PlayerRowTests
{
    private const int PanelScene = 900;

    /// <summary>The players' section alone in a panel, as the grown-ups' corner mounts it.</summary>
    private sealed class PanelDefinition : SceneDefinition
    {
        public override void Build(SceneBuilder b)
        {
            Camera(b);
            var canvas = Canvas(b);
            var panel = Ui(b, "Panel", canvas, new System.Numerics.Vector2(0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(640, 560));
            PlayersSection.Build(b, panel, canvas);
        }
    }

    [Fact]
    public void TheRowAppearsOnlyOnceThereIsASecondPlayerAndATapChangesThePlayer()
    {
        var prefs = new MemoryPreferences();
        var rig = new ShellRig(prefs).Start(MainMenuDefinition.Index);
        Assert.Null(rig.World.FindIncludingInactive("PlayerRow"));
        Assert.NotNull(rig.Host.Find("GalleryButton"));

        // Adding does not select: the first ring is still the active one below. A new rig over the
        // same preferences then builds the menu with three players.
        PlayerList.Add(prefs);
        PlayerList.Add(prefs);
        rig = new ShellRig(prefs).Start(MainMenuDefinition.Index);
        var row = rig.World.FindComponent<PlayerRow>()!;
        Assert.Equal(3, row.Buttons.Count);
        Assert.Equal([true, false, false], row.Rings.Select(r => r.ActiveSelf));

        rig.Tap("Player3");
        Assert.Equal(3, PlayerList.Current(prefs));
        Assert.Equal([false, false, true], row.Rings.Select(r => r.ActiveSelf));
        // With player 3 current, the finished level must land under the P3. prefix and leave the
        // bare name, which is player 1's, at zero.
        FinishedLevels.Remember(rig.World, "Office");
        Assert.Equal(1, prefs.GetInt("P3.LevelDone_Office"));
        Assert.Equal(0, prefs.GetInt("LevelDone_Office"));

        rig.Tap("GalleryButton");
        rig.Host.Step(2);
        Assert.Equal(GalleryDefinition.Name, rig.Scene);
    }

    [Fact]
    public void TheGrownUpsAddStartOverAndRemovePlayersAfterAConfirm()
    {
        var prefs = new MemoryPreferences();
        var rig = new ShellRig(prefs, extra: list => list.Add(PanelScene, "PlayersPanel", () => new PanelDefinition())).Start(PanelScene);
        var panel = rig.World.FindComponent<PlayersPanel>()!;
        // Reads the rows anew at each call, so it reflects the panel after the latest tap.
        bool[] Shown() => [.. panel.Rows.Select(r => r.ActiveSelf)];

        Assert.Equal([true, false, false, false], Shown());
        Assert.False(panel.RemoveButtons[0].ActiveSelf); // never no player at all
        rig.Tap("AddPlayer");
        Assert.Equal([true, true, false, false], Shown());
        Assert.True(panel.RemoveButtons[0].ActiveSelf);

        // Gives player 1 one progress key and player 2 two, so the counts below show whose
        // progress a reset touched.
        prefs.SetInt(PlayerList.KeyOf(1, PrefKeys.Button2), 1);
        prefs.SetInt(PlayerList.KeyOf(2, PrefKeys.Button2), 1);
        prefs.SetInt(PlayerList.KeyOf(2, PrefKeys.LevelDone("Kitchen")), 1);

        // Start over asks first; "no" changes nothing.
        rig.Tap(rig.Host.Get("Player2").FindChild("StartOver")!.GetComponent<UiElement>()!);
        Assert.True(panel.Confirm!.ActiveSelf);
        // The pair holds the player asked about and, for starting over, false.
        Assert.Equal((2, false), panel.Pending);
        rig.Tap("No");
        Assert.False(panel.Confirm.ActiveSelf);
        Assert.Equal(2, PlayerList.Owned(prefs, 2).Count);

        panel.AskReset(2);
        rig.Tap("Yes");
        // Starting over empties player 2's progress but keeps the player, so the count stays at
        // two.
        Assert.Empty(PlayerList.Owned(prefs, 2));
        Assert.Equal([PrefKeys.Button2], PlayerList.Owned(prefs, 1));
        Assert.Equal(2, PlayerList.Count(prefs));

        // Removing the first player makes the second the first, animal and all.
        string second = PlayerList.Animal(prefs, 2);
        panel.AskRemove(1);
        Assert.Contains("Remove", panel.ConfirmQuestion!.Text, StringComparison.Ordinal);
        rig.Tap("Yes");
        Assert.Equal(1, PlayerList.Count(prefs));
        Assert.Equal(second, PlayerList.Animal(prefs, 1));
        Assert.Equal([true, false, false, false], Shown());
        Assert.Same(TidyNest.Assets.GameSprites.Get("Players/" + second), panel.Animals[0].Sprite);

        // One player is left, so three additions reach the limit of four and the add button
        // disappears.
        for (int i = 0; i < 3; i++)
        {
            panel.AddPlayer();
        }

        Assert.Equal([true, true, true, true], Shown());
        Assert.False(panel.AddButton!.ActiveSelf);
    }
}
