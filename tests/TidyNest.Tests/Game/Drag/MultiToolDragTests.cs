/*
 * Exercises MultiToolDrag with a cloth that wipes three pieces of dirt. The drag owns a list of
 * remaining dirt, which it lights up on press and darkens on release, while a ColliderController
 * on the same object handles the contact. Contact takes several steps, after which the cleaned
 * piece leaves the list; emptying the list makes the contact rule tell the room. Several tests
 * lock the tool at different moments to see which parts of the release still run.
 */
using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Rendering;
using TidyNest.Rooms;

namespace TidyNest.Tests.Game.Drag;

[Collection("Game")]
public class MultiToolDragTests
{
    private static readonly Vector3 Rest = new(6, -3, 0);

    private readonly GameFixture fx = new();
    private readonly SceneObject marker;
    private readonly SceneObject tool;
    private readonly MultiToolDrag drag;
    private readonly ProceduralMotion anim;
    private readonly ParticleSystem sparkle;
    private readonly List<SceneObject> dirt;

    public MultiToolDragTests()
    {
        fx.AllRooms();
        marker = fx.Object("Indication", 7, 4);
        // The pieces are 3 units apart in one row, so the small cloth can work on one at a time.
        dirt = [fx.Dirt("Mud0", "MudColor", -4, 2), fx.Dirt("Mud1", "MudColor", -1, 2), fx.Dirt("Mud2", "MudColor", 2, 2)];

        // A cloth: the contact object is the tool itself, with its own list.
        tool = fx.Solid("Cloth", Rest.X, Rest.Y, size: 0.6f);
        // Chooses the room whose call is expected when the last dirt is gone.
        tool.AddComponent<ColliderController>().BathRoom2Bool = true;
        anim = tool.AddComponent<ProceduralMotion>();
        // Switched off at first, so that a press turning it on can be seen.
        anim.Enabled = false;
        sparkle = fx.Object("Sparkle", parent: tool).AddComponent<ParticleSystem>();
        drag = tool.AddComponent<MultiToolDrag>();
        drag.AllowToDrag = true;
        // A new collection, not the test's own: dirt keeps all three pieces for the checks while
        // the drag removes cleaned ones from its copy.
        drag.otherGameObject = [.. dirt];
        drag.Indication = marker;
        drag.REqPArticle = sparkle;
        drag.ToolSound = GameFixture.Clip("wipe");
        drag.Targeted_Rotation = new Vector3(0, 0, 40);
    }

    [Fact]
    public void HoldingLightsTheRemainingDirtAndParksTheMarker()
    {
        fx.Host.PressAt(Rest);

        Assert.All(dirt, d => Assert.True(GameFixture.Highlight(d).ActiveSelf));
        // The marker is moved out of the way while the tool is held, and on release it goes to the
        // tool's rest place, not to its earlier spot at (7, 4).
        Assert.Equal(new Vector3(50, 20, 0), marker.Transform.Position);
        Assert.Equal(SortingLayers.Drag, tool.GetComponent<SpriteRenderer>()!.SortingLayer);
        Assert.Equal(SortingLayers.Drag, sparkle.SortingLayer);
        Assert.True(anim.Enabled);
        Assert.True(sparkle.IsPlaying);
        Assert.Equal(["click", "wipe"], fx.Played);
        // The turn is gradual, so 0.6 s are allowed for reaching 40 degrees, and the same again
        // for turning back after the release.
        fx.RunFor(0.6);
        Assert.Equal(40, tool.Transform.Euler.Z, 3);

        fx.Host.MoveTo(new Vector3(0, -1, 0)).Release();
        Assert.All(dirt, d => Assert.False(GameFixture.Highlight(d).ActiveSelf));
        Assert.Equal(Rest, tool.Transform.Position);
        Assert.Equal(Rest, marker.Transform.Position);
        Assert.Equal(SortingLayers.Default, tool.GetComponent<SpriteRenderer>()!.SortingLayer);
        Assert.False(anim.Enabled);
        // Emission is what ends here; the check says nothing about particles already in the air.
        Assert.False(sparkle.IsEmitting);
        Assert.False(fx.Sound.loopSource!.IsPlaying);
        fx.RunFor(0.6);
        Assert.Equal(0, tool.Transform.Euler.Z, 3);
    }

