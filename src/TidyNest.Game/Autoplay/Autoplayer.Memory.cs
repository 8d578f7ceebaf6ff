using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Tweening;
using TidyNest.Levels.MiniGames.MemoryCards;
using TidyNest.MiniGames;

namespace TidyNest.Autoplay;

public sealed partial class Autoplayer
{
    /// <summary>Faces seen so far, by card, as a player remembers them.</summary>
    private readonly Dictionary<SceneObject, string> seenFaces = [];

    /// <summary>A memory card to turn: the partner of the card that is up if its face was seen, else one not seen yet.</summary>
    private IEnumerable<PointerFrame>? MemoryGesture()
    {
        var cards = world.FindComponents<Check>().Select(c => c.Owner).ToList();
        foreach (var c in cards)
        {
            if (c.GetComponent<SpriteRenderer>() is { SortingOrder: Check.BackBehind } && Check.FaceName(c) is { } face)
            {
                seenFaces[c] = face;
            }
        }

        var tappable = cards.Where(c => c.GetComponent<BoxCollider>() is { Enabled: true } && !c.IsTweening()).ToList();
        if (tappable.Count == 0)
        {
            return null;
        }

        var up = cards.FirstOrDefault(c => c.GetComponent<BoxCollider>() is { Enabled: false } && c.GetComponent<SpriteRenderer>() is { SortingOrder: Check.BackBehind });
        var pick = up is not null && seenFaces.TryGetValue(up, out var wanted)
            ? tappable.FirstOrDefault(c => c != up && seenFaces.GetValueOrDefault(c) == wanted)
            : tappable.GroupBy(c => seenFaces.GetValueOrDefault(c)).FirstOrDefault(g => g.Key is not null && g.Count() == 2)?.First();
        pick ??= tappable.FirstOrDefault(c => !seenFaces.ContainsKey(c) && c != up) ?? tappable.First(c => c != up);
        Journal.Add($"turn {pick.Name}");
        return TapThenIdle(pick.Transform.Position, 0.45);
    }
}
