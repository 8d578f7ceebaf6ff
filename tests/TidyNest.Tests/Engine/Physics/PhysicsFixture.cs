/*
 * Builds the world that physics tests run in and gives them short ways to place colliders in it.
 * Box and Add create a named object, position it, attach the collider and, unless told otherwise,
 * a journal writing to the shared Lines list. Tests then step Host and read Lines or query World.
 */
using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Scenes;

namespace TidyNest.Tests.Engine.Physics;

/// <summary>A world stepped at the physics rate, so that every frame is exactly one fixed step.</summary>
public sealed class PhysicsFixture
{
    public PhysicsFixture() => Host = new HeadlessHost(new BuildList(), frameTime: 0.02f);

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public List<string> Lines { get; } = [];

    public BoxCollider Box(string name, float x, float y, float w = 1, float h = 1, float degrees = 0, bool journal = true)
    {
        var o = World.CreateObject(name);
        o.Transform.Position = new Vector3(x, y, 0);
        o.Transform.LocalEuler = new Vector3(0, 0, degrees);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector2(w, h);
        if (journal)
        {
            // Journals share one list, so it also shows the delivery order between objects.
            o.AddComponent<ContactJournal>().Lines = Lines;
        }

        return box;
    }

    /// <summary>
    /// Sets no dimensions, so the collider keeps its component's default shape.
    /// </summary>
    public T Add<T>(string name, float x, float y, bool journal = true)
        where T : Collider, new()
    {
        var o = World.CreateObject(name);
        o.Transform.Position = new Vector3(x, y, 0);
        var c = o.AddComponent<T>();
        if (journal)
        {
            o.AddComponent<ContactJournal>().Lines = Lines;
        }

        return c;
    }
}
