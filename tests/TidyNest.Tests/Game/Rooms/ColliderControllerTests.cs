/*
 * Pins down what happens when a cleaning tool rubs dirt under ColliderController. A RubRig sets up
 * the tool, the target list and the room flags; AddDirt places dirt, Over and Off move the tool,
 * and StepsToFeedback counts physics steps until the dirt completes. Tool name and the dirt's tag
 * or name select a rule, and the flags select the room methods called. Some rules count finished
 * piles against targetedCounter, others take the dirt out of a target list and call the room once
 * that list is empty.
 */
using System.Numerics;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Levels.Home.BathRoom2;
using TidyNest.Rooms;

namespace TidyNest.Tests.Game.Rooms;

[Collection("Game")]
public class ColliderControllerTests
{
    /// <summary>
    /// Each rule: the tool, the dirt (by tag, or by name for the toilet stain), where the target list is, the start
    /// alpha, the physics step on which it completes (20 rubs of 0.05 end just below 0; 101 rubs of 0.005 take 1 to
    /// just below one half, and one half to just below 0), the flag and the room call.
    /// </summary>
    public static TheoryData<string, string, string?, string, float, int, string, string> Rules => new()
    {
        { "BroomCollider", "Jalla", null, "none", 1f, 21, "BedSceneBool", "BedScene.BroomSweepingEnd" },
        { "BroomCollider", "Jalla", null, "none", 1f, 21, "bathRoom1_Bool", "BathRoom1.BroomSweepingEnd" },
        { "BroomCollider", "DirtLayer", null, "none", 1f, 21, "BedSceneBool", "BedScene.Brush_SweepingEnd" },
        { "BroomCollider", "DirtLayer", null, "none", 1f, 21, "bathRoom1_Bool", "BathRoom1.Floor_CLeaning" },
        { "Cloth", "WindowMud", null, "none", 1f, 21, "BedSceneBool", "BedScene.ClothMudRemoved" },
        { "Cloth", "WindowMud", null, "none", 1f, 21, "bathRoom1_Bool", "BathRoom1.ClothMudRemoved" },
        { "SprayCollider", "Green", null, "parent", 1f, 21, "BathRoom2Bool", "BathRoom2.SprayBottle_Out" },
        { "SprayCollider", "Green", null, "parent", 1f, 21, "KidRoom2Bool", "KidsRoom2.SprayBottle_Out" },
        { "Cloth", "MudColor", null, "own", 1f, 21, "KidsRoomBool", "KidsRoom.SprayBottle_Out" },
        { "Scotch", "MudColor", null, "own", 1f, 21, "ToiletPop_Bool", "Toilet_Pop.SprayBottle_Out" },
        { "ToiletSprayCollider", "Untagged", "FinalLayer", "none", 1f, 102, "", "Toilet_Pop.SprayBottle_Out" },
        { "ToiletBRushCollider", "Untagged", "FinalLayer", "none", 0.5f, 102, "", "Toilet_Pop.SprayBottle_Out" },
    };

