/*
 * Tests the physics contact pass in two ways: against a slow comparison of all pairs, and for
 * allocation. Make, Place and Shape build a random field of colliders, and Shake disturbs it
 * between steps. After each step AllPairs recomputes the contacts and Expected turns the old and
 * new pairs into the lines that the journals should have heard, in order. One seeded Random runs
 * through all the helpers, so adding, dropping or moving a draw changes every field built after
 * it.
 */
using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;

namespace TidyNest.Tests.Engine.Physics;

/// <summary>
/// The contact pass against a plain all-pairs reference on seeded random fields: every step's begins, stays and
/// ends, in order, while colliders move, turn, grow, leave and come back between steps.
/// </summary>
public class ContactPassReferenceTests
{
    /// <summary>
    /// Each value is a layout that strains the pass differently; Place gives it positions and Shape
    /// its sizes.
    /// </summary>
    public enum Field
    {
        Pair,
        Room,
        Crowd,
        Columns,
        Huge,
        ZeroSize,
        FarApart,
        MixedScales,
    }

    [Theory]
    [InlineData(Field.Pair, 2, 1)]
    [InlineData(Field.Room, 20, 9)]
    [InlineData(Field.Room, 40, 2)]
    [InlineData(Field.Crowd, 300, 3)]
    [InlineData(Field.Columns, 300, 4)]
    [InlineData(Field.Huge, 150, 5)]
    [InlineData(Field.ZeroSize, 120, 6)]
    [InlineData(Field.FarApart, 200, 7)]
    [InlineData(Field.MixedScales, 250, 8)]
    public void EveryStepMatchesAllPairs(Field field, int count, int seed)
    {
        var f = new PhysicsFixture();
        // Fixed per case, so a failing step can be repeated exactly.
        var rng = new Random(seed);
        var heard = new List<string>();
        var all = new List<Collider>();
        for (int i = 0; i < count; i++)
        {
            all.Add(Make(f.World, field, i, rng, heard));
        }

        var before = new List<(Collider A, Collider B)>();
        int pairsSeen = 0;
        for (int step = 0; step < 12; step++)
        {
            // Contacts of a collider that leaves end at once; they are not part of the next step's ends.
            var left = new HashSet<object>();
            if (step > 0)
            {
                Shake(f.World, field, all, left, rng, heard);
            }

            // An entry in left is either a collider or its owner. The owner form also covers a
            // second collider on the same object, which the list of all colliders does not hold.
            before.RemoveAll(p => left.Contains(p.A) || left.Contains(p.B) || left.Contains(p.A.Owner) || left.Contains(p.B.Owner));
            // Cleared after Shake, not before it, because leaving colliders have already had their
            // end calls written there.
            heard.Clear();
            f.Host.Step();

            var now = AllPairs(f.World.Physics.Colliders);
            // Compares the order as well as the content, so a pass that finds the right pairs in
            // another order fails too.
            Assert.Equal(Expected(before, now), heard);
            Assert.Equal(now.Count, f.World.Physics.ContactCount);
            pairsSeen += now.Count;
            before = now;
        }

        // Guards against a field so sparse that the comparison proves nothing: 300 colliders must
        // give more than 75 pairs over the twelve steps.
        Assert.True(pairsSeen > count / 4, $"only {pairsSeen} pairs over the whole run");
    }

    [Theory]
    [InlineData(Field.Crowd)]
    [InlineData(Field.Huge)]
    [InlineData(Field.FarApart)]
    public void StepsAllocateNothingOnceTheBuffersHaveGrown(Field field)
    {
        var world = new World();
        var rng = new Random(11);
        var all = new List<Collider>();
        for (int i = 0; i < 300; i++)
        {
            // No journal is attached here, since building its strings would allocate and hide what
            // the physics does.
            var o = world.CreateObject($"O{i}");
            Place(o.Transform, field, i, rng);
            var c = o.AddComponent<CircleCollider>();
            Shape(c, field, i, rng);
            all.Add(c);
        }

        void Steps(int n)
        {
            for (int s = 0; s < n; s++)
            {
                // Every third collider goes right on even steps and back on odd ones. An even
                // number of steps therefore ends where it began, and the measured run meets the
                // same layouts as the warm-up that grew the buffers.
                float dx = s % 2 == 0 ? 0.3f : -0.3f;
                for (int i = 0; i < all.Count; i += 3)
                {
                    all[i].Transform.Position += new Vector3(dx, 0, 0);
                }

                world.Physics.FixedStep(0.02f);
            }
        }

        Steps(10);
        Assert.Equal(0, AllocatedBytes.Of(() => Steps(10)));
        // Without contacts a zero allocation count would say little about the pass.
        Assert.True(world.Physics.ContactCount > 0);
    }

