/*
 * Tests the scene data of a KidsRoom2 component: its references and lists must be filled, there
 * must be a colour for each crayon button, and the objects must carry components that the room's
 * steps fetch without a null test.
 */
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Painting;
using TidyNest.Rooms;

namespace TidyNest.Levels.Home.KidsRoom2;

public sealed partial class KidsRoom2
{
    public override void CheckSceneData(SceneCheck check)
    {
        check.NotEmpty(Mudlayer, this, nameof(Mudlayer));
        check.NotEmpty(AllSelctiveMoveableObj, this, nameof(AllSelctiveMoveableObj));
        foreach (var (value, name) in new (object?, string)[]
                 {
                     (Brush, nameof(Brush)), (PaintPaper, nameof(PaintPaper)), (Indication, nameof(Indication)), (PopUp, nameof(PopUp)),
                     (Grid_Color, nameof(Grid_Color)), (Btn_Color, nameof(Btn_Color)), (PaintCardBoard, nameof(PaintCardBoard)),
                     (AplyOnotherObj, nameof(AplyOnotherObj)), (FinalBtn, nameof(FinalBtn)),
                 })
        {
            check.NotNull(value, this, name);
        }

        // Keeps ChildCount from being read on a missing grid, which NotNull has already been
        // given. Color_Applied indexes AlotedColor by button, so six buttons need at least six
        // colours.
        if (Grid_Color is not null)
        {
            check.Require(AlotedColor.Count >= Grid_Color.ChildCount, Owner,
                $"KidsRoom2.AlotedColor has {AlotedColor.Count} colours for {Grid_Color.ChildCount} buttons");
        }

        RoomChecks.Needs<IndividualDrag>(check, AllSelctiveMoveableObj, $"KidsRoom2.{nameof(AllSelctiveMoveableObj)}");
        RoomChecks.Needs<Collider>(check, [.. Mudlayer, .. AllSelctiveMoveableObj, PaintPaper], "KidsRoom2 items");
        RoomChecks.Needs<MultiToolDrag>(check, [Brush], "KidsRoom2.Brush");
        // Color_Applied unlocks this canvas and enables the card's mesh collider with no null
        // test, so a card lacking either would throw at the first crayon.
        RoomChecks.Needs<TamselMasking2>(check, [PaintCardBoard], "KidsRoom2.PaintCardBoard");
        RoomChecks.Needs<MeshCollider>(check, [PaintCardBoard], "KidsRoom2.PaintCardBoard");
        RoomChecks.Needs<MeshRenderer>(check, [PaintCardBoard, AplyOnotherObj], "KidsRoom2 cards");
    }
}