    /// <summary>
    /// Completion takes a step of its own after the last rub: twenty rubs bring alpha 1 to just
    /// below 0, and step 21 finds the dirt clean.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rules))]
    public void EachRuleFadesTheDirtAndCompletesAtItsStep(string tool, string tag, string? name, string list, float alpha, int steps, string flag, string call)
    {
        // An empty flag means that the rule needs none; the toilet rows reach their room without
        // one.
        var rig = new RubRig<ColliderController>(tool, list, flag.Length > 0 ? [flag] : []);
        // Lets a single pile satisfy the rules that count, since they call the room when the
        // counter equals this number.
        rig.Rule.targetedCounter = 1;
        var dirt = rig.AddDirt(tag, 0, name, alpha);
        GameFixture.Highlight(dirt).SetActive(true);
        // Starts red, so that the first rub is seen to turn the tint white as well as lower the
        // alpha.
        dirt.GetComponent<SpriteRenderer>()!.Colour = new Colour(1, 0, 0, alpha);
        rig.Over(dirt);

        rig.Fx.Step();
        Assert.Equal(new Colour(1, 1, 1, alpha - (tool.StartsWith("Toilet", StringComparison.Ordinal) ? 0.005f : 0.05f)), dirt.GetComponent<SpriteRenderer>()!.Colour);

        // One step was already taken above, so it is added to those still needed.
        Assert.Equal(steps, 1 + rig.StepsToFeedback());
        Assert.Equal([call], rig.Fx.RoomCalls());
        Assert.Equal(dirt.Transform.Position, rig.Fx.LastTaskParticles.Transform.Position);
        Assert.True(rig.Fx.LastTaskParticles.IsPlaying);

        // The rules without a list, except the toilet stain's, hide the finished dirt. The others
        // leave it active and only switch its collider off.
        bool counted = list == "none" && name is null;
        Assert.Equal(counted, !dirt.ActiveSelf);
        if (!counted)
        {
            // Kept visible at its faded alpha, out of play until a room re-enables its collider.
            Assert.False(GameFixture.ColliderOn(dirt));
            // The toilet spray stops at one half, because the rest is left to the brush; other
            // dirt goes down to 0 or just below.
            Assert.True(GameFixture.Alpha(dirt) <= (tool == "ToiletSprayCollider" ? 0.5f : 0f));
        }

        // Rules with a list also switch off the dirt's highlight and remove it from the list,
        // which is empty here because it held one entry.
        if (list != "none")
        {
            Assert.False(GameFixture.Highlight(dirt).ActiveSelf);
            Assert.Empty(rig.List!.otherGameObject);
        }

        // The tool still rests on the dirt for thirty more steps, and the room must not be called
        // again.
        rig.Fx.Step(30);
        Assert.Single(rig.Fx.RoomCalls());
    }

    [Fact]
    public void CountedRuleCallsTheRoomOnlyWhenItsCounterEqualsTheTarget()
    {
        var rig = new RubRig<ColliderController>("BroomCollider", "none", "BedSceneBool");
        rig.Rule.targetedCounter = 2;
        var piles = new[] { rig.AddDirt("Jalla", 0), rig.AddDirt("Jalla", 3), rig.AddDirt("Jalla", 6) };

        rig.Over(piles[0]);
        // The first pile brings the counter to 1 of 2, so it is finished without a room call.
        Assert.Equal(21, rig.StepsToFeedback());
        Assert.Equal(1, rig.Rule.Counter);
        Assert.Empty(rig.Fx.RoomCalls());

        // Lifted off half-way: the pile keeps what is left of it, and the next sweep goes on from there.
        rig.Over(piles[1]);
        // Ten rubs of 0.05 leave half of the pile.
        rig.Fx.Step(10);
        rig.Off();
        rig.Fx.Step(5);
        Assert.Equal(0.5f, GameFixture.Alpha(piles[1]), 4);
        rig.Over(piles[1]);
        // Ten more rubs clear the remaining 0.5, and the eleventh step completes it. A pile that
        // started afresh would need 21.
        Assert.Equal(11, rig.StepsToFeedback());
        Assert.Equal(["BedScene.BroomSweepingEnd"], rig.Fx.RoomCalls());

        // A third pile is still swept, but the counter has gone past its target.
        rig.Over(piles[2]);
        Assert.Equal(21, rig.StepsToFeedback());
        // The counter is now 3 against a target of 2. The room is called on equality, not on
        // reaching or passing the target, so the single earlier call stands.
        Assert.Equal(3, rig.Rule.Counter);
        Assert.Single(rig.Fx.RoomCalls());
    }

    [Fact]
    public void ATargetOfZeroNeverCallsTheRoom()
    {
        // The target is not set here. The first finished pile takes the counter to 1, which can no
        // longer equal zero.
        var rig = new RubRig<ColliderController>("Cloth", "none", "BedSceneBool");
        var mud = rig.AddDirt("WindowMud", 0);
        rig.Over(mud);
        Assert.Equal(21, rig.StepsToFeedback());
        Assert.False(mud.ActiveSelf);
        Assert.Empty(rig.Fx.RoomCalls());
    }

