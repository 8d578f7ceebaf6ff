/*
 * Draw-list building is timed against a world that Setup makes and steps once; no benchmark steps
 * it again, so every call meets the same scene. BuildFrame takes the whole frame through
 * FrameDraw.Build, WorldRenderersOnly goes through FrameDraw.AddWorld alone, and both fill the one
 * shared list. UiHitTest leaves the list alone and asks the same world about a fixed point.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.UI;

namespace TidyNest.Bench;

/// <summary>Building a frame's draw list for a busy room: 300 sprites in the world and 40 UI elements.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 15)]
public class FrameDrawBench
{
    private readonly DrawList list = new();
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        // The fixed seed repeats the same scene in each run, so that results can be compared.
        var random = new Random(7);
        var texture = new Texture(256, 256, "atlas");
        string[] layers = [SortingLayers.Default, SortingLayers.Drag, SortingLayers.UI];
        for (int i = 0; i < 300; i++)
        {
            // Some sprites under parents, as room props are.
            var parent = i % 3 == 0 ? null : world.Roots[^1];
            // Every third sprite has no parent and the next two go under the last root: sprites 4
            // and 5 are children of sprite 3.
            var o = world.CreateObject($"sprite {i}", parent);
            o.Transform.LocalPosition = new Vector3(random.NextSingle() * 20 - 10, random.NextSingle() * 10 - 5, random.Next(0, 3));
            o.Transform.LocalEuler = new Vector3(0, 0, random.NextSingle() * 360);
            var r = o.AddComponent<SpriteRenderer>();
            // The corner is at most 127 and the side 64, so the region ends by 191, inside the
            // 256-pixel texture.
            r.Sprite = new Sprite(texture, random.Next(0, 128), random.Next(0, 128), 64, 64);
            r.SortingLayer = layers[random.Next(layers.Length)];
            r.SortingOrder = random.Next(-5, 20);
        }

        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        for (int p = 0; p < 4; p++)
        {
            var panel = world.CreateObject($"panel {p}", canvas);
            var rect = panel.AddComponent<UiRect>();
            rect.AnchorMin = new Vector2(p * 0.25f, 0);
            rect.AnchorMax = new Vector2(p * 0.25f + 0.25f, 1);
            rect.SizeDelta = Vector2.Zero;
            panel.AddComponent<UiImage>();
            for (int b = 0; b < 3; b++)
            {
                var button = world.CreateObject($"button {p}.{b}", panel);
                // The three buttons of a panel sit at -120, 0 and 120.
                button.AddComponent<UiRect>().AnchoredPosition = new Vector2(0, b * 120 - 120);
                button.AddComponent<UiImage>().Sprite = new Sprite(texture);
                button.AddComponent<UiButton>();
                var label = world.CreateObject("Text", button);
                var lr = label.AddComponent<UiRect>();
                lr.AnchorMin = Vector2.Zero;
                lr.AnchorMax = Vector2.One;
                lr.SizeDelta = Vector2.Zero;
                label.AddComponent<UiLabel>().Text = $"Level {b}";
            }
        }

        // 4 panels + 12 button images + 12 labels + 12 buttons = 40 UI elements.
        world.Step(1f / 60f);
    }

    [Benchmark(Baseline = true)]
    public int BuildFrame()
    {
        FrameDraw.Build(world, list);
        return list.Count;
    }

    [Benchmark]
    public int WorldRenderersOnly()
    {
        // The list is shared with BuildFrame, so it is emptied first and the count covers the
        // world's sprites alone.
        list.Clear();
        FrameDraw.AddWorld(world, list);
        return list.Count;
    }

    [Benchmark]
    public bool UiHitTest() => world.Ui.IsOverUi(new Vector2(700, 400));
}
