using System.Globalization;
using TidyNest.Core;
using TidyNest.Engine.Core;

namespace TidyNest.Shell.Parents;

/// <summary>"Start over": every player's stars, finished levels and unlocks forgotten; the players and the grown-ups' settings stay.</summary>
public static class ProgressReset
{
    /// <summary>The numbered level-grid locks ("VideoAd" + task count) go up to this count.</summary>
    public const int VideoAdKeys = 100;

    /// <summary>The stored keys of progress (unlocks by video or by play).</summary>
    public static readonly string[] UnlockKeys =
    [
        PrefKeys.Rewarded100, PrefKeys.Rewarded101, PrefKeys.Rewarded102, PrefKeys.Rewarded103, PrefKeys.Rewarded104,
        PrefKeys.Button2, PrefKeys.Button3, PrefKeys.Button4, PrefKeys.Button5,
    ];

    public static void StartOver(World world)
    {
        var prefs = world.Preferences;
        foreach (var entry in world.Scenes.BuildList.Entries)
        {
            prefs.DeleteKey(PrefKeys.LevelDone(entry.Name));
        }

        foreach (string key in UnlockKeys)
        {
            prefs.DeleteKey(key);
        }

        for (int i = 0; i <= VideoAdKeys; i++)
        {
            prefs.DeleteKey(PrefKeys.VideoAd(i));
        }

        // Every child's progress, not only the first's.
        for (int player = Players.Players.Count(prefs); player >= 1; player--)
        {
            Players.Players.Reset(prefs, player);
        }

        prefs.Flush();
        world.Log.Info(string.Create(CultureInfo.InvariantCulture, $"parents: progress started over"));
    }
}
