/*
 * Compares two tool components, ToolDrag and ToolDrag2, through a whole hold: locked, held,
 * released, and taken over by the room in mid-drag. A takeover means that AllowToDrag goes false
 * while the finger is down, and the two components clean up differently after it. The generic Tool
 * helper builds the same tool for both, with a child sprite and an idle animation, and each test
 * then sets only the options it needs. The constructor's marker starts outside the camera view, so
 * a changed position shows that the component moved it.
 */
using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Tweening;

namespace TidyNest.Tests.Game.Drag;

[Collection("Game")]
public class ToolDragTests
{
    private readonly GameFixture f = new();
    private readonly SceneObject target;
    private readonly SceneObject marker;
    private readonly ParticleSystem particles;

    public ToolDragTests()
    {
        target = f.Object("Dust", -3, -2);
        marker = f.Object("Indication", 20, 20);
        particles = f.Object("Puff").AddComponent<ParticleSystem>();
    }

    /// <summary>
    /// The depth is set after Solid, which takes only x and y. The child has its own sprite to show
    /// that a layer change reaches children, and the animation starts disabled, so finding it
    /// enabled later proves that the drag component switched it on.
    /// </summary>
    private (SceneObject Tool, T Drag) Tool<T>(float z = 0)
        where T : Component, new()
    {
        var tool = f.Solid("Tool", 2, 1);
        tool.Transform.LocalPosition = new Vector3(2, 1, z);
        var child = f.Solid("Bristles", 0, -0.5f, tool);
        child.GetComponent<SpriteRenderer>()!.SortingOrder = 3;
        tool.AddComponent<ProceduralMotion>().Enabled = false;
        var drag = tool.AddComponent<T>();
        return (tool, drag);
    }

    private static string Layer(SceneObject o) => o.GetComponent<SpriteRenderer>()!.SortingLayer;

    /// <summary>
    /// AllowToDrag is left at its default. Besides the position, the test checks sound, marker and
    /// layer, because a press that was half taken would show there first.
    /// </summary>
    [Fact]
    public void LockedToolIgnoresPressAndDrag()
    {
        var (tool, drag) = Tool<ToolDrag>();
        drag.otherGameObject = target;
        drag.Indication = marker;
        f.Step();
        f.Host.PressAt(new Vector3(2, 1, 0)).MoveTo(new Vector3(5, 3, 0));
        f.Step(3);
        Assert.Equal(new Vector3(2, 1, 0), tool.Transform.Position);
        Assert.Empty(f.Played);
        Assert.Equal(new Vector3(20, 20, 0), marker.Transform.Position);
        Assert.Equal(SortingLayers.Default, Layer(tool));
    }

    [Fact]
    public void HeldToolFollowsAtDepthZeroTiltsAndReturnsHome()
    {
        var (tool, drag) = Tool<ToolDrag>(z: 5);
        drag.AllowToDrag = true;
        drag.otherGameObject = target;
        drag.Indication = marker;
        drag.REqPArticle = particles;
        drag.ToolSound = GameFixture.Clip("broom");
        drag.Targeted_Rotation = new Vector3(0, 0, 30);
        f.Step();

        // The finger grabs the tool 0.2 right of its centre and that offset is kept: with the
        // finger at 4.2 the tool ends at 4.
        f.Host.PressAt(new Vector3(2.2f, 1, 0));
        f.Host.MoveTo(new Vector3(4.2f, -1, 0));
        // The tilt needs time to reach 30 degrees, so the test waits 0.6 seconds before reading
        // it, and again after the release.
        f.RunFor(0.6);
        Assert.Equal(4, tool.Transform.Position.X, 3);
        Assert.Equal(-1, tool.Transform.Position.Y, 3);
        Assert.Equal(0, tool.Transform.Position.Z);
        Assert.Equal(30, tool.Transform.Euler.Z, 2);
        Assert.Equal(SortingLayers.Drag, Layer(tool));
        Assert.Equal(SortingLayers.Drag, Layer(tool.GetChild(0)));
        Assert.Equal(new Vector3(-3, -2, 0), marker.Transform.Position);
        Assert.True(particles.IsPlaying);
        Assert.Equal(["click", "broom"], f.Played);
        Assert.False(tool.GetComponent<ProceduralMotion>()!.Enabled);

        f.Host.Release();
        f.RunFor(0.6);
        // Depth is 0 while the tool is held, so getting 5 back shows that the home position is
        // restored in all three axes.
        Assert.Equal(new Vector3(2, 1, 5), tool.Transform.Position);
        Assert.Equal(0, tool.Transform.Euler.Z, 2);
        Assert.Equal(SortingLayers.Default, Layer(tool));
        Assert.False(f.Sound.loopSource!.IsPlaying);
        Assert.False(particles.IsEmitting);
        // The animation was off before the press, so the release enables it outright and does not
        // restore its earlier state.
        Assert.True(tool.GetComponent<ProceduralMotion>()!.Enabled);
        Assert.Equal(new Vector3(2, 1, 0), marker.Transform.Position);
    }

