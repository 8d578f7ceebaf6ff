/*
 * Pins down how several players share one preferences store. Player 1's progress lives under the
 * bare key names, so a file without any player data reads as theirs, while later players' progress
 * carries a prefix such as P2.; keys that are not progress stay common to all. The tests go
 * through PlayerList to add, select, reset and remove players, then look at the raw keys or at
 * callers such as FinishedLevels to see whose progress was touched. Those that need a real file
 * open it in a temporary folder, others use MemoryPreferences.
 */
using TidyNest.Core;
using TidyNest.Engine.Diagnostics;
using TidyNest.Engine.Storage;
using TidyNest.MiniGames;
using TidyNest.Tests.Engine.Analytics;
using TidyNest.Tests.Game.Shell;
using PlayerList = TidyNest.Shell.Players.Players;

namespace TidyNest.Tests.Game.Shell.Players;

[Collection("Game")]
public sealed class PlayersTests : IDisposable
{
    /// <summary>A preferences file as the game wrote it before there were players.</summary>
    private const string FileFromBeforePlayers = """
        {
          "Ints": {
            "LevelDone_BathRoom1": 1,
            "LevelDone_KidsRoom2": 1,
            "Rewarded (103)": 1,
            "Rewarded (100)": 1,
            "Button2": 1,
            "VideoAd1": 1,
            "loadInterstitialAD": 0,
            "showBanner1": 5,
            "showMediumBanner": 3
          },
          "Floats": {
            "CameraSize": 7.6666665
          },
          "Strings": {
            "AdPosition": "Bottom"
          }
        }
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each call builds a new FilePreferences over the same path, so calling it a second time
    /// stands for a restart of the game.
    /// </summary>
    private FilePreferences Open() => new(folder.File("preferences.json"), new DeviceLog());

    [Fact]
    public void AFileFromBeforePlayersIsTheFirstPlayersProgressWithNothingLost()
    {
        // The file must exist before Open reads it.
        File.WriteAllText(folder.File("preferences.json"), FileFromBeforePlayers);
        var rig = new ShellRig(Open());
        var world = rig.World;
        var prefs = world.Preferences;

        Assert.Equal(1, PlayerList.Count(prefs));
        Assert.Equal(1, PlayerList.Current(prefs));
        Assert.True(FinishedLevels.IsDone(world, "BathRoom1"));
        Assert.True(FinishedLevels.IsDone(world, "KidsRoom2"));
        // Key names the entry for the current player. With player 1 current that is the bare name,
        // which is why the old values are found without any conversion.
        foreach (string key in (string[])[PrefKeys.Rewarded103, PrefKeys.Rewarded100, PrefKeys.Button2, PrefKeys.VideoAd(1)])
        {
            Assert.Equal(1, prefs.GetInt(PlayerList.Key(prefs, key)));
        }

        // A second player starts with nothing of the first one's, and the machine's settings stay shared.
        int second = PlayerList.Add(prefs);
        Assert.True(PlayerList.Select(prefs, second));
        Assert.False(FinishedLevels.IsDone(world, "BathRoom1"));
        // The same call now asks for player 2's entry, which was never written and so reads as
        // zero.
        Assert.Equal(0, prefs.GetInt(PlayerList.Key(prefs, PrefKeys.Rewarded103)));
        Assert.Equal(7.6666665f, prefs.GetFloat(PlayerList.Key(prefs, PrefKeys.CameraSize)));
        Assert.Equal(5, prefs.GetInt(PlayerList.Key(prefs, PrefKeys.ShowBanner1)));
        Assert.Equal("Bottom", prefs.GetString(PlayerList.Key(prefs, PrefKeys.AdPosition)));
    }

    [Fact]
    public void TwoPlayersProgressStaysApartAcrossARestart()
    {
        var rig = new ShellRig(Open());
        var prefs = rig.World.Preferences;
        FinishedLevels.Remember(rig.World, "BathRoom1");
        MiniGameFrame.Unlock(rig.World, PrefKeys.Rewarded101);
        // Add returns the new player's number, here 2, and Select makes it current, so Kitchen
        // below is stored for player 2 and BathRoom1 remains player 1's.
        PlayerList.Select(prefs, PlayerList.Add(prefs));
        FinishedLevels.Remember(rig.World, "Kitchen");
        // Written out before the second Open, which only sees what has reached the file.
        prefs.Flush();

        var again = new ShellRig(Open());
        var world = again.World;
        var reopened = world.Preferences;
        Assert.Equal(2, PlayerList.Count(reopened));
        // The choice of player is stored as well, so the reopened game continues with player 2.
        Assert.Equal(2, PlayerList.Current(reopened));
        Assert.True(FinishedLevels.IsDone(world, "Kitchen"));
        Assert.False(FinishedLevels.IsDone(world, "BathRoom1"));
        Assert.Equal(0, reopened.GetInt(PlayerList.Key(reopened, PrefKeys.Rewarded101)));

        PlayerList.Select(reopened, 1);
        Assert.True(FinishedLevels.IsDone(world, "BathRoom1"));
        Assert.False(FinishedLevels.IsDone(world, "Kitchen"));
        Assert.Equal(1, reopened.GetInt(PlayerList.Key(reopened, PrefKeys.Rewarded101)));
        Assert.NotEqual(PlayerList.Animal(reopened, 1), PlayerList.Animal(reopened, 2));
    }

    [Fact]
    public void StartingOnePlayerOverLeavesTheOthersAndTheSettingsAsTheyWere()
    {
        var prefs = new MemoryPreferences();
        prefs.SetFloat(PrefKeys.CameraSize, 7.5f);
        prefs.SetString("Setting_Music", "off");
        for (int p = 1; p <= 3; p++)
        {
            // Player 1 exists without being added, so only players 2 and 3 need an Add before
            // their keys are written.
            if (p > 1)
            {
                PlayerList.Add(prefs);
            }

            prefs.SetInt(PlayerList.KeyOf(p, PrefKeys.LevelDone("BathRoom1")), 1);
            prefs.SetInt(PlayerList.KeyOf(p, PrefKeys.Button3), 1);
            // The third key differs by player (VideoAd 1, 2 and 3), so each owns exactly three
            // entries and a mix-up between players would show.
            prefs.SetInt(PlayerList.KeyOf(p, PrefKeys.VideoAd(p)), 1);
        }

        // A snapshot of everything outside player 2. It reads values as integers only, so the
        // camera size and the music setting get their own asserts further down.
        var before = prefs.Keys().Where(k => !k.StartsWith("P2.", StringComparison.Ordinal)).ToDictionary(k => k, k => prefs.GetInt(k));

        Assert.True(PlayerList.Reset(prefs, 2));

        Assert.Empty(PlayerList.Owned(prefs, 2));
        Assert.Equal(3, PlayerList.Owned(prefs, 1).Count);
        Assert.Equal(3, PlayerList.Owned(prefs, 3).Count);
        // Comparing the complete key set shows both that no P2. entry remains and that no other
        // integer changed; sorting makes the order of the keys irrelevant.
        Assert.Equal(before.OrderBy(k => k.Key), prefs.Keys().ToDictionary(k => k, k => prefs.GetInt(k)).OrderBy(k => k.Key));
        Assert.Equal(7.5f, prefs.GetFloat(PrefKeys.CameraSize));
        Assert.Equal("off", prefs.GetString("Setting_Music"));
        Assert.Equal(3, PlayerList.Count(prefs));

        // The first player's progress is under the old names: starting them over clears exactly those.
        Assert.True(PlayerList.Reset(prefs, 1));
        Assert.Equal(0, prefs.GetInt(PrefKeys.LevelDone("BathRoom1")));
        Assert.Equal(1, prefs.GetInt(PlayerList.KeyOf(3, PrefKeys.LevelDone("BathRoom1"))));
        // There are three players, so resetting a fourth is refused.
        Assert.False(PlayerList.Reset(prefs, 4));
    }

    [Fact]
    public void RemovingAPlayerMovesTheLaterOnesUpWithTheirOwnProgressAndAnimal()
    {
        var prefs = new MemoryPreferences();
        PlayerList.Add(prefs);
        PlayerList.Add(prefs);
        // Taken before any removal, to recognise each player by their animal once the numbers
        // shift.
        string[] animals = [.. Enumerable.Range(1, 3).Select(p => PlayerList.Animal(prefs, p))];
        // Each player gets a different reward key (100, 101, 102), so a key found later tells
        // whose progress it is.
        prefs.SetInt(PlayerList.KeyOf(1, PrefKeys.Rewarded100), 1);
        prefs.SetInt(PlayerList.KeyOf(2, PrefKeys.Rewarded101), 1);
        prefs.SetInt(PlayerList.KeyOf(3, PrefKeys.Rewarded102), 1);
        PlayerList.Select(prefs, 3);

        // Removing player 2 while player 3 is current shifts player 3 into place 2: P3. entries
        // become P2. entries, and the current number follows from 3 to 2.
        Assert.True(PlayerList.Remove(prefs, 2));

        Assert.Equal(2, PlayerList.Count(prefs));
        Assert.Equal(2, PlayerList.Current(prefs)); // still the same child
        Assert.Equal(animals[2], PlayerList.Animal(prefs, 2));
        Assert.Equal([PrefKeys.Rewarded102], PlayerList.Owned(prefs, 2));
        Assert.Equal([PrefKeys.Rewarded100], PlayerList.Owned(prefs, 1));
        Assert.DoesNotContain(prefs.Keys(), k => k.StartsWith("P3.", StringComparison.Ordinal));

        // The first player can go too: the next one becomes the first, under the old names.
        Assert.True(PlayerList.Remove(prefs, 1));
        // The former third player is now first, so their reward has moved from the P2. name to the
        // bare one, and the removed player's reward 100 is gone.
        Assert.Equal(1, prefs.GetInt(PrefKeys.Rewarded102));
        Assert.Equal(0, prefs.GetInt(PrefKeys.Rewarded100));
        Assert.Equal(animals[2], PlayerList.Animal(prefs, 1));
        Assert.False(PlayerList.Remove(prefs, 1)); // never no player at all
    }

    [Fact]
    public void AtMostFourPlayersEachWithTheirOwnAnimal()
    {
        var prefs = new MemoryPreferences();
        // Player 1 is there from the start, so three additions return 2, 3 and 4; the fourth finds
        // the list full and returns 0.
        Assert.Equal([2, 3, 4, 0], Enumerable.Range(0, 4).Select(_ => PlayerList.Add(prefs)));
        Assert.Equal(4, Enumerable.Range(1, 4).Select(p => PlayerList.Animal(prefs, p)).Distinct().Count());
        Assert.False(PlayerList.Select(prefs, 5));
        Assert.False(PlayerList.Select(prefs, 0));

        // Stored nonsense reads as something playable.
        prefs.SetInt(PlayerList.CountKey, 9);
        prefs.SetInt(PlayerList.CurrentKey, -3);
        // Out-of-range values are limited when read: a count of 9 gives 4 and a current player of
        // -3 gives 1.
        Assert.Equal(4, PlayerList.Count(prefs));
        Assert.Equal(1, PlayerList.Current(prefs));
    }

    /// <summary>
    /// A key counts as progress by its form. VideoAd needs a number after it, so VideoAd12 belongs
    /// to a player while VideoAd and VideoAdX do not.
    /// </summary>
    [Theory]
    [InlineData("LevelDone_BathRoom1", true)]
    [InlineData("Rewarded (104)", true)]
    [InlineData("Button5", true)]
    [InlineData("VideoAd12", true)]
    [InlineData("VideoAd", false)]
    [InlineData("VideoAdX", false)]
    [InlineData("CameraSize", false)]
    [InlineData("loadInterstitialAD", false)]
    [InlineData("showBanner2", false)]
    [InlineData("AdPosition", false)]
    [InlineData("Player_Count", false)]
    [InlineData("Setting_Music", false)]
    public void ProgressIsPerPlayerAndTheRestIsTheMachines(string key, bool perPlayer)
    {
        Assert.Equal(perPlayer, PlayerList.IsProgress(key));
        // Player 2 is selected because player 1 has no prefix, which would make both kinds of key
        // look alike. Here Button5 becomes P2.Button5 and CameraSize stays as it is.
        var prefs = new MemoryPreferences();
        PlayerList.Select(prefs, PlayerList.Add(prefs));
        Assert.Equal(perPlayer ? "P2." + key : key, PlayerList.Key(prefs, key));
    }

    [Fact]
    public void EachChildHasTheirOwnNextCarInARun()
    {
        var prefs = new MemoryPreferences();
        // GameManager.Instance outlives a single test, so values left by an earlier one are
        // cleared first.
        ShellRig.ResetProcessState();
        var gm = GameManager.Instance;
        gm.carSelection = 3;
        // Select puts away the outgoing player's car and brings back the incoming one's: player 1
        // leaves with 3, player 2 starts at 0 and leaves with 1, and each finds their own number
        // on return.
        PlayerList.Select(prefs, PlayerList.Add(prefs));
        Assert.Equal(0, gm.carSelection);
        gm.carSelection = 1;
        PlayerList.Select(prefs, 1);
        Assert.Equal(3, gm.carSelection);
        PlayerList.Select(prefs, 2);
        Assert.Equal(1, gm.carSelection);
    }
}
