using TidyNest.Assets;
using TidyNest.Engine.Core;
using TidyNest.Engine.UI;

namespace TidyNest.Shell.Players;

/// <summary>
/// The grown-ups' rows for the players: a row per player (their animal, start over, remove) and an add button.
/// Starting over and removing ask first; nothing changes until the grown-up confirms.
/// </summary>
public sealed class PlayersPanel : Component
{
    /// <summary>A row per possible player, player 1 first; rows beyond the count are hidden.</summary>
    public List<SceneObject> Rows = [];

    /// <summary>The animal image of each row.</summary>
    public List<UiImage> Animals = [];

    /// <summary>The remove button of each row (hidden while there is only one player).</summary>
    public List<SceneObject> RemoveButtons = [];

    public SceneObject? AddButton;

    /// <summary>The confirm dialog, its animal and its question.</summary>
    public SceneObject? Confirm;
    public UiImage? ConfirmAnimal;
    public UiLabel? ConfirmQuestion;

    /// <summary>What waits for the grown-up's yes: the player and whether they are removed (else started over).</summary>
    public (int Player, bool Remove)? Pending { get; private set; }

    protected override void OnStarted() => Refresh();

    public void AddPlayer()
    {
        if (Players.Add(World.Preferences) is var added and > 0)
        {
            Log.Info($"players: added {added.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        }

        Refresh();
    }

    public void AskReset(int player) => Ask(player, remove: false);

    public void AskRemove(int player) => Ask(player, remove: true);

    /// <summary>The grown-up said yes.</summary>
    public void Yes()
    {
        if (Pending is { } p)
        {
            bool done = p.Remove ? Players.Remove(World.Preferences, p.Player) : Players.Reset(World.Preferences, p.Player);
            if (done)
            {
                Log.Info($"players: {(p.Remove ? "removed" : "started over")} {p.Player.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
            }
        }

        No();
        Refresh();
    }

    /// <summary>The grown-up changed their mind.</summary>
    public void No()
    {
        Pending = null;
        Confirm?.SetActive(false);
    }

    /// <summary>Shows the rows as the stored players stand.</summary>
    public void Refresh()
    {
        var prefs = World.Preferences;
        int count = Players.Count(prefs);
        for (int i = 0; i < Rows.Count; i++)
        {
            bool shown = i < count;
            Rows[i].SetActive(shown);
            if (shown && i < Animals.Count)
            {
                Animals[i].Sprite = GameSprites.Get("Players/" + Players.Animal(prefs, i + 1));
            }

            if (i < RemoveButtons.Count)
            {
                RemoveButtons[i].SetActive(count > 1);
            }
        }

        AddButton?.SetActive(count < Players.Most);
    }

    private void Ask(int player, bool remove)
    {
        if (player < 1 || player > Players.Count(World.Preferences) || (remove && Players.Count(World.Preferences) < 2))
        {
            return;
        }

        Pending = (player, remove);
        if (ConfirmAnimal is not null)
        {
            ConfirmAnimal.Sprite = GameSprites.Get("Players/" + Players.Animal(World.Preferences, player));
        }

        if (ConfirmQuestion is not null)
        {
            ConfirmQuestion.Text = Parents.Texts.Of(World).T(remove ? "Remove this player and their progress?" : "Start this player over? Their stars and unlocks go.");
        }

        Confirm?.SetActive(true);
    }
}
