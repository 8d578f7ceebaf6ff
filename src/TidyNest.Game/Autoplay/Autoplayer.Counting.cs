/*
 * Counts the direct children of the first active picture in Strawbries and taps the first active
 * button whose label reads that number; with no such picture or no matching label it returns null
 * and adds no journal entry.
 */
using System.Globalization;
using TidyNest.Engine.UI;
using TidyNest.Levels.MiniGames.MiniGame6;
using TidyNest.MiniGames;

namespace TidyNest.Autoplay;

public sealed partial class Autoplayer
{
    /// <summary>The strawberries on show counted (a moment to look), and the button with that number on it pressed.</summary>
    private IEnumerable<PointerFrame>? CountGesture()
    {
        if (world.FindComponent<MiniGame6>() is not { } game || game.Strawbries.FirstOrDefault(p => p.ActiveInHierarchy) is not { } picture)
        {
            return null;
        }

        // Labels are compared as exact text, so 7 children match "7" but not "07".
        string count = picture.ChildCount.ToString(CultureInfo.InvariantCulture);
        foreach (var button in world.FindComponents<UiButton>())
        {
            if (button.IsActiveAndEnabled && button.Owner.GetComponentInChildren<UiLabel>() is { Text: var text } && text == count)
            {
                Journal.Add($"count {count}");
                return Idle(1).Concat(TapThenIdle(CentreOf(button.GetComponent<UiElement>()!), 0.5));
            }
        }

        return null;
    }
}
