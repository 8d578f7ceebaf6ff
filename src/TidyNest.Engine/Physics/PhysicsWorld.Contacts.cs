using TidyNest.Engine.Core;

namespace TidyNest.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // By kind: begin, stay, end. Made with the world, not at its first contact.
    private readonly Action<Component, Collider>[] kindCalls =
        [static (c, o) => c.OnContactBegin(o), static (c, o) => c.OnContactStay(o), static (c, o) => c.OnContactEnd(o)];

    private readonly string[] kindNames =
        [nameof(Component.OnContactBegin), nameof(Component.OnContactStay), nameof(Component.OnContactEnd)];

    private readonly Func<Component, bool> takesContacts = static c => c.Enabled && !c.IsDestroyed && c.Created;

    private readonly ContactGrid grid = new();
    private ContactPair[] found = new ContactPair[64];
    private int foundCount;
    private List<ContactPair> contacts = [];
    private List<ContactPair> next = [];
    private readonly List<ContactPair> ended = [];
    private int delivering;

    /// <summary>Pairs in contact after the last step (and still in contact).</summary>
    public int ContactCount
    {
        get
        {
            int n = 0;
            foreach (var p in contacts)
            {
                n += p.Dead ? 0 : 1;
            }

            return n;
        }
    }

    /// <summary>True when the two colliders are in contact as of the last step.</summary>
    public bool InContact(Collider a, Collider b)
    {
        foreach (var p in contacts)
        {
            if (!p.Dead && ((p.A == a && p.B == b) || (p.A == b && p.B == a)))
            {
                return true;
            }
        }

        return false;
    }

    private void RunContactPass()
    {
        FindOverlaps();
        Merge();

        delivering++;
        try
        {
            foreach (var p in ended)
            {
                DeliverBoth(p.A, p.B, ContactKind.End);
            }

            ended.Clear();

            // Pairs may be ended (marked dead) by the handlers while this runs; the list itself keeps its length.
            for (int i = 0; i < contacts.Count; i++)
            {
                if (contacts[i].Dead)
                {
                    continue;
                }

                if (contacts[i].New)
                {
                    var pair = contacts[i];
                    pair.New = false;
                    pair.Begun = true;
                    contacts[i] = pair;
                    DeliverBoth(pair.A, pair.B, ContactKind.Begin);
                    if (contacts[i].Dead)
                    {
                        continue;
                    }
                }

                DeliverBoth(contacts[i].A, contacts[i].B, ContactKind.Stay);
            }
        }
        finally
        {
            ended.Clear();
            delivering--;
            Compact();
        }
    }

    private void FindOverlaps()
    {
        grid.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsActiveAndEnabled && c.UpdateWorldShape())
            {
                grid.Add(c);
            }
        }

        // The registry is in creation order and the grid gives pairs in the order added: the found list is sorted.
        grid.Find();
        int n = grid.PairCount;
        if (found.Length < n)
        {
            found = new ContactPair[Math.Max(n, found.Length * 2)];
        }

        for (int i = 0; i < n; i++)
        {
            found[i] = new ContactPair(grid.Item(grid.First(i)), grid.Item(grid.Second(i)));
        }

        foundCount = n;
        grid.Clear();
    }

    /// <summary>Walks last step's contacts and this step's overlaps (both sorted) into the new contact list and the ends.</summary>
    private void Merge()
    {
        next.Clear();
        ended.Clear();
        int i = 0, j = 0;
        while (i < contacts.Count || j < foundCount)
        {
            if (i < contacts.Count && contacts[i].Dead)
            {
                i++;
                continue;
            }

            int cmp = i >= contacts.Count ? 1 : j >= foundCount ? -1 : contacts[i].CompareTo(found[j]);
            if (cmp < 0)
            {
                ended.Add(contacts[i++]);
            }
            else if (cmp > 0)
            {
                var p = found[j++];
                p.New = true;
                next.Add(p);
            }
            else
            {
                next.Add(contacts[i++]);
                j++;
            }
        }

        (contacts, next) = (next, contacts);
        next.Clear();
        Array.Clear(found, 0, foundCount);
    }

    /// <summary>
    /// Makes room for the colliders the world holds (active or not) to take part, two contacts each, so that the
    /// lists do not grow when things come alive or first touch. A scene load calls it once its objects exist.
    /// </summary>
    internal void Reserve()
    {
        int held = 0, falling = 0;
        var all = World.ComponentList;
        for (int i = 0; i < all.Count; i++)
        {
            held += all[i] is Collider { IsDestroyed: false } ? 1 : 0;
            falling += all[i] is Body { IsDestroyed: false } ? 1 : 0;
        }

        colliders.EnsureCapacity(held);
        bodies.EnsureCapacity(falling);
        grid.Reserve(held);
        int room = Math.Max(16, 2 * held);
        contacts.EnsureCapacity(room);
        next.EnsureCapacity(room);
        ended.EnsureCapacity(room);
        if (found.Length < room)
        {
            found = new ContactPair[room];
        }
    }

    /// <summary>Ends at once every contact of a collider that stops taking part.</summary>
    private void EndContactsOf(Collider c)
    {
        for (int i = 0; i < contacts.Count; i++)
        {
            var p = contacts[i];
            if (!p.Dead && (p.A == c || p.B == c))
            {
                EndAt(i);
            }
        }

        Compact();
    }

    /// <summary>Ends at once every contact of the colliders of an object's subtree that leaves the hierarchy.</summary>
    private void EndContactsOf(SceneObject leaving)
    {
        for (int i = 0; i < contacts.Count; i++)
        {
            var p = contacts[i];
            if (!p.Dead && (p.A.Owner.IsInside(leaving) || p.B.Owner.IsInside(leaving)))
            {
                EndAt(i);
            }
        }

        Compact();
    }

    private void EndAt(int i)
    {
        var p = contacts[i];
        p.Dead = true;
        contacts[i] = p;
        if (p.Begun)
        {
            delivering++;
            try
            {
                DeliverBoth(p.A, p.B, ContactKind.End);
            }
            finally
            {
                delivering--;
            }
        }
    }

    private void Compact()
    {
        if (delivering == 0)
        {
            contacts.RemoveAll(static p => p.Dead);
        }
    }

    private void DeliverBoth(Collider a, Collider b, ContactKind kind)
    {
        Deliver(a, b, kind);
        Deliver(b, a, kind);
    }

    /// <summary>Calls the hook on every enabled component of the collider's object, in their order on it.</summary>
    private void Deliver(Collider self, Collider other, ContactKind kind)
    {
        var o = self.Owner;
        if (o is null || o.IsDestroyed)
        {
            return;
        }

        World.Hooks.Deliver(o, new ArgumentHook<Collider>(kindCalls[(int)kind], other, kindNames[(int)kind], takesContacts));
    }

    private enum ContactKind
    {
        Begin,
        Stay,
        End,
    }
}
