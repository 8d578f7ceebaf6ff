using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Physics;

/// <summary>
/// The 2D physics of a world. At each fixed step (50 Hz) bodies fall, then the contact pass runs over the enabled
/// colliders of active objects and delivers, to every enabled component of both objects (the collider created first,
/// its object first):
/// <list type="bullet">
/// <item>contact begin, on the first step two colliders overlap;</item>
/// <item>contact stay, on every step they overlap, the first one included (after the begin);</item>
/// <item>contact end, on the first step they no longer overlap, or at once when either collider is disabled,
/// destroyed or its object leaves the hierarchy (delivered while the leaving side is still alive).</item>
/// </list>
/// Ends of a step come before its begins and stays; pairs go in creation order of their colliders. Two colliders
/// on the same object never contact each other.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Shapes closer than this (world units) count as touching.</summary>
    public const float Tolerance = 1e-5f;

    private readonly List<Collider> colliders = [];
    private readonly List<Body> bodies = [];
    private Body[] bodySnapshot = new Body[16];

    internal PhysicsWorld(World world)
    {
        World = world;
        world.ObjectLeaving += EndContactsOf;
        world.ComponentLeaving += c =>
        {
            if (c is Collider collider)
            {
                EndContactsOf(collider);
            }
        };
    }

    public World World { get; }

    /// <summary>World units per second squared; straight down at the usual rate unless changed.</summary>
    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    /// <summary>Colliders taking part now (enabled, on active objects), in creation order.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>The same list as <see cref="Colliders"/>, for engine loops that must not box an enumerator.</summary>
    internal List<Collider> ColliderList => colliders;

    /// <summary>Steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>One fixed step: moves bodies, then delivers contact begin / stay / end.</summary>
    internal void FixedStep(float dt)
    {
        StepCount++;
        MoveBodies(dt);
        RunContactPass();
    }

    private void MoveBodies(float dt)
    {
        int n = bodies.Count;
        if (bodySnapshot.Length < n)
        {
            bodySnapshot = new Body[Math.Max(n, bodySnapshot.Length * 2)];
        }

        bodies.CopyTo(bodySnapshot);
        for (int i = 0; i < n; i++)
        {
            var b = bodySnapshot[i];
            bodySnapshot[i] = null!;
            if (b.IsActiveAndEnabled)
            {
                b.Advance(Gravity, dt);
            }
        }
    }

    internal void Add(Collider c)
    {
        if (!c.Registered)
        {
            c.Registered = true;
            InsertByOrder(colliders, c);
        }
    }

    internal void Remove(Collider c)
    {
        EndContactsOf(c);
        if (c.Registered)
        {
            c.Registered = false;
            ListReferences.Remove(colliders, c);
        }
    }

    internal void Add(Body b)
    {
        if (!b.Registered)
        {
            b.Registered = true;
            InsertByOrder(bodies, b);
        }
    }

    internal void Remove(Body b)
    {
        if (b.Registered)
        {
            b.Registered = false;
            ListReferences.Remove(bodies, b);
        }
    }

    private static void InsertByOrder<T>(List<T> list, T item)
        where T : Component
    {
        int i = list.Count;
        while (i > 0 && list[i - 1].Order > item.Order)
        {
            i--;
        }

        list.Insert(i, item);
    }
}
