using TidyNest.Engine.Core;

namespace TidyNest.MiniGames;

/// <summary>
/// The copies of a mini-game's templates that it drops (or lets go) one after another: filled as the game starts
/// with more than can be in play at once, and each thing done with rests here, inactive, until it is taken again.
/// A drop then makes no garbage.
/// </summary>
public sealed class DropPool(int templates, int perTemplate, Func<int, SceneObject> copy)
{
    private readonly List<SceneObject>[] resting = Lists(templates);

    /// <summary>Copies of each template, up to the number kept ready.</summary>
    public void Fill()
    {
        for (int template = 0; template < resting.Length; template++)
        {
            while (resting[template].Count < perTemplate)
            {
                resting[template].Add(copy(template));
            }
        }
    }

    /// <summary>A resting copy of the template, or a new one when all are in play.</summary>
    public SceneObject Take(int template)
    {
        var pool = resting[template];
        if (pool.Count == 0)
        {
            return copy(template);
        }

        var thing = pool[^1];
        pool.RemoveAt(pool.Count - 1);
        return thing;
    }

    /// <summary>A thing out of play: switched off until it is taken again.</summary>
    public void Rest(SceneObject thing, int template)
    {
        thing.SetActive(false);
        resting[template].Add(thing);
    }

    private static List<SceneObject>[] Lists(int n)
    {
        var lists = new List<SceneObject>[n];
        for (int i = 0; i < n; i++)
        {
            lists[i] = [];
        }

        return lists;
    }
}