    [Fact]
    public void CleanedDirtLeavesTheListAndStaysDark()
    {
        fx.Host.PressAt(Rest);
        fx.Host.MoveTo(dirt[0].Transform.Position);
        // Cleaning needs the contact to last, so the cloth is held on the dirt for 25 steps.
        fx.Step(25);
        Assert.Equal([dirt[1], dirt[2]], drag.otherGameObject);
        Assert.False(GameFixture.Highlight(dirt[0]).ActiveSelf);
        fx.Host.Release();

        // The second press lights what is still in the list, so the cleaned piece stays dark and
        // the other two light up.
        fx.Host.PressAt(Rest);
        Assert.False(GameFixture.Highlight(dirt[0]).ActiveSelf);
        Assert.True(GameFixture.Highlight(dirt[1]).ActiveSelf);
        Assert.True(GameFixture.Highlight(dirt[2]).ActiveSelf);
        fx.Host.Release();
        Assert.All(dirt, d => Assert.False(GameFixture.Highlight(d).ActiveSelf));
    }

    [Fact]
    public void TakenOverMidDragItKeepsItsLookButTurnsUprightAndFallsSilent()
    {
        fx.Host.PressAt(Rest);
        fx.Host.MoveTo(new Vector3(0, -1, 0));
        // Locking in the middle of a drag makes the next move do nothing, and the cloth stays at
        // (0, -1).
        drag.AllowToDrag = false;
        fx.Host.MoveTo(new Vector3(3, 3, 0));
        Assert.Equal(new Vector3(0, -1, 0), tool.Transform.Position, new NearComparer());

        // The room parks it; the release must not bring it back.
        tool.Transform.Position = new Vector3(20, -3, 0);
        fx.Host.Release();
        Assert.Equal(new Vector3(20, -3, 0), tool.Transform.Position);
        // A release while locked skips the return, the layer, the particles and the animation, but
        // it still stops the loop sound and turns the cloth upright.
        Assert.Equal(SortingLayers.Drag, tool.GetComponent<SpriteRenderer>()!.SortingLayer);
        Assert.True(sparkle.IsEmitting);
        Assert.True(anim.Enabled);
        Assert.False(fx.Sound.loopSource!.IsPlaying);
        fx.RunFor(0.6);
        Assert.Equal(0, tool.Transform.Euler.Z, 3);
    }

    [Fact]
    public void WhileLockedAPressLightsNothing()
    {
        drag.AllowToDrag = false;
        fx.Host.PressAt(Rest).MoveTo(Vector3.Zero);

        Assert.Equal(Rest, tool.Transform.Position);
        Assert.All(dirt, d => Assert.False(GameFixture.Highlight(d).ActiveSelf));
        // A locked press gives no sound either, so neither the click nor the wipe loop is
        // recorded.
        Assert.Empty(fx.Played);
    }

    [Fact]
    public void TheLastDirtEndsTheTaskThroughTheContactRule()
    {
        fx.Host.PressAt(Rest);
        foreach (var d in dirt)
        {
            fx.Host.MoveTo(d.Transform.Position);
            fx.Step(25);
        }

        Assert.Empty(drag.otherGameObject);
        // One call for three pieces shows that the room is told when the list runs empty, not for
        // each piece.
        Assert.Equal(["BathRoom2.SprayBottle_Out"], fx.RoomCalls());
    }

    private sealed class NearComparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Vectors that compare as equal within the tolerance may differ in their bits, so a
        /// constant hash is needed to keep equal values on the same hash.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