    [Fact]
    public void ToolTakenOverMidDragStaysWhereTheRoomPutsItButLosesLiftSoundAndTilt()
    {
        var (tool, drag) = Tool<ToolDrag>();
        drag.AllowToDrag = true;
        drag.REqPArticle = particles;
        drag.ToolSound = GameFixture.Clip("broom");
        drag.Targeted_Rotation = new Vector3(0, 0, 30);
        f.Step();
        f.Host.PressAt(new Vector3(2, 1, 0)).MoveTo(new Vector3(0, 0, 0));
        drag.AllowToDrag = false;
        // Plays the room's part: it locks the tool and puts it somewhere else. The later move and
        // release must leave that position alone, yet still undo layer, tilt, sound and particles.
        tool.Transform.Position = new Vector3(9, -3, 0);
        f.Host.MoveTo(new Vector3(-2, -2, 0)).Release();
        f.RunFor(0.6);
        Assert.Equal(new Vector3(9, -3, 0), tool.Transform.Position);
        Assert.Equal(SortingLayers.Default, Layer(tool));
        Assert.Equal(0, tool.Transform.Euler.Z, 2);
        Assert.False(f.Sound.loopSource!.IsPlaying);
        Assert.False(particles.IsEmitting);
    }

    /// <summary>
    /// Unlike ToolDrag, this component has the animation enabled while the tool is held. After a
    /// takeover its release stops the loop sound and nothing else, so the drag layer and the
    /// particles stay on until something else changes them.
    /// </summary>
    [Fact]
    public void SecondToolKeepsLayerParticlesAndAnimationWhenTakenOverAndOnlyItsSoundStops()
    {
        var (tool, drag) = Tool<ToolDrag2>();
        drag.AllowToDrag = true;
        drag.REqPArticle = particles;
        drag.ToolSound = GameFixture.Clip("scrub");
        f.Step();
        f.Host.PressAt(new Vector3(2, 1, 0)).MoveTo(new Vector3(0, 0, 0));
        Assert.True(tool.GetComponent<ProceduralMotion>()!.Enabled);
        drag.AllowToDrag = false;
        f.Host.Release();
        f.Step(2);
        Assert.Equal(SortingLayers.Drag, Layer(tool));
        Assert.True(particles.IsEmitting);
        Assert.True(tool.GetComponent<ProceduralMotion>()!.Enabled);
        Assert.False(f.Sound.loopSource!.IsPlaying);
        Assert.Equal(0, tool.Transform.Euler.Z);
    }

    /// <summary>
    /// Target, marker, particles and sound are all left unset, so press, drag and release have to
    /// cope with their absence; the click is the only sound left.
    /// </summary>
    [Fact]
    public void ToolWithoutOptionalPartsDragsAndReturns()
    {
        var (tool, drag) = Tool<ToolDrag2>();
        drag.AllowToDrag = true;
        f.Step();
        f.Host.Drag(new Vector3(2, 1, 0), new Vector3(-4, 2, 0), 0.3);
        f.Step();
        Assert.Equal(new Vector3(2, 1, 0), tool.Transform.Position);
        Assert.Equal(["click"], f.Played);
    }
}
