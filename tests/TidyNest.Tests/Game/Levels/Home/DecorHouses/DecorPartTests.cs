/*
 * Tests DecorPart at close range: where a released sticker ends up, that only one can be held at a
 * time, and which preference finishing a house sets. The constructor builds a small scene with
 * three drop areas, one sticker template with a child sprite and a hidden next button, and runs a
 * frame. PressButtonAndDragTo then carries out a pick and a drag but leaves the pointer down, so
 * each test decides when to release. The finish test uses its own host with two scenes instead.
 */
using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Cameras;
using TidyNest.Engine.Core;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.Storage;
using TidyNest.Levels.Home.DecorHouses;

namespace TidyNest.Tests.Game.Levels.Home.DecorHouses;

[Collection("Game")]
public class DecorPartTests
{
    private readonly GameFixture f = new();
    private readonly DecorPart decor;
    private readonly SceneObject next;
    private readonly SceneObject sticker;

    public DecorPartTests()
    {
        f.Object("click3").AddComponent<AudioSource>().Clip = GameFixture.Clip("click3");
        // The three areas stand in a row at the same height and differ in tag, which is what
        // decides the sorting layer of a sticker dropped there.
        Area("Lawn", DecorPart.GroundTag, -4);
        Area("Hedge", DecorPart.ForeGroundTag, 0);
        Area("Wall", "Untagged", 4);
        sticker = f.Object("FlowerTemplate", 50, 50);
        sticker.AddComponent<SpriteRenderer>();
        f.Object("Petal", 0, 0.3f, sticker).AddComponent<SpriteRenderer>();
        // The template is hidden, so that only what is picked from it shows.
        sticker.SetActive(false);
        next = f.Object("NextBtn");
        next.SetActive(false);
        decor = f.Object("DecorPart").AddComponent<DecorPart>();
        decor.arrayOfStickerTextures = [sticker];
        decor.nextBtn = next;
        f.Step();
    }

    private void Area(string name, string tag, float x)
    {
        var o = f.Solid(name, x, -2, size: 2);
        o.Tag = tag;
    }

    /// <summary>
    /// The pointer has to be down before the sticker is selected, as the sticker then follows that
    /// press. It is returned still held.
    /// </summary>
    private SceneObject PressButtonAndDragTo(Vector3 from, Vector3 to)
    {
        f.Host.PressAt(from);
        f.Step();
        decor.SelectStickerAt(0);
        var placed = decor.SelectedItem!;
        f.Host.MoveTo(to);
        f.Step(2);
        return placed;
    }

    /// <summary>
    /// The ground tag gives the Default layer and the foreground tag gives Drag; any other spot in
    /// view keeps UI. The last case has no layer because its sticker is destroyed.
    /// </summary>
    [Theory]
    [InlineData(-4f, -2f, SortingLayers.Default, true)]
    [InlineData(0f, -2f, SortingLayers.Drag, true)]
    [InlineData(4f, -2f, SortingLayers.UI, true)]
    [InlineData(0f, 3.5f, SortingLayers.UI, true)] // over nothing, but in the house's view
    [InlineData(0f, 40f, null, false)] // out of view: back to the tray
    public void WhereTheStickerIsLetGoDecidesItsLayerOrItsEnd(float x, float y, string? layer, bool sticks)
    {
        var at = new Vector3(x, y, 0);
        var placed = PressButtonAndDragTo(new Vector3(-7, 4, 0), at);
        Near(at, placed.Transform.Position);
        // While held, the sticker is on the UI layer wherever it hovers; the drop area counts only
        // on release.
        Assert.Equal(SortingLayers.UI, placed.GetComponent<SpriteRenderer>()!.SortingLayer);

        f.Host.Release();
        f.Step();
        // Leaves time for a rejected sticker to go back to the tray and be destroyed.
        f.RunFor(0.6);

        // Surviving, showing the next button and playing click3 go together: a sticker that sticks
        // causes all three, a rejected one none.
        Assert.Equal(sticks, !placed.IsDestroyed);
        Assert.Equal(sticks, next.ActiveSelf);
        Assert.Equal(sticks ? 1 : 0, f.PlayCount("click3"));
        // This sound plays once in both outcomes, so it does not depend on where the sticker
        // lands.
        Assert.Equal(1, f.PlayCount("sceneclick"));
        if (sticks)
        {
            Assert.Equal(layer, placed.GetComponent<SpriteRenderer>()!.SortingLayer);
            // Only the sticker's own sprite changes layer; its child stays on UI even when the
            // parent goes to Default or Drag.
            Assert.Equal(SortingLayers.UI, placed.GetChild(0).GetComponent<SpriteRenderer>()!.SortingLayer);
            Near(at, placed.Transform.Position);
        }

        Assert.Null(decor.SelectedItem);
    }

    private static void Near(Vector3 want, Vector3 got) => Assert.True(Vector3.Distance(want, got) < 1e-3f, $"{got} is not {want}");

    [Fact]
    public void ASecondButtonWhileAStickerIsHeldIsIgnoredUntilTheFingerLifts()
    {
        var first = PressButtonAndDragTo(new Vector3(-7, 4, 0), new Vector3(-4, -2, 0));
        // The call must leave the held sticker in place, and not swap it for a new one.
        decor.SelectStickerAt(0);
        Assert.Same(first, decor.SelectedItem);
        f.Host.Release();
        f.Step();
        decor.SelectStickerAt(0);
        Assert.NotNull(decor.SelectedItem);
        Assert.NotSame(first, decor.SelectedItem);
    }

    [Theory]
    [InlineData("CowHouse2", PrefKeys.Button2)]
    [InlineData("DogScene", PrefKeys.Button3)]
    [InlineData("HippoScene", PrefKeys.Button4)]
    [InlineData("DolphineScene", PrefKeys.Button5)]
    [InlineData("BathRoom1", null)]
    public void TheFinishUnlocksTheNextHouseByTheSceneNameAndGoesToSceneOne(string scene, string? key)
    {
        var prefs = new MemoryPreferences();
        // Each scene is registered under the same index 5, so only its name can decide which key
        // is set.
        var list = new BuildList()
            .Add(1, "1.Home", () => new Plain(_ => { }))
            .Add(5, scene, () => new Plain(b =>
            {
                b.Object("Main Camera").With<Camera>();
                b.Object("Click").With<AudioSource>();
                b.Object("click3").With<AudioSource>();
            }));
        var host = new HeadlessHost(list, preferences: prefs).Load(scene);
        host.Step();
        var d = host.World.CreateObject("DecorPart").AddComponent<DecorPart>();
        d.NExtSceneCalling();
        host.Step();

        Assert.Equal("1.Home", host.World.Scenes.ActiveName);
        foreach (var k in new[] { PrefKeys.Button2, PrefKeys.Button3, PrefKeys.Button4, PrefKeys.Button5 })
        {
            // All four keys are checked, so a house that also unlocked another would fail. For
            // BathRoom1 the expected key is null, which matches none, and all must stay 0.
            Assert.Equal(k == key ? 1 : 0, prefs.GetInt(k));
        }
    }

    /// <summary>
    /// Wraps a delegate as a scene definition, so a test can describe its scene inline.
    /// </summary>
    private sealed class Plain(Action<SceneBuilder> build) : SceneDefinition
    {
        public override void Build(SceneBuilder scene) => build(scene);
    }
}
