/*
 * Checks that players are kept on disk and that starting over treats them all alike. Each test
 * gets its own temporary folder, and Run boots the game on the preferences file in it, so a second
 * Run in the same test acts as a restart. InParents takes a rig from the main menu through the
 * gate into the parents panel, and Tap presses a button there by its place under a named object.
 */
using TidyNest.Core;
using TidyNest.Engine.Diagnostics;
using TidyNest.Engine.Storage;
using TidyNest.Engine.UI;
using TidyNest.Shell.Parents;

namespace TidyNest.Tests.Game.Shell.Parents;

using Players = TidyNest.Shell.Players.Players;

[Collection("Game")]
public sealed class ParentsPlayersTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no two tests share a folder;
    /// Dispose deletes it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tidynest-parents-players-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each call opens a new store on the same path, so a later run knows only what has reached the
    /// file.
    /// </summary>
    private ShellRig Run() => new ShellRig(new FilePreferences(Path.Combine(folder, "preferences.json"), new DeviceLog())).Booted();

    private static void InParents(ShellRig rig)
    {
        // Needs a rig that shows the main menu, and leaves it one step into the panel, when its
        // objects can be tapped.
        rig.Tap("ParentsButton");
        rig.Host.RunFor(0.5);
        rig.PassGate();
        rig.RunUntilScene(ParentsDefinition.Name, 2);
        rig.Host.Step();
    }

    private static void Tap(ShellRig rig, SceneObjectPath path)
    {
        // A wrong path ends in a null reference here, so a renamed object fails the test at once.
        rig.Tap(path.Find(rig)!.GetComponent<UiElement>()!);
        rig.Host.Step();
    }

    [Fact]
    public void ThePanelsPlayersRowAddsAPlayerWhoseRowThenShowsOnTheMenuAfterARestart()
    {
        var rig = Run();
        InParents(rig);
        Assert.False(rig.Host.Get("PlayersDialog").ActiveSelf);

        Tap(rig, new("Row Players", "Button"));
        Assert.True(rig.Host.Get("PlayersDialog").ActiveSelf);
        Tap(rig, new("PlayersDialog", "AddPlayer"));
        // A new store counts one player, so adding one makes two.
        Assert.Equal(2, Players.Count(rig.World.Preferences));

        // The second run reads the file, so pending values must be written out first.
        rig.World.Preferences.Flush();
        var again = Run();
        Assert.Equal(2, Players.Count(again.World.Preferences));
        Assert.True(again.Host.Get("PlayerRow").ActiveInHierarchy);
    }

    [Fact]
    public void StartingOverForgetsEveryPlayersProgressButKeepsThePlayers()
    {
        var rig = Run();
        var prefs = rig.World.Preferences;
        Players.Add(prefs);
        // Progress is stored under a key for each player: one finished level for player 1, another
        // for player 2, and a reward mark for player 2. A reset of only the current player would
        // leave some of them at 1.
        prefs.SetInt(Players.KeyOf(1, PrefKeys.LevelDone("BathRoom1")), 1);
        prefs.SetInt(Players.KeyOf(2, PrefKeys.LevelDone("Kitchen")), 1);
        prefs.SetInt(Players.KeyOf(2, PrefKeys.Rewarded100), 1);

        ProgressReset.StartOver(rig.World);

        // The player list itself must survive the reset.
        Assert.Equal(2, Players.Count(prefs));
        Assert.Equal(0, prefs.GetInt(Players.KeyOf(1, PrefKeys.LevelDone("BathRoom1"))));
        Assert.Equal(0, prefs.GetInt(Players.KeyOf(2, PrefKeys.LevelDone("Kitchen"))));
        Assert.Equal(0, prefs.GetInt(Players.KeyOf(2, PrefKeys.Rewarded100)));
    }

    /// <summary>An object found under a named root by the name of one of its descendants.</summary>
    private sealed record SceneObjectPath(string Root, string Descendant)
    {
        /// <summary>
        /// The search starts at the root because a descendant's name, such as Button, need not be
        /// unique in the scene.
        /// </summary>
        public TidyNest.Engine.Core.SceneObject? Find(ShellRig rig) => rig.Host.Get(Root).FindDescendant(Descendant);
    }
}
