using TidyNest.Engine.Core;
using TidyNest.Levels.Outdoors.OutDoor;

namespace TidyNest.Rooms.Wiring;

/// <summary>
/// A world's rub-to-clean rules, made from <see cref="ContactVocabulary"/>; each world has its own, so a test can add
/// a rule without touching another world.
/// </summary>
public sealed class ContactBook
{
    public List<ContactRule<ColliderController>> Collider { get; } = [.. ContactVocabulary.ColliderRules()];

    public List<ContactRule<UniversalCollider>> Universal { get; } = [.. ContactVocabulary.UniversalRules()];

    /// <summary>The mini-game tools' working ends, which clean by a touch of their own (no fading rule).</summary>
    public List<TouchRule> Touch { get; } = [.. ContactVocabulary.TouchRules()];

    public static ContactBook Of(World world) => world.Service<ContactBook>();

    /// <summary>Every rule: both components', then the touch rules.</summary>
    public IEnumerable<IContactRule> All => Collider.Cast<IContactRule>().Concat(Universal).Concat(Touch);

    /// <summary>How many rules <see cref="All"/> holds; with the indexer, a walk over them that makes no garbage.</summary>
    public int Count => Collider.Count + Universal.Count + Touch.Count;

    /// <summary>The rule at this place of <see cref="All"/>.</summary>
    public IContactRule this[int index] =>
        index < Collider.Count ? Collider[index]
        : index < Collider.Count + Universal.Count ? Universal[index - Collider.Count]
        : Touch[index - Collider.Count - Universal.Count];

    /// <summary>The first rule of <paramref name="rules"/> for this contact and dirt, or null.</summary>
    public static ContactRule<T>? Find<T>(List<ContactRule<T>> rules, string contact, SceneObject dirt)
        where T : Component
    {
        foreach (var r in rules)
        {
            if (r.Contact == contact && ((IContactRule)r).Matches(dirt))
            {
                return r;
            }
        }

        return null;
    }
}
