using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;

namespace TidyNest.Tests.Game.Rooms;

/// <summary>
/// A tool contact object of a given name with a contact rule on it, every room stub, and dirt to rub. The target
/// list sits on the contact object itself ("own"), on its parent ("parent") or nowhere ("none").
/// </summary>
internal sealed class RubRig<TRule>
    where TRule : Component, new()
{
    private static readonly Vector3 Away = new(-6, 0, 0);

    public RubRig(string toolName, string list = "none", params string[] flags)
    {
        Fx.AllRooms();
        Dirt = [];
        var holder = list == "parent" ? Fx.Object("Tool", Away.X, Away.Y) : null;
        var contact = Fx.Solid(toolName, holder is null ? Away.X : 0, 0, parent: holder, size: 0.5f);
        Contact = holder ?? contact;
        ContactObject = contact;
        Rule = contact.AddComponent<TRule>();
        foreach (string flag in flags)
        {
            typeof(TRule).GetField(flag)!.SetValue(Rule, true);
        }

        List = list switch
        {
            "own" => contact.AddComponent<MultiToolDrag>(),
            "parent" => holder!.AddComponent<MultiToolDrag>(),
            _ => null,
        };
    }

    public GameFixture Fx { get; } = new();

    /// <summary>The object that moves: the contact object, or its parent when the list is there.</summary>
    public SceneObject Contact { get; }

    /// <summary>The object named after the tool, that carries the rule.</summary>
    public SceneObject ContactObject { get; }

    public TRule Rule { get; }

    public MultiToolDrag? List { get; }

    public List<SceneObject> Dirt { get; }

    /// <summary>A dirt object at x (by tag, or by name when <paramref name="name"/> is given), in the list when there is one.</summary>
    public SceneObject AddDirt(string tag, float x, string? name = null, float alpha = 1, bool inList = true)
    {
        var d = Fx.Dirt(name ?? "Dirt" + Dirt.Count, tag, x, 0, alpha);
        Dirt.Add(d);
        if (inList)
        {
            List?.otherGameObject.Add(d);
        }

        return d;
    }

    public void Over(SceneObject dirt) => Contact.Transform.Position = dirt.Transform.Position;

    public void Off() => Contact.Transform.Position = Away;

    /// <summary>Steps one physics step at a time until a step-done feedback plays; the number of steps taken, or -1.</summary>
    public int StepsToFeedback(int limit = 400)
    {
        int before = Fx.Feedbacks;
        for (int i = 1; i <= limit; i++)
        {
            Fx.Step();
            if (Fx.Feedbacks > before)
            {
                return i;
            }
        }

        return -1;
    }

    public Collider DirtCollider(SceneObject dirt) => dirt.GetComponent<Collider>()!;
}
