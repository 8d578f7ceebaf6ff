/*
 * Checks the flat list of draw items that FrameDraw.Build makes from a world: which renderers give
 * an item, in what order, and with what corners, texture coordinates and tints. The drawing tests
 * place objects in the shared world field, build into a DrawList and read the items back by index.
 * Build starts the list over, so one list can be built into twice and index 0 read again. xUnit
 * makes a new instance of the class for each test, so no objects carry over from one test to
 * another. Two tests never call Build: one measures DrawList's own allocations, the other reads a
 * sprite's bounds.
 */
using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.UI;

namespace TidyNest.Tests.Engine.Rendering;

public class FrameDrawTests
{
    [Fact]
    public void AListGivenRoomAheadTakesAFrameOfThatSizeWithoutGrowing()
    {
        var list = new DrawList();
        // Has to come before the measured block. The first number is room for items, the second
        // for the sort scratch, matching the 3000 adds and the SortScratch(1500) inside it.
        list.Reserve(3000, 1500);
        long made = AllocatedBytes.Of(() =>
        {
            for (int i = 0; i < 3000; i++)
            {
                list.Add(new DrawItem());
            }

            list.SortScratch(1500);
        });

        // Growing would copy hundreds of kilobytes.
        Assert.InRange(made, 0, 1024);
        Assert.Equal(3000, list.Count);

        // Room is only ever added: a smaller reserve keeps what is there.
        list.Reserve(10, 10);
        // Clear drops the items but keeps their storage, so the next Add finds a slot waiting.
        list.Clear();
        Assert.InRange(AllocatedBytes.Of(() => list.Add(new DrawItem())), 0, 1024);
    }

    private readonly World world = new(new WorldOptions { ExceptionPolicy = ExceptionPolicy.Rethrow });
    private readonly Texture texture = new(40, 20);

    /// <summary>
    /// The defaults tie on layer, order and depth, so a test passes only the key it varies and
    /// creation order settles the rest.
    /// </summary>
    private SpriteRenderer AddSprite(string name, string layer = SortingLayers.Default, int order = 0, float z = 0, SceneObject? parent = null)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(0, 0, z);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(texture, name);
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Larger z is farther and draws first: 3, then the two at 0 as created, then -1. An unknown
    /// layer sorts as the default one, so its order 1 lands between the order 0 sprites and order
    /// 5. Layer outranks order, which keeps the UI sprite last despite its -50.
    /// </summary>
    [Fact]
    public void WorldDrawsByLayerThenOrderThenDepthThenCreation()
    {
        var list = new DrawList();
        var drawn = new List<SpriteRenderer>
        {
            AddSprite("ui", SortingLayers.UI, order: -50),
            AddSprite("drag", SortingLayers.Drag),
            AddSprite("default-high-order", order: 5),
            AddSprite("default-far", z: 3),
            AddSprite("default-near", z: -1),
            AddSprite("default-first"),
            AddSprite("default-second"),
            AddSprite("unknown-layer", "NoSuchLayer", order: 1),
        };

        // Each sprite at its own x so the items can be told apart.
        for (int i = 0; i < drawn.Count; i++)
        {
            // Adds to the position rather than setting it, to keep the z that the sort depends on.
            drawn[i].Transform.LocalPosition += new Vector3(i * 10, 0, 0);
        }

        FrameDraw.Build(world, list);

        // An item does not say which renderer made it, so the midpoint of two opposite corners is
        // matched to a sprite's x. Sprites are 0.4 wide and 10 apart, so only one can match.
        var order = list.Items.ToArray().Select(item => drawn.First(r => MathF.Abs(r.Transform.Position.X - (item.P0.X + item.P2.X) / 2) < 0.01f).Name);
        Assert.Equal(
            ["default-far", "default-first", "default-second", "default-near", "unknown-layer", "default-high-order", "drag", "ui"],
            order);
    }

    [Fact]
    public void OnlyEnabledRenderersOnActiveObjectsDraw()
    {
        var parent = world.CreateObject("parent");
        AddSprite("child", parent: parent);
        var off = AddSprite("off");
        var shown = AddSprite("shown");
        var invisible = AddSprite("invisible");
        off.Enabled = false;
        invisible.Colour = Colour.White.WithAlpha(0);
        // The child stays enabled and active itself; its inactive parent is enough to hide it.
        // With one disabled and one fully transparent, a single item is left.
        parent.SetActive(false);
        var list = new DrawList();

        FrameDraw.Build(world, list);

        Assert.Equal(1, list.Count);
        Assert.Same(shown.Sprite!.Texture, list[0].Texture);
    }

    [Fact]
    public void UiDrawsAfterTheWorldInHierarchyOrder()
    {
        // Highest layer and a large order, yet it must still come first: sorting keys do not lift
        // a world item above the screen items.
        AddSprite("top of the world", SortingLayers.UI, order: 1000);
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        var panel = world.CreateObject("Panel", canvas);
        panel.AddComponent<UiImage>();
        var title = world.CreateObject("Title", panel);
        title.AddComponent<UiLabel>().Text = "Hello";
        var button = world.CreateObject("Button", canvas);
        button.AddComponent<UiImage>().Colour = Colour.Black;
        panel.SiblingIndex = 1; // the panel (and its title) now after the button
        var list = new DrawList();

        FrameDraw.Build(world, list);

        var items = list.Items.ToArray();
        Assert.Equal([DrawSpace.World, DrawSpace.Screen, DrawSpace.Screen, DrawSpace.Screen], items.Select(i => i.Space));
        // Black marks the button and white, the untouched tint, marks the panel. The title follows
        // its panel because a parent draws before its children; the canvas adds no item of its
        // own.
        Assert.Equal(Colour.Black, items[1].Tint);
        Assert.Equal(Colour.White, items[2].Tint);
        Assert.Equal("Hello", items[3].Text);
    }

