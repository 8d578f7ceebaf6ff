using System.Globalization;
using TidyNest.Engine.Core;

namespace TidyNest.Shell.Parents;

/// <summary>"Start over": every player's stars, finished levels and unlocks forgotten; the players and the grown-ups' settings stay.</summary>
public static class ProgressReset
{
    public static void StartOver(World world)
    {
        var prefs = world.Preferences;
        for (int player = Players.Players.Count(prefs); player >= 1; player--)
        {
            Players.Players.Reset(prefs, player);
        }

        prefs.Flush();
        world.Log.Info(string.Create(CultureInfo.InvariantCulture, $"parents: progress started over"));
    }
}
