using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Rooms.Wiring;

namespace TidyNest.Autoplay;

/// <summary>
/// Which dirt a tool's contact object cleans, as a player reads it off the screen (a broom sweeps dust): read from
/// the world's contact rules, so a new rule is seen without further edits. The hint layer and the autoplayer both
/// read it, every frame, so its look-ups walk the rules and colliders in place and make no garbage.
/// </summary>
public static class ToolVocabulary
{
    /// <summary>The rules a contact object cleans by; empty when it is no cleaning tool.</summary>
    public static IReadOnlyList<IContactRule> Cleans(World world, string contactName) =>
        [.. ContactBook.Of(world).All.Where(r => r.Contact == contactName)];

    /// <summary>True when some rule cleans with this contact object.</summary>
    public static bool CleansAnything(World world, string contactName)
    {
        var book = ContactBook.Of(world);
        for (int i = 0; i < book.Count; i++)
        {
            if (book[i].Contact == contactName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when a rule of this contact object cleans <paramref name="dirt"/>.</summary>
    public static bool Cleans(World world, string contactName, SceneObject dirt)
    {
        var book = ContactBook.Of(world);
        for (int i = 0; i < book.Count; i++)
        {
            var rule = book[i];
            if (rule.Contact == contactName && rule.Matches(dirt))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>What touches the dirt: the tool itself when it is a contact object, else its first child of a contact name.</summary>
    public static SceneObject ContactOf(World world, SceneObject tool)
    {
        if (CleansAnything(world, tool.Name))
        {
            return tool;
        }

        // Each contact name once, in the order the rules first name it.
        var book = ContactBook.Of(world);
        for (int i = 0; i < book.Count; i++)
        {
            string name = book[i].Contact;
            if (!NamedBefore(book, i, name) && tool.FindDescendant(name) is { } child)
            {
                return child;
            }
        }

        return tool;
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the dirt still to clean for a tool, in creation order: box
    /// colliders that are on, outside the tool, in the camera's view, of a kind its contact object cleans.
    /// </summary>
    public static void DirtFor(World world, SceneObject tool, List<SceneObject> into)
    {
        into.Clear();
        string contact = ContactOf(world, tool).Name;
        if (!CleansAnything(world, contact))
        {
            return;
        }

        foreach (var box in world.ComponentsOf<BoxCollider>())
        {
            if (box.Enabled && box.IsActiveAndEnabled && !box.Owner.IsInside(tool) && Cleans(world, contact, box.Owner) &&
                InView(world, box.Owner.Transform.Position))
            {
                into.Add(box.Owner);
            }
        }
    }

    /// <summary>Inside the main camera's view.</summary>
    public static bool InView(World world, Vector3 p)
    {
        if (world.MainCamera is not { } cam)
        {
            return false;
        }

        var (min, size) = cam.ViewRect;
        return p.X >= min.X && p.Y >= min.Y && p.X <= min.X + size.X && p.Y <= min.Y + size.Y;
    }

    private static bool NamedBefore(ContactBook book, int index, string name)
    {
        for (int j = 0; j < index; j++)
        {
            if (book[j].Contact == name)
            {
                return true;
            }
        }

        return false;
    }
}