    [Fact]
    public void SpriteQuadTakesTheSpriteRectAndFlips()
    {
        var tex = new Texture(200, 100);
        var o = world.CreateObject("s");
        o.Transform.LocalPosition = new Vector3(1, 2, 0);
        var r = o.AddComponent<SpriteRenderer>();
        // The rect starts at pixel (50, 20) and is 100 × 60, which is 1 × 0.6 units. With the
        // pivot at its lower-left corner the quad runs from (1, 2) to (2, 2.6). In texture terms
        // 50/200 = 0.25 and 150/200 = 0.75 across, 20/100 = 0.2 and 80/100 = 0.8 up.
        r.Sprite = new Sprite(tex, 50, 20, 100, 60) { Pivot = new Vector2(0, 0) };
        var list = new DrawList();

        FrameDraw.Build(world, list);
        var item = list[0];
        Assert.Equal(new Vector2(1, 2), item.P0);
        Assert.Equal(new Vector2(2, 2.6f), item.P2);
        Assert.Equal(new Vector2(0.25f, 0.2f), item.Uv0);
        Assert.Equal(new Vector2(0.75f, 0.8f), item.Uv2);

        // The quad now spans x 0 to 1, left of the pivot at x = 1. P0 is still the lower-left
        // corner; the mirroring shows in the swapped u values.
        r.FlipX = true;
        FrameDraw.Build(world, list);
        item = list[0];
        Assert.Equal(new Vector2(0, 2), item.P0); // mirrored around the pivot
        Assert.Equal(new Vector2(0.75f, 0.2f), item.Uv0);
        Assert.Equal(new Vector2(0.25f, 0.8f), item.Uv2);
    }

    [Fact]
    public void SpriteBoundsFollowScaleAndRotation()
    {
        var r = AddSprite("s"); // 40 × 20 pixels: 0.4 × 0.2 units
        r.Transform.LocalPosition = new Vector3(5, 5, 2);
        r.Transform.LocalScale = new Vector3(10, 10, 1);
        Assert.Equal(new Vector3(4, 2, 0), r.Bounds.Size);

        // A quarter turn swaps the extents, 4 × 2 to 2 × 4, and leaves the centre alone.
        r.Transform.LocalEuler = new Vector3(0, 0, 90);
        var b = r.Bounds;
        Assert.Equal(2f, b.Size.X, 4);
        Assert.Equal(4f, b.Size.Y, 4);
        Assert.Equal(new Vector3(5, 5, 2), b.Center);

        // DrawSize replaces the size taken from the pixels, and the scale still applies: 1 × 10 =
        // 10.
        r.DrawSize = new Vector2(1, 1);
        Assert.Equal(10f, r.Bounds.Size.Y, 4);
    }

    [Fact]
    public void LineEmitsOneQuadWithAColourAndWidthAtEachEnd()
    {
        var line = world.CreateObject("line").AddComponent<LineRenderer>();
        line.SetPoint(0, new Vector3(0, 0, 0));
        line.SetPoint(1, new Vector3(4, 0, 0));
        line.StartWidth = 2;
        line.EndWidth = 1;
        line.StartColour = Colour.Black;
        line.EndColour = Colour.White;
        var list = new DrawList();

        FrameDraw.Build(world, list);

        var item = list[0];
        Assert.Null(item.Texture);
        // Half the width lies on each side of the line: ±1 at the start, ±0.5 at the end. P0 and
        // P3 are the start, P1 and P2 the end.
        Assert.Equal([new Vector2(0, -1), new Vector2(4, -0.5f), new Vector2(4, 0.5f), new Vector2(0, 1)], new[] { item.P0, item.P1, item.P2, item.P3 });
        Assert.Equal(Colour.Black, item.Tint);
        Assert.Equal(Colour.White, item.TintEnd);
    }

    [Fact]
    public void MeshRendererDrawsTheQuadWithTheMainTextureCounterClockwise()
    {
        var o = world.CreateObject("canvas");
        o.Transform.LocalScale = new Vector3(4, 2, 1);
        o.AddComponent<MeshFilter>().Mesh = Mesh.CreateQuad();
        var mat = new Material("Canvas", Material.MainTextureProperty, Material.MaskTextureProperty);
        mat.SetTexture("_MainTex", texture);
        o.AddComponent<MeshRenderer>().Material = mat;
        var list = new DrawList();

        FrameDraw.Build(world, list);

        var item = Assert.Single(list.Items.ToArray());
        Assert.Same(texture, item.Texture);
        // The quad mesh is one unit wide and centred, so a scale of 4 × 2 gives corners at ±2 and
        // ±1.
        Assert.Equal([new Vector2(-2, -1), new Vector2(2, -1), new Vector2(2, 1), new Vector2(-2, 1)], new[] { item.P0, item.P1, item.P2, item.P3 });
        Assert.Equal([Vector2.Zero, Vector2.UnitX, Vector2.One, new Vector2(0, 1)], new[] { item.Uv0, item.Uv1, item.Uv2, item.Uv3 });
    }
}
