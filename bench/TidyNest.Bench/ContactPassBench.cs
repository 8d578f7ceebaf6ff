using System.Numerics;
using BenchmarkDotNet.Attributes;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;

namespace TidyNest.Bench;

/// <summary>
/// One fixed step's contact pass over a field of colliders (boxes, turned boxes, circles and triangles 1.1 apart,
/// about one and a half contacts each): at rest (every contact stays), and with a quarter of them sliding so
/// contacts begin and end. <see cref="ContactLayout.Grid"/> spreads the field twice as wide as it is tall;
/// <see cref="ContactLayout.Columns"/> stacks it in 20 columns, however many colliders there are. At 200 colliders
/// both are the same 20 by 10 field. Peers on the same field, without delivering anything: the pairs found by the
/// contact pass's grid, and by a sweep on x alone (the pass before the grid).
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[MedianColumn]
public class ContactPassBench
{
    private World world = null!;
    private readonly List<Transform> sliders = [];
    private readonly ContactGrid grid = new();
    private readonly XSweep xSweep = new();
    private int step;

    [Params(200, 800, 3200, 12800)]
    public int Count { get; set; }

    [Params(ContactLayout.Grid, ContactLayout.Columns)]
    public ContactLayout Layout { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        sliders.Clear();
        int columns = Layout == ContactLayout.Columns ? 20 : (int)MathF.Round(MathF.Sqrt(2 * Count));
        for (int i = 0; i < Count; i++)
        {
            var o = world.CreateObject($"C{i}");
            float x = i % columns * 1.1f, y = i / columns * 1.1f;
            o.Transform.Position = new Vector3(x, y, 0);
            o.Transform.LocalEuler = new Vector3(0, 0, i * 17 % 90);
            switch (i % 4)
            {
                case 0:
                    o.AddComponent<BoxCollider>().Size = new Vector2(1.3f, 0.9f);
                    break;
                case 1:
                    o.AddComponent<CircleCollider>().Radius = 0.6f;
                    break;
                case 2:
                    o.AddComponent<PolygonCollider>().Points = [new(-0.7f, -0.5f), new(0.7f, -0.5f), new(0, 0.7f)];
                    break;
                default:
                    o.AddComponent<BoxCollider>();
                    sliders.Add(o.Transform);
                    break;
            }

            o.AddComponent<StayCounter>();
        }

        // Warm up: contacts found, lists grown.
        for (int i = 0; i < 50; i++)
        {
            Moving();
        }
    }

    [Benchmark(Baseline = true)]
    public int AtRest()
    {
        world.Physics.FixedStep(0.02f);
        return world.Physics.ContactCount;
    }

    [Benchmark]
    public int Moving()
    {
        step++;
        float dx = MathF.Sin(step * 0.3f) * 0.02f;
        foreach (var t in sliders)
        {
            t.LocalPosition += new Vector3(dx, 0, 0);
        }

        world.Physics.FixedStep(0.02f);
        return world.Physics.ContactCount;
    }

    [Benchmark]
    public int GridPairs()
    {
        var colliders = world.Physics.Colliders;
        grid.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            grid.Add(colliders[i]);
        }

        grid.Find();
        return grid.PairCount;
    }

    [Benchmark]
    public int XSweepPairs() => xSweep.Find(world.Physics.Colliders);
}

/// <summary>How <see cref="ContactPassBench"/> lays its colliders out.</summary>
public enum ContactLayout
{
    Grid,
    Columns,
}
