/*
 * Covers ToolDrag_Marlo, which lifts a held tool by raising its sprites' sorting orders instead of
 * changing their layer, and which plays its own AudioSource rather than a clip. The constructor
 * builds one unlocked tool with a visible and an inactive child sprite, a looping sound and
 * particles, and the tests share that setup. They follow a normal hold, a takeover in mid-drag and
 * a locked press.
 */
using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Rendering;

namespace TidyNest.Tests.Game.Drag;

[Collection("Game")]
public class ToolDrag_MarloTests
{
    private static readonly Vector3 Rest = new(5, -2, 3);

    private readonly GameFixture fx = new();
    private readonly SceneObject tool;
    private readonly ToolDrag_Marlo drag;
    private readonly SpriteRenderer body;
    private readonly SpriteRenderer nozzle;
    private readonly SpriteRenderer hidden;
    private readonly AudioSource hum;
    private readonly ParticleSystem foam;

    public ToolDrag_MarloTests()
    {
        tool = fx.Solid("Cleaner", Rest.X, Rest.Y);
        // Solid leaves the depth at 0, so the full rest position is set here; its depth of 3 lets
        // the release test see that z comes back.
        tool.Transform.Position = Rest;
        body = tool.GetComponent<SpriteRenderer>()!;
        body.SortingOrder = 4;
        nozzle = fx.Object("Nozzle", parent: tool).AddComponent<SpriteRenderer>();
        nozzle.SortingOrder = 5;
        var off = fx.Object("Spare", parent: tool);
        hidden = off.AddComponent<SpriteRenderer>();
        // The inactive child keeps its default order of 0 and shows that the lift passes over
        // inactive objects.
        off.SetActive(false);
        hum = fx.Object("Hum").AddComponent<AudioSource>();
        hum.Clip = GameFixture.Clip("hum");
        // The clip is only 441 samples long. Looping keeps it from ending by itself, so a stopped
        // sound can only come from the drag component.
        hum.Loop = true;
        foam = fx.Object("Foam", 30, 30).AddComponent<ParticleSystem>();
        drag = tool.AddComponent<ToolDrag_Marlo>();
        drag.AllowToDrag = true;
        drag.ToolSound = hum;
        drag.pasrs = foam;
    }

    /// <summary>
    /// Orders 4 and 5 become 104 and 105, which keeps the nozzle in front of the body, and the
    /// release takes the same amount off again. The click heard is the scene's own Click object,
    /// not the sound manager's button click.
    /// </summary>
    [Fact]
    public void HeldItDrawsOneHundredHigherAndReturnsWhereItWas()
    {
        fx.Host.PressAt(Rest);
        Assert.Equal((104, 105, 0), (body.SortingOrder, nozzle.SortingOrder, hidden.SortingOrder));
        Assert.Equal(SortingLayers.Default, body.SortingLayer);
        Assert.Equal(["sceneclick", "hum"], fx.Played);
        Assert.True(foam.IsPlaying);

        fx.Host.MoveTo(new Vector3(0, 1, 0));
        Assert.Equal(0, tool.Transform.Position.Z);
        fx.Host.Release();
        Assert.Equal(Rest, tool.Transform.Position);
        Assert.Equal((4, 5, 0), (body.SortingOrder, nozzle.SortingOrder, hidden.SortingOrder));
        Assert.False(hum.IsPlaying);
        Assert.False(foam.IsEmitting);
    }

    /// <summary>
    /// Once locked in mid-drag, the component's release does nothing: the order stays at 104 and
    /// sound and particles run on, so whoever takes the tool over has to end them.
    /// </summary>
    [Fact]
    public void TakenOverMidDragItKeepsItsOrderSoundAndParticles()
    {
        fx.Host.PressAt(Rest).MoveTo(new Vector3(0, 1, 0));
        drag.AllowToDrag = false;
        fx.Host.MoveTo(new Vector3(2, 2, 0)).Release();

        Assert.NotEqual(Rest, tool.Transform.Position);
        Assert.Equal(104, body.SortingOrder);
        Assert.True(hum.IsPlaying);
        Assert.True(foam.IsEmitting);
    }

    [Fact]
    public void WhileLockedAPressDoesNothing()
    {
        drag.AllowToDrag = false;
        fx.Host.PressAt(Rest).MoveTo(Vector3.Zero).Release();
        Assert.Equal(Rest, tool.Transform.Position);
        Assert.Equal(4, body.SortingOrder);
        Assert.Empty(fx.Played);
    }
}