    /// <summary>Where the table chains flags with else-if only the first true flag's room is called; elsewhere every flag counts.</summary>
    public static TheoryData<string, string, string, string[], string[]> FlagChains => new()
    {
        { "BroomCollider", "Jalla", "none", ["BedSceneBool", "bathRoom1_Bool"], ["BathRoom1.BroomSweepingEnd"] },
        { "BroomCollider", "Jalla", "none", ["BedSceneBool", "BathRoom2Bool"], ["BedScene.BroomSweepingEnd"] },
        { "BroomCollider", "DirtLayer", "none", ["BedSceneBool", "bathRoom1_Bool"], ["BedScene.Brush_SweepingEnd", "BathRoom1.Floor_CLeaning"] },
        { "Cloth", "WindowMud", "none", ["BedSceneBool", "bathRoom1_Bool"], ["BedScene.ClothMudRemoved"] },
        { "Cloth", "WindowMud", "none", ["KidsRoomBool"], [] },
        {
            "SprayCollider", "Green", "parent", ["BathRoom2Bool", "ToiletPop_Bool", "KidsRoomBool", "KidRoom2Bool"],
            ["BathRoom2.SprayBottle_Out", "KidsRoom.SprayBottle_Out"]
        },
        { "SprayCollider", "Green", "parent", ["ToiletPop_Bool", "KidRoom2Bool"], ["Toilet_Pop.SprayBottle_Out", "KidsRoom2.SprayBottle_Out"] },
        { "SprayCollider", "Green", "parent", [], [] },
        { "Cloth", "MudColor", "own", ["BathRoom2Bool", "KidsRoomBool"], ["BathRoom2.SprayBottle_Out", "KidsRoom.SprayBottle_Out"] },
        { "Cloth", "MudColor", "own", ["ToiletPop_Bool", "KidRoom2Bool"], [] },
        { "Scotch", "MudColor", "own", ["BathRoom2Bool", "ToiletPop_Bool"], ["BathRoom2.SprayBottle_Out"] },
        { "Scotch", "MudColor", "own", ["KidsRoomBool"], [] },
    };

    /// <summary>
    /// The spray row with four flags shows two separate chains: BathRoom2Bool wins over
    /// ToiletPop_Bool, and KidsRoomBool wins over KidRoom2Bool, so two rooms are called. For Jalla
    /// the bathRoom1_Bool flag comes before BedSceneBool, while for WindowMud it is the other way
    /// round. Rows with no calls hold flags that their rule does not look at.
    /// </summary>
    [Theory]
    [MemberData(nameof(FlagChains))]
    public void FlagsChooseTheRoomsCalled(string tool, string tag, string list, string[] flags, string[] calls)
    {
        var rig = new RubRig<ColliderController>(tool, list, flags);
        rig.Rule.targetedCounter = 1;
        var dirt = rig.AddDirt(tag, 0);
        rig.Over(dirt);

        // The dirt takes the same 21 steps whether or not a flag leads to a room, so cleaning does
        // not depend on the flags.
        Assert.Equal(21, rig.StepsToFeedback());
        // The order of the calls is compared as well as their names.
        Assert.Equal(calls, rig.Fx.RoomCalls());
    }

    /// <summary>
    /// Cleaning and sounding are separate matters: Scotch cleans MudColor but stays silent. The
    /// toilet brush row carries FinalLayer as its tag and another name, whereas the spray row
    /// carries it as its name.
    /// </summary>
    [Theory]
    [InlineData("Cloth", "MudColor", "Mud", true)]
    [InlineData("BroomCollider", "Jalla", "Dust", true)]
    [InlineData("SprayCollider", "Green", "Grime", true)]
    [InlineData("ToiletSprayCollider", "Untagged", "FinalLayer", true)]
    [InlineData("ToiletBRushCollider", "FinalLayer", "Stain", true)]
    [InlineData("Scotch", "MudColor", "Mud", false)]
    [InlineData("Cloth", "WebLayer", "Web", false)]
    [InlineData("Deturgent", "Jalla", "Dust", false)]
    public void ContactSoundPlaysOnceForTheCleaningTools(string tool, string tag, string name, bool sounds)
    {
        var rig = new RubRig<ColliderController>(tool);
        rig.Rule.relSound = GameFixture.Clip("rub");
        var dirt = rig.AddDirt(tag, 0, name);
        rig.Over(dirt);
        // Ten steps of unbroken contact, so that a sound started on every step would be counted
        // more than once.
        rig.Fx.Step(10);

        Assert.Equal(sounds ? 1 : 0, rig.Fx.PlayCount("rub"));
    }