    /// <summary>Pairs in contact, ordered by their first collider then their second, the one created first as A.</summary>
    private static List<(Collider A, Collider B)> AllPairs(IReadOnlyList<Collider> colliders)
    {
        var pairs = new List<(Collider, Collider)>();
        for (int i = 0; i < colliders.Count; i++)
        {
            // Starting after i visits each pair once and keeps the earlier collider as A, so a
            // pair looks the same from step to step and can be found in a set.
            for (int j = i + 1; j < colliders.Count; j++)
            {
                var a = colliders[i];
                var b = colliders[j];
                // Colliders on one object never count as touching, whatever their shapes.
                if (a.Owner != b.Owner && a.OverlapsWith(b))
                {
                    pairs.Add((a, b));
                }
            }
        }

        return pairs;
    }

    private static List<string> Expected(List<(Collider A, Collider B)> before, List<(Collider A, Collider B)> now)
    {
        // The sets serve the lookups only; the lists are what is walked, because their order
        // decides the order of the lines.
        var was = before.ToHashSet();
        var stays = now.ToHashSet();
        var lines = new List<string>();
        // Ends come before all begins and stays, in the order of the previous step's pairs. Each
        // event is heard on both sides, A first.
        foreach (var (a, b) in before.Where(p => !stays.Contains(p)))
        {
            lines.Add($"{a.Name}:end:{b.Name}");
            lines.Add($"{b.Name}:end:{a.Name}");
        }

        foreach (var (a, b) in now)
        {
            if (!was.Contains((a, b)))
            {
                lines.Add($"{a.Name}:begin:{b.Name}");
                lines.Add($"{b.Name}:begin:{a.Name}");
            }

            // A new pair gets its stay in the same step as its begin, so this is not an else
            // branch.
            lines.Add($"{a.Name}:stay:{b.Name}");
            lines.Add($"{b.Name}:stay:{a.Name}");
        }

        return lines;
    }

    private static Collider Make(World world, Field field, int i, Random rng, List<string> heard, string? name = null)
    {
        var o = world.CreateObject(name ?? $"O{i}");
        o.AddComponent<ContactJournal>().Lines = heard;
        Place(o.Transform, field, i, rng);
        // The last arm makes boxes twice as likely as circles or polygons in the drawn case.
        // ZeroSize goes by index instead, which spreads the three kinds evenly and uses no draw.
        Collider c = (field == Field.ZeroSize ? i % 3 : rng.Next(4)) switch
        {
            0 => o.AddComponent<BoxCollider>(),
            1 => o.AddComponent<CircleCollider>(),
            2 => o.AddComponent<PolygonCollider>(),
            _ => o.AddComponent<BoxCollider>(),
        };
        Shape(c, field, i, rng);

        // Now and then a second collider on the same object, which never meets the first.
        if (i % 17 == 5)
        {
            o.AddComponent<CircleCollider>().Radius = 0.4f;
        }

        return c;
    }

