using TidyNest.Engine.Core;

namespace TidyNest.Shell.Players;

/// <summary>
/// The main menu's row of players, one animal button each, the current one ringed and a little larger. A tap on
/// another animal makes that child the player. The row is shown only once there are two players.
/// </summary>
public sealed class PlayerRow : Component
{
    /// <summary>The animal buttons, player 1 first.</summary>
    public List<SceneObject> Buttons = [];

    /// <summary>The ring behind each button, shown on the current player's.</summary>
    public List<SceneObject> Rings = [];

    protected override void OnStarted() => Mark();

    /// <summary>Makes a player the current one.</summary>
    public void Choose(int player)
    {
        if (player == Players.Current(World.Preferences) || !Players.Select(World.Preferences, player))
        {
            return;
        }

        Mark();
    }

    private void Mark()
    {
        int current = Players.Current(World.Preferences);
        for (int i = 0; i < Buttons.Count; i++)
        {
            bool on = i + 1 == current;
            Buttons[i].Transform.LocalScale = new System.Numerics.Vector3(on ? 1.18f : 1f);
            if (i < Rings.Count)
            {
                Rings[i].SetActive(on);
            }
        }
    }
}
