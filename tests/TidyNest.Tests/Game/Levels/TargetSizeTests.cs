/*
 * Measures on-screen target sizes while the autoplayer works through a scene, one test case for
 * each build list entry. PlayUntil calls back during play, and on every fifteenth callback Look
 * inspects colliders, UI elements and drop zones in turn. Small and the picture check put their
 * messages into one shared set, and the test fails with that set joined into a single line.
 */
using System.Globalization;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.UI;
using TidyNest.Tests.Game.Autoplay;
using TidyNest.Levels.Home.DecorHouses;
using TidyNest.Levels;

namespace TidyNest.Tests.Game.Levels;

/// <summary>
/// Walks every scene of the build list at 1280 × 720, played by the autoplayer, and names every pressable collider,
/// UI button and drop zone on show that is below 48 px on its shorter side, or a drop zone smaller than the picture
/// of the target it stands for.
/// </summary>
[Collection("Game")]
public class TargetSizeTests
{
    private const float Smallest = 48f;

    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var e in GameBuildList.Create().Entries)
        {
            data.Add(e.Name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryTargetIsBigEnoughForASmallHand(string scene)
    {
        var run = new AutoplayRun(scene);
        var world = run.Host.World;
        // The limits are in pixels, so the sizes mean nothing unless the screen is the expected
        // one.
        Assert.Equal(1280, world.Device.ScreenWidth);
        Assert.Equal(720, world.Device.ScreenHeight);
        // A target is seen in many samples; the set keeps one copy of each identical message and a
        // stable order for the report.
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        int frame = 0;
        run.PlayUntil(() => run.Player.Finished || world.Scenes.ActiveName != scene, 150, () =>
        {
            // The scene name is tested again here because a callback may come on the frame where
            // play has already moved to another scene.
            if (frame++ % 15 == 0 && world.Scenes.ActiveName == scene)
            {
                Look(world, faults);
            }
        });

        Assert.True(faults.Count == 0, $"{scene}: " + string.Join("; ", faults));
    }

    private static void Look(World world, SortedSet<string> faults)
    {
        if (world.MainCamera is not { } cam)
        {
            return;
        }

        // Pixels per world unit: OrthographicSize is half the visible height, so a 720-pixel
        // viewport at size 5 gives 720 / 10 = 72, and 48 pixels are about 0.67 units.
        float pixels = cam.Viewport.Height / (2 * cam.OrthographicSize);
        var (min, size) = cam.ViewRect;
        // Only the centre has to lie inside the view, edges included; a target that is partly cut
        // off still counts.
        bool InView(Bounds b) => b.Center.X >= min.X && b.Center.X <= min.X + size.X && b.Center.Y >= min.Y && b.Center.Y <= min.Y + size.Y;

        foreach (var c in world.Physics.Colliders)
        {
            // A collider counts only if a pointer at its centre would reach its own object, so one
            // covered by something else is skipped.
            if (!c.Enabled || !c.IsActiveAndEnabled || !c.TryGetBounds(out var own) || !InView(own) ||
                world.Pointer.ReceiverAt(Screen(cam, own)) != c.Owner)
            {
                continue;
            }

            // The size judged is the area the pointer accepts for this collider, which need not
            // equal the bounds used for the view test.
            var area = world.Pointer.PressArea(c);
            Small(faults, "pressable", c.Owner.Name, area.Size.X * pixels, area.Size.Y * pixels);
        }

        foreach (var e in world.FindComponents<UiElement>())
        {
            // An element is a button here if it is an interactable UiButton or its object carries
            // a StickerButton.
            if (e is not { HitTarget: true, IsActiveAndEnabled: true } || e.Rect is not { } rect ||
                !(e is UiButton { Interactable: true } || e.Owner.GetComponent<StickerButton>() is not null))
            {
                continue;
            }

            var r = rect.ScreenRect;
            // ScreenRect is compared with the screen size directly, without the world-to-pixel
            // factor, and any overlap with the screen is enough.
            if (r.X + r.Width > 0 && r.Y + r.Height > 0 && r.X < world.Device.ScreenWidth && r.Y < world.Device.ScreenHeight)
            {
                Small(faults, "button", e.Owner.Name, r.Width, r.Height);
            }
        }

        foreach (var c in world.AllComponents)
        {
            // A drag component that may not be dragged at the moment is left out, as are targets
            // with no drop at present.
            if (c is not IDropTarget target || !c.IsActiveAndEnabled || c is DragComponent { AllowToDrag: false } ||
                target.Drop is not { } drop || !InView(drop.Zone))
            {
                continue;
            }

            var z = drop.Zone;
            Small(faults, "drop zone", c.Owner.Name, z.Size.X * pixels, z.Size.Y * pixels);
            // The zone may be up to a tenth smaller than the picture: a picture 2 units wide needs
            // a zone of at least 1.8. The picture's centre takes the zone's depth first, so a
            // difference in Z alone cannot count as a miss.
            if (drop.Picture is { } p && (z.Size.X < 0.9f * p.Size.X || z.Size.Y < 0.9f * p.Size.Y || !z.Contains(p.Center with { Z = z.Center.Z })))
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture,
                    $"drop zone {c.Owner.Name} {z.Size.X * pixels:0}×{z.Size.Y * pixels:0} px is smaller than its picture {p.Size.X * pixels:0}×{p.Size.Y * pixels:0} px"));
            }
        }
    }

    private static System.Numerics.Vector2 Screen(TidyNest.Engine.Cameras.Camera cam, Bounds b)
    {
        var s = cam.WorldToScreen(b.Center);
        return new System.Numerics.Vector2(s.X, s.Y);
    }

    private static void Small(SortedSet<string> faults, string kind, string name, float w, float h)
    {
        // Half a pixel of tolerance absorbs rounding: 47.5 passes and 47.4 is reported.
        if (Math.Min(w, h) < Smallest - 0.5f)
        {
            faults.Add(string.Create(CultureInfo.InvariantCulture, $"{kind} {name} {w:0}×{h:0} px"));
        }
    }
}