    private static void Place(Transform t, Field field, int i, Random rng)
    {
        float Next(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        // Only the chosen arm is evaluated, so each field uses its own number of draws. Columns
        // stacks three narrow columns 4 units apart and 200 high, where x ranges overlap a lot;
        // FarApart makes up to nine clusters 10,000 units apart.
        var p = field switch
        {
            Field.Pair => new Vector2(Next(-0.6f, 0.6f), Next(-0.6f, 0.6f)),
            Field.Room => new Vector2(Next(-5, 5), Next(-5, 5)),
            Field.Crowd => new Vector2(Next(-10, 10), Next(-10, 10)),
            Field.Columns => new Vector2(i % 3 * 4 + Next(-0.3f, 0.3f), Next(0, 200)),
            Field.Huge => new Vector2(Next(-30, 30), Next(-30, 30)),

            // Half units, so shapes meet edge to edge and many points share a spot; some a hair apart, within the
            // touching tolerance.
            Field.ZeroSize => new Vector2(rng.Next(-8, 8) * 0.5f + (i % 4 == 1 ? 6e-6f : 0), rng.Next(-8, 8) * 0.5f),
            Field.FarApart => new Vector2(rng.Next(-1, 2) * 1e4f + Next(-4, 4), rng.Next(-1, 2) * 1e4f + Next(-4, 4)),
            _ => new Vector2(Next(-40, 40), Next(-40, 40)),
        };
        t.Position = new Vector3(p, 0);
        // ZeroSize stays unturned so that its edges lie on the half-unit grid and really meet.
        t.LocalEuler = new Vector3(0, 0, field == Field.ZeroSize ? 0 : Next(0, 360));
    }

    private static void Shape(Collider c, Field field, int i, Random rng)
    {
        // In Huge, index 0 is big enough to cover the whole field and every fiftieth after it is
        // 400 wide among shapes of 0.5 to 2. ZeroSize makes even indexes into points. MixedScales
        // runs from 0.001 to 100, spread evenly over the powers of ten.
        float size = field switch
        {
            Field.Huge when i % 50 == 0 => i == 0 ? 2e4f : 400,
            Field.ZeroSize => i % 2 == 0 ? 0 : 0.5f,
            Field.MixedScales => MathF.Pow(10, (float)rng.NextDouble() * 5 - 3),
            _ => 0.5f + (float)rng.NextDouble() * 1.5f,
        };

        switch (c)
        {
            case BoxCollider box:
                // Other boxes get a height of 0.3 to 1.3 times the width; in ZeroSize they stay
                // square to fit the grid.
                box.Size = new Vector2(size, field == Field.ZeroSize ? size : size * (0.3f + (float)rng.NextDouble()));
                break;
            case CircleCollider circle:
                circle.Radius = size / 2;
                break;
            case PolygonCollider polygon:
                float h = size / 2;
                polygon.Points = [new(-h, -h), new(h, -h), new(0, h)];
                break;
        }
    }

    /// <summary>Moves, turns or resizes some colliders, and lets a few leave or come back.</summary>
    private static void Shake(World world, Field field, List<Collider> all, HashSet<object> left, Random rng, List<string> heard)
    {
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            // One roll picks at most one change per collider: 30 in 100 move, 10 turn and scale, 3
            // are placed anew, 3 switch the collider, 2 switch the object, 1 is replaced, and the
            // other 51 stay as they are.
            int roll = rng.Next(100);
            var t = c.Transform;
            if (roll < 30)
            {
                // Shifts go half of this each way: 0.4 units at most, or 2.5 where sizes reach
                // 100.
                float reach = field == Field.MixedScales ? 5 : 0.8f;
                t.Position += new Vector3(((float)rng.NextDouble() - 0.5f) * reach, ((float)rng.NextDouble() - 0.5f) * reach, 0);
            }
            else if (roll < 40)
            {
                t.LocalEuler = new Vector3(0, 0, (float)rng.NextDouble() * 360);
                t.LocalScale = new Vector3(0.5f + (float)rng.NextDouble(), 0.5f + (float)rng.NextDouble(), 1);
            }
            else if (roll < 43)
            {
                // Back in the middle of the field, in its place among the others.
                Place(t, field, i, rng);
            }
            else if (roll < 46)
            {
                // Only switching off ends contacts; a collider coming back had none to remove.
                if (c.Enabled)
                {
                    left.Add(c);
                }

                c.Enabled = !c.Enabled;
            }
            else if (roll < 48)
            {
                left.Add(c.Owner);
                c.Owner.SetActive(!c.Owner.ActiveSelf);
            }
            else if (roll < 49)
            {
                left.Add(c.Owner);
                world.Destroy(c.Owner);
                // The replacement takes the same slot but is a new object, so it comes later in
                // creation order. The step count in its name keeps its lines apart from those of
                // the one destroyed.
                all[i] = Make(world, field, i, rng, heard, $"N{i}.{world.Physics.StepCount}");
            }
        }
    }
}