    [Fact]
    public void WithoutAContactSoundTheClothStillCleans()
    {
        var rig = new RubRig<ColliderController>("Cloth", "own", "BathRoom2Bool");
        var mud = rig.AddDirt("MudColor", 0);
        rig.Over(mud);
        Assert.Equal(21, rig.StepsToFeedback());
        Assert.Equal(["BathRoom2.SprayBottle_Out"], rig.Fx.RoomCalls());
        // Only the task and greeting sounds may be heard, as relSound was left unset.
        Assert.DoesNotContain(rig.Fx.Played, n => !n.StartsWith("task", StringComparison.Ordinal) && !n.StartsWith("greet", StringComparison.Ordinal));
    }

    [Fact]
    public void TheSprayStopsTheToiletStainAtOneHalfAndTheBrushFinishesIt()
    {
        var rig = new RubRig<ColliderController>("ToiletSprayCollider");
        var stain = rig.AddDirt("Untagged", 0, "FinalLayer");
        rig.Over(stain);

        // A hundred rubs of 0.005 would reach one half on paper, but rounding asks for one more,
        // to about 0.495; step 102 then completes.
        Assert.Equal(102, rig.StepsToFeedback());
        float half = GameFixture.Alpha(stain);
        Assert.InRange(half, 0.49f, 0.5f);
        // The completed stain sends the room's marker to its parking place.
        Assert.Equal(DirtRubbingParking, Toilet_Pop.instance!.Indication!.Transform.Position);
        Assert.Equal(["Toilet_Pop.SprayBottle_Out"], rig.Fx.RoomCalls());
        Assert.True(stain.ActiveSelf);
        Assert.False(GameFixture.ColliderOn(stain));

        // With its collider off the stain must stay at this alpha, although the spray has not
        // moved away.
        rig.Fx.Step(20);
        Assert.Equal(half, GameFixture.Alpha(stain));

        // The toilet room swaps the spray for the brush and lets the stain be touched again.
        Toilet_Pop.instance.Indication.Transform.Position = Vector3.Zero;
        // The spray has to leave first, so that only the brush touches the stain from here on.
        rig.Off();
        var brushTool = rig.Fx.Solid("ToiletBRushCollider", 0, 0, size: 0.5f);
        brushTool.AddComponent<ColliderController>();
        // Completion by the spray switched this off; without it the brush would have nothing to
        // touch.
        stain.GetComponent<Collider>()!.Enabled = true;

        // The brush starts from about 0.495 here, not from 0.5 as in the rule table, and so needs
        // 101 steps where the table has 102.
        Assert.Equal(101, rig.StepsToFeedback());
        Assert.True(GameFixture.Alpha(stain) <= 0);
        // Spray and brush call the same room method, so the room hears it twice for one stain.
        Assert.Equal(["Toilet_Pop.SprayBottle_Out", "Toilet_Pop.SprayBottle_Out"], rig.Fx.RoomCalls());
        Assert.Equal(DirtRubbingParking, Toilet_Pop.instance.Indication.Transform.Position);
        Assert.False(GameFixture.ColliderOn(stain));
    }

    /// <summary>
    /// Each alpha is already at or below its rule's end, one half for the toilet spray and 0 for
    /// the rest. The check comes before the rub, so the alpha stays as it was, and -0.2 is not
    /// raised to 0.
    /// </summary>
    [Theory]
    [InlineData("BroomCollider", "Jalla", null, "none", 0f)]
    [InlineData("Cloth", "WindowMud", null, "none", -0.2f)]
    [InlineData("SprayCollider", "Green", null, "parent", 0f)]
    [InlineData("Scotch", "MudColor", null, "own", 0f)]
    [InlineData("ToiletSprayCollider", "Untagged", "FinalLayer", "none", 0.5f)]
    [InlineData("ToiletBRushCollider", "Untagged", "FinalLayer", "none", 0f)]
    public void DirtAlreadyCleanCompletesOnTheFirstStepWithoutARub(string tool, string tag, string? name, string list, float alpha)
    {
        var rig = new RubRig<ColliderController>(tool, list);
        var dirt = rig.AddDirt(tag, 0, name, alpha);
        rig.Over(dirt);

        Assert.Equal(1, rig.StepsToFeedback());
        Assert.Equal(alpha, GameFixture.Alpha(dirt));
    }

