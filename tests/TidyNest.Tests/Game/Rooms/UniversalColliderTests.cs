/*
 * Tests UniversalCollider, which acts on contact between a tool, known by its object's name, and
 * dirt, known by tag or name. RubRig builds the tool, sets the rule's room flags by reflection and
 * holds the list of dirt still to clean. The tests move the tool over the dirt, step until a
 * feedback plays, and then read the list, the colliders and the room calls. The others cover pairs
 * that must not react, the contact sound and the wiper's picture.
 */
using TidyNest.Engine.Rendering;
using TidyNest.Rooms;

namespace TidyNest.Tests.Game.Rooms;

[Collection("Game")]
public class UniversalColliderTests
{
    /// <summary>Every flag is tested on its own, in table order; the kitchen's second flag only by the cloth.</summary>
    public static TheoryData<string, string, string, string[], string[]> Rules => new()
    {
        { "WebCollider", "WebLayer", "parent", ["KitchenBool"], ["Kitchen.SprayBottle_Out"] },
        {
            "WebCollider", "WebLayer", "parent", ["KitchenBool", "KitchenBool2", "Lounge2_Bool", "Lounge1_Bool", "Office_Bool"],
            ["Kitchen.SprayBottle_Out", "Lounge1.SprayBottle_Out", "Lounge2.SprayBottle_Out", "Office.SprayBottle_Out"]
        },
        { "BrushCollider", "DirtLayer", "parent", ["Lounge2_Bool"], ["Lounge2.SprayBottle_Out"] },
        { "BrushCollider", "DirtLayer", "parent", ["KitchenBool2"], [] },
        { "Cloth", "MudColor", "own", ["KitchenBool2"], ["Kitchen.Cloth2OutSide"] },
        {
            "Cloth", "MudColor", "own", ["KitchenBool", "KitchenBool2", "Lounge2_Bool", "Lounge1_Bool", "Office_Bool"],
            ["Kitchen.SprayBottle_Out", "Kitchen.Cloth2OutSide", "Lounge1.SprayBottle_Out", "Lounge2.SprayBottle_Out", "Office.SprayBottle_Out"]
        },
        { "Cloth", "MudColor", "own", [], [] },
    };

    /// <summary>
    /// The expected calls are listed by room, not in the order of the flags: Lounge2_Bool stands
    /// before Lounge1_Bool, yet Lounge1's call comes first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rules))]
    public void EachRuleClearsItsListAndCallsEveryFlaggedRoom(string tool, string tag, string list, string[] flags, string[] calls)
    {
        var rig = new RubRig<UniversalCollider>(tool, list, flags);
        var first = rig.AddDirt(tag, 0);
        // Lies 3 units from the first, so that the tool rubs one piece at a time.
        var second = rig.AddDirt(tag, 3);
        GameFixture.Highlight(first).SetActive(true);

        rig.Over(first);
        // Dirt at full alpha needs 21 steps while dirt at alpha 0 needs one, so the fade takes
        // twenty and the step after it completes.
        Assert.Equal(21, rig.StepsToFeedback());
        Assert.Equal(first.Transform.Position, rig.Fx.LastTaskParticles.Transform.Position);
        Assert.False(GameFixture.Highlight(first).ActiveSelf);
        Assert.False(GameFixture.ColliderOn(first));
        Assert.True(first.ActiveSelf);
        Assert.Equal([second], rig.List!.otherGameObject);
        // With one piece left in the list no room may be called yet; the calls come when the last
        // piece is done.
        Assert.Empty(rig.Fx.RoomCalls());

        rig.Over(second);
        Assert.Equal(21, rig.StepsToFeedback());
        Assert.Empty(rig.List.otherGameObject);
        Assert.Equal(calls, rig.Fx.RoomCalls());
    }

    [Theory]
    [InlineData("WebCollider", "Jalla")]
    [InlineData("Scotch", "WebLayer")]
    [InlineData("SprayCollider", "Green")]
    [InlineData("BroomCollider", "DirtLayer")]
    public void OnlyItsOwnPairsAreRubbed(string tool, string tag)
    {
        var rig = new RubRig<UniversalCollider>(tool, "own", "KitchenBool");
        var dirt = rig.AddDirt(tag, 0);
        rig.Over(dirt);
        // Longer than the 21 steps a matching pair needs, so a rub that wrongly counted would have
        // finished.
        rig.Fx.Step(30);

        Assert.Equal(1f, GameFixture.Alpha(dirt));
        Assert.Equal(0, rig.Fx.Feedbacks);
    }

    [Fact]
    public void DirtAlreadyCleanCompletesOnTheFirstStep()
    {
        // The dirt added below has alpha 0 and is the only one listed, so a single step both
        // cleans it and empties the list, which calls the flagged room.
        var rig = new RubRig<UniversalCollider>("WebCollider", "parent", "Office_Bool");
        var web = rig.AddDirt("WebLayer", 0, alpha: 0);
        rig.Over(web);
        Assert.Equal(1, rig.StepsToFeedback());
        Assert.Equal(["Office.SprayBottle_Out"], rig.Fx.RoomCalls());
    }

    /// <summary>
    /// The last column says whether the tool sounds: the web, brush, cloth and toilet spray pairs
    /// do, while the scotch, the wiper and a cloth on a plate stay silent.
    /// </summary>
    [Theory]
    [InlineData("WebCollider", "WebLayer", null, true)]
    [InlineData("BrushCollider", "DirtLayer", null, true)]
    [InlineData("Cloth", "Untagged", "FinalLayer", true)]
    [InlineData("ToiletSprayCollider", "Green", null, true)]
    [InlineData("Scotch", "MudColor", null, false)]
    [InlineData("WiperCollider", "Untagged", "MaskObj", false)]
    [InlineData("Cloth", "Plate", null, false)]
    public void ContactSoundPlaysOnceForTheCleaningTools(string tool, string tag, string? name, bool sounds)
    {
        var rig = new RubRig<UniversalCollider>(tool);
        rig.Rule.relSound = GameFixture.Clip("rub");
        rig.Over(rig.AddDirt(tag, 0, name));
        // Ten steps of unbroken contact, fewer than a full rub takes, show that the sound is not
        // started again on each step.
        rig.Fx.Step(10);

        Assert.Equal(sounds ? 1 : 0, rig.Fx.PlayCount("rub"));
    }

    [Fact]
    public void TheWiperPictureShowsOnlyOverTheWindow()
    {
        var rig = new RubRig<UniversalCollider>("WiperCollider");
        var picture = rig.ContactObject.GetComponent<SpriteRenderer>()!;
        // Hidden by hand, so that the first check proves the contact turned it on.
        picture.Enabled = false;
        var window = rig.Fx.Solid("MaskObj", 0, 0);
        var wall = rig.Fx.Solid("Wall", 6, 0);

        rig.Over(window);
        rig.Fx.Step();
        Assert.True(picture.Enabled);

        // Goes straight from window to wall, so the picture must go off even though the tool still
        // touches something.
        rig.Over(wall);
        rig.Fx.Step();
        Assert.False(picture.Enabled);

        rig.Over(window);
        rig.Fx.Step();
        Assert.True(picture.Enabled);
        // Here the tool leaves the window for empty space, the other way the picture must be
        // hidden.
        rig.Off();
        rig.Fx.Step();
        Assert.False(picture.Enabled);
        // Showing the picture is not a finished rub, so no feedback may have played.
        Assert.Equal(0, rig.Fx.Feedbacks);
    }
}
