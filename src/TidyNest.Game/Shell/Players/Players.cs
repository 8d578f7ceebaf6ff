using System.Globalization;
using TidyNest.Core;
using TidyNest.Engine.Storage;
using TidyNest.Levels;

namespace TidyNest.Shell.Players;

/// <summary>
/// The children who play on this machine, up to <see cref="Most"/>, each known by an animal. Every progress key
/// (finished levels, unlocks, decoration unlocks) is the first player's under its own name, so a file from before
/// there were players is the first player's progress; another player's is the same key behind "P2.", "P3." or
/// "P4.". Settings, consent and ad pacing are the machine's and keep their names.
/// </summary>
public static class Players
{
    public const int Most = 4;

    /// <summary>How many players there are (absent: one).</summary>
    public const string CountKey = "Player_Count";

    /// <summary>Which player is playing, 1 to the count (absent: the first).</summary>
    public const string CurrentKey = "Player_Current";

    /// <summary>Followed by the player's number: the animal that stands for that player.</summary>
    public const string AnimalKeyPrefix = "Player_Animal_";

    /// <summary>The animals, in the order new players get them; each is a sprite "Players/&lt;animal&gt;".</summary>
    public static readonly IReadOnlyList<string> Animals = ["bunny", "fox", "bear", "duck"];

    private static readonly HashSet<string> LockKeys = new(
        GameBuildList.Levels.Select(l => l.Card.LockKey).OfType<string>()
            .Concat([PrefKeys.Rewarded100, PrefKeys.Rewarded101, PrefKeys.Rewarded102, PrefKeys.Rewarded103, PrefKeys.Rewarded104,
                PrefKeys.Button2, PrefKeys.Button3, PrefKeys.Button4, PrefKeys.Button5]),
        StringComparer.Ordinal);

    public static int Count(IPreferences prefs) => Math.Clamp(prefs.GetInt(CountKey, 1), 1, Most);

    public static int Current(IPreferences prefs) => Math.Clamp(prefs.GetInt(CurrentKey, 1), 1, Count(prefs));

    /// <summary>The animal of a player; a player without one gets the first animal no other player has.</summary>
    public static string Animal(IPreferences prefs, int player)
    {
        string stored = prefs.GetString(AnimalKey(player));
        if (Animals.Contains(stored))
        {
            return stored;
        }

        var taken = Enumerable.Range(1, Count(prefs)).Where(p => p != player).Select(p => prefs.GetString(AnimalKey(p))).ToHashSet();
        return Animals.FirstOrDefault(a => !taken.Contains(a)) ?? Animals[(player - 1) % Animals.Count];
    }

    public static string AnimalKey(int player) => AnimalKeyPrefix + player.ToString(CultureInfo.InvariantCulture);

    /// <summary>True for a key that belongs to one player: finished levels, unlocks, video locks, decoration unlocks.</summary>
    public static bool IsProgress(string key) =>
        key.StartsWith("LevelDone_", StringComparison.Ordinal) || LockKeys.Contains(key) ||
        key.StartsWith("Rewarded (", StringComparison.Ordinal) || Numbered(key, "VideoAd") || Numbered(key, "Button");

    /// <summary>Where the current player's value of a key is kept (shared keys are returned as they are).</summary>
    public static string Key(IPreferences prefs, string key) => IsProgress(key) ? KeyOf(Current(prefs), key) : key;

    /// <summary>Where a player's value of a progress key is kept.</summary>
    public static string KeyOf(int player, string key) =>
        player <= 1 ? key : "P" + player.ToString(CultureInfo.InvariantCulture) + "." + key;

    /// <summary>Adds a player with the next free animal and returns its number, or 0 when there are already <see cref="Most"/>.</summary>
    public static int Add(IPreferences prefs)
    {
        int count = Count(prefs);
        if (count >= Most)
        {
            return 0;
        }

        int player = count + 1;
        Clear(prefs, player); // nothing left over from a player who had this number before
        for (int p = 1; p <= count; p++)
        {
            prefs.SetString(AnimalKey(p), Animal(prefs, p));
        }

        prefs.DeleteKey(AnimalKey(player));
        prefs.SetInt(CountKey, player);
        prefs.SetString(AnimalKey(player), Animal(prefs, player));

        prefs.Flush();
        return player;
    }

    /// <summary>
    /// Removes a player and their progress; the players after them move up one number, keeping their own. The
    /// last player cannot be removed. True when a player was removed.
    /// </summary>
    public static bool Remove(IPreferences prefs, int player)
    {
        int count = Count(prefs);
        if (count <= 1 || player < 1 || player > count)
        {
            return false;
        }

        int current = Current(prefs);
        var animals = Enumerable.Range(1, count).Select(p => Animal(prefs, p)).ToList();
        Clear(prefs, player);
        for (int p = player + 1; p <= count; p++)
        {
            foreach (string key in Owned(prefs, p))
            {
                prefs.SetInt(KeyOf(p - 1, key), prefs.GetInt(KeyOf(p, key)));
                prefs.DeleteKey(KeyOf(p, key));
            }
        }

        animals.RemoveAt(player - 1);
        for (int p = 1; p <= Most; p++)
        {
            if (p <= animals.Count)
            {
                prefs.SetString(AnimalKey(p), animals[p - 1]);
            }
            else
            {
                prefs.DeleteKey(AnimalKey(p));
            }
        }

        prefs.SetInt(CountKey, count - 1);
        prefs.SetInt(CurrentKey, current == player ? 1 : current > player ? current - 1 : current);
        prefs.Flush();
        return true;
    }

    /// <summary>Starts a player over: every progress key of theirs is removed; the other players keep theirs.</summary>
    public static bool Reset(IPreferences prefs, int player)
    {
        if (player < 1 || player > Count(prefs))
        {
            return false;
        }

        Clear(prefs, player);
        prefs.Flush();
        return true;
    }

    /// <summary>Makes a player the current one; false for a number that is no player.</summary>
    public static bool Select(IPreferences prefs, int player)
    {
        if (player < 1 || player > Count(prefs))
        {
            return false;
        }

        int before = Current(prefs);
        prefs.SetInt(CurrentKey, player);
        prefs.Flush();
        GameManager.Instance.SwitchPlayer(before, player);
        return true;
    }

    /// <summary>The progress keys a player holds, by their unprefixed names.</summary>
    public static IReadOnlyList<string> Owned(IPreferences prefs, int player)
    {
        var owned = new List<string>();
        string prefix = KeyOf(player, "");
        foreach (string key in prefs.Keys())
        {
            if (player <= 1)
            {
                if (IsProgress(key))
                {
                    owned.Add(key);
                }
            }
            else if (key.StartsWith(prefix, StringComparison.Ordinal) && IsProgress(key[prefix.Length..]))
            {
                owned.Add(key[prefix.Length..]);
            }
        }

        return owned;
    }

    private static void Clear(IPreferences prefs, int player)
    {
        foreach (string key in Owned(prefs, player))
        {
            prefs.DeleteKey(KeyOf(player, key));
        }
    }

    private static bool Numbered(string key, string stem) =>
        key.Length > stem.Length && key.StartsWith(stem, StringComparison.Ordinal) && key.AsSpan(stem.Length).IndexOfAnyExceptInRange('0', '9') < 0;
}
