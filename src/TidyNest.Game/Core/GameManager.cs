namespace TidyNest.Core;

/// <summary>
/// The game state of one run: how scenes pass information to each other. Created on first use, never saved;
/// every launch starts from these values.
/// </summary>
public sealed class GameManager
{
    private static GameManager? instance;

    private GameManager()
    {
    }

    /// <summary>The single record, created on first access.</summary>
    public static GameManager Instance => instance ??= new GameManager();

    /// <summary>An interstitial may be shown at the end of the next loading pass (loading-scene variant with a flag).</summary>
    public bool AdBool;

    /// <summary>Build index of the scene that the loading scene opens when its bar completes.</summary>
    public int sceneNumber;

    /// <summary>The fill bar of the current mini-game is running.</summary>
    public bool p1;

    /// <summary>Index of the last greeting / task sound / particle triple played; runs 1 … 9, then 1.</summary>
    public int snd;

    /// <summary>Progress count of the current scene.</summary>
    public int TaskCounter;

    /// <summary>Active group in the level grid.</summary>
    public int Selection_Level_1;

    /// <summary>Active level inside that group.</summary>
    public int Selection_Level_2;

    /// <summary>Car variant shown by the car wash: 1, 2, 3, 4, 5, 0, 1, …</summary>
    public int carSelection;

    /// <summary>Which room started last (1 BathRoom2, 2 DishWashing, 3 BathRoom3, 4 KidsRoom2, 5 Office; 0 after the second mini-game).</summary>
    public int Scene_CarSelection;

    /// <summary>The scanner counter's grand total, for the till to take; 0 when the till was not reached from there.</summary>
    public int Bill;

    /// <summary>Each player's next car for this run, kept while another player plays.</summary>
    private readonly Dictionary<int, int> carsOfPlayers = [];

    /// <summary>Another child takes over: the car wash goes on from that child's own car.</summary>
    public void SwitchPlayer(int from, int to)
    {
        if (from == to)
        {
            return;
        }

        carsOfPlayers[from] = carSelection;
        carSelection = carsOfPlayers.GetValueOrDefault(to);
    }

    /// <summary>Starts a fresh run's state (tests, and a host that plays several runs in one process).</summary>
    public static void ResetForNewRun() => instance = new GameManager();
}