    [Fact]
    public void DirtOutsideTheToolsListIsStillClearedButTheRoomWaitsForTheList()
    {
        // Only the second piece is in the list; the stray one is rubbed the same way but was never
        // registered.
        var rig = new RubRig<ColliderController>("SprayCollider", "parent", "BathRoom2Bool");
        var stray = rig.AddDirt("Green", 0, inList: false);
        var listed = rig.AddDirt("Green", 3);
        GameFixture.Highlight(stray).SetActive(true);

        rig.Over(stray);
        Assert.Equal(21, rig.StepsToFeedback());
        Assert.False(GameFixture.Highlight(stray).ActiveSelf);
        Assert.False(GameFixture.ColliderOn(stray));
        Assert.True(stray.ActiveSelf);
        // Finishing the stray must not take the listed piece out, and a list that still holds
        // something keeps the room waiting.
        Assert.Equal([listed], rig.List!.otherGameObject);
        Assert.Empty(rig.Fx.RoomCalls());

        rig.Over(listed);
        Assert.Equal(21, rig.StepsToFeedback());
        Assert.Equal(["BathRoom2.SprayBottle_Out"], rig.Fx.RoomCalls());
    }

    [Fact]
    public void DirtOutsideAnEmptyListCallsTheRoom()
    {
        // Nothing was ever put in this list. The room is called because the list is empty after
        // the rub, not because an entry was removed from it.
        var rig = new RubRig<ColliderController>("Scotch", "own", "BathRoom2Bool");
        var stray = rig.AddDirt("MudColor", 0, inList: false);
        rig.Over(stray);
        Assert.Equal(21, rig.StepsToFeedback());
        Assert.Equal(["BathRoom2.SprayBottle_Out"], rig.Fx.RoomCalls());
    }

    /// <summary>
    /// The spray's list belongs on the parent and the cloth's on the tool itself, so each row puts
    /// it in the other place.
    /// </summary>
    [Theory]
    [InlineData("SprayCollider", "Green", "own")]
    [InlineData("Cloth", "MudColor", "parent")]
    public void TheTargetListIsReadFromTheRulesOwnPlace(string tool, string tag, string wrongPlace)
    {
        // A list in the other place is not the tool's: the dirt is cleared but that list keeps it.
        var rig = new RubRig<ColliderController>(tool, wrongPlace, "BathRoom2Bool");
        var dirt = rig.AddDirt(tag, 0);
        rig.Over(dirt);

        Assert.Equal(21, rig.StepsToFeedback());
        Assert.Equal([dirt], rig.List!.otherGameObject);
        Assert.False(GameFixture.ColliderOn(dirt));
        // The room stays uncalled although its flag is set, unlike the case of an empty list in
        // the right place.
        Assert.Empty(rig.Fx.RoomCalls());
    }

    /// <summary>
    /// This contact involves no rubbing: touching the box is enough, and a few steps let the
    /// physics report it.
    /// </summary>
    [Fact]
    public void DetergentIntoTheBoxLocksTheBottleAndStartsTheMachine()
    {
        var rig = new RubRig<ColliderController>("Deturgent");
        var drag = rig.ContactObject.AddComponent<ToolDrag>();
        drag.AllowToDrag = true;
        var box = rig.Fx.Solid("Box", 0, 0);
        rig.Contact.Transform.Position = Vector3.Zero;
        rig.Fx.Step(3);

        // The bottle can no longer be dragged, and both colliders go off, so the same contact
        // cannot start the machine twice.
        Assert.False(drag.AllowToDrag);
        Assert.False(GameFixture.ColliderOn(rig.ContactObject));
        Assert.False(GameFixture.ColliderOn(box));
        Assert.Equal(["BathRoom3.DeturgentRotation"], rig.Fx.RoomCalls());
    }

    [Fact]
    public void ToolsAndDirtOfOtherNamesAreLeftAlone()
    {
        var rig = new RubRig<ColliderController>("Sponge", "none", "BedSceneBool");
        rig.Rule.targetedCounter = 1;
        var dirt = rig.AddDirt("Jalla", 0);
        rig.Over(dirt);
        // Forty steps are nearly twice the 21 a known tool needs, so a slow start cannot hide a
        // match.
        rig.Fx.Step(40);

        Assert.Equal(1f, GameFixture.Alpha(dirt));
        Assert.Equal(0, rig.Fx.Feedbacks);
        Assert.Equal(0, SoundManager.counter);
    }

    /// <summary>
    /// Where the toilet marker is put once the stain completes, compared exactly.
    /// </summary>
    private static readonly Vector3 DirtRubbingParking = new(25, 25, 0);
}
