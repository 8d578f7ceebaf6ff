/*
 * Checks the kids room's scene data against what its steps take for granted. The steps index the
 * lists and use components without null tests, so each requirement here stands for a lookup made
 * in play.
 */
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Rooms;

namespace TidyNest.Levels.Home.KidsRoom;

public sealed partial class KidsRoom
{
    public override void CheckSceneData(SceneCheck check)
    {
        foreach (var (list, name) in new (List<SceneObject>, string)[]
                 {
                     (AllDust_Objects, nameof(AllDust_Objects)), (MudLayer, nameof(MudLayer)), (FLoorDust, nameof(FLoorDust)),
                     (AllReplaced_Objects, nameof(AllReplaced_Objects)), (AllNumbers, nameof(AllNumbers)),
                     (AllReplaced_Objects2, nameof(AllReplaced_Objects2)),
                 })
        {
            // Each stage starts by reading its list at the counter, so an empty list would have no
            // first item to offer.
            check.NotEmpty(list, this, name);
        }

        foreach (var (value, name) in new (object?, string)[]
                 {
                     (Bins, nameof(Bins)), (Indication, nameof(Indication)), (Cloth, nameof(Cloth)), (Brush, nameof(Brush)),
                     (Numbers, nameof(Numbers)), (PopUp, nameof(PopUp)), (FinalBtn, nameof(FinalBtn)),
                 })
        {
            check.NotNull(value, this, name);
        }

        // The finished popup copies the sprite of piece i onto number i, so too few numbers would
        // run past the list's end; spare numbers simply keep their own sprite.
        check.Require(AllNumbers.Count >= AllReplaced_Objects2.Count, Owner,
            $"KidsRoom.AllNumbers has {AllNumbers.Count} places for {AllReplaced_Objects2.Count} number pieces");
        RoomChecks.Needs<indiDrag>(check, AllDust_Objects, $"KidsRoom.{nameof(AllDust_Objects)}");
        RoomChecks.Needs<IndividualDrag>(check, [.. AllReplaced_Objects, .. AllReplaced_Objects2], "KidsRoom replacements");
        RoomChecks.Needs<SpriteRenderer>(check, [.. AllNumbers, .. AllReplaced_Objects2], "KidsRoom numbers");
        RoomChecks.Needs<Collider>(check, [.. AllDust_Objects, .. MudLayer, .. FLoorDust, .. AllReplaced_Objects, .. AllReplaced_Objects2], "KidsRoom items");
        // Both tools are reached through Tool(), which takes the component as present.
        RoomChecks.Needs<MultiToolDrag>(check, [Cloth, Brush], "KidsRoom tools");
        // The tap that opens the popup is tested against this collider.
        RoomChecks.Needs<Collider>(check, [Numbers], "KidsRoom.Numbers");
    }
}
