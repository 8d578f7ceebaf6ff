/*
 * Tests the scene data that the room's steps depend on. CheckSceneData first looks for empty lists
 * and unset objects, then for the components and children that the steps fetch from them, and
 * hands each result to the SceneCheck. Needs applies one component rule to a whole list. A step
 * that comes to fetch another component needs its rule added here too.
 */
using TidyNest.Drag;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Scenes;
using TidyNest.Rooms;

namespace TidyNest.Levels.Home.BathRoom1;

public sealed partial class BathRoom1
{
    public override void CheckSceneData(SceneCheck check)
    {
        // Rubbish, tapped and replaced items are read at counter, and the popup reads Basina[0],
        // so an empty list there would throw during play.
        check.NotEmpty(AllDust_Objects, this, nameof(AllDust_Objects));
        check.NotEmpty(AllRotation_Objects, this, nameof(AllRotation_Objects));
        check.NotEmpty(AllReplaced_Objects, this, nameof(AllReplaced_Objects));
        check.NotEmpty(DirtLayerCollection, this, nameof(DirtLayerCollection));
        check.NotEmpty(Basina, this, nameof(Basina));
        check.NotEmpty(MudLayerCollection, this, nameof(MudLayerCollection));
        check.NotEmpty(DirtLayerCollection2, this, nameof(DirtLayerCollection2));
        foreach (var (value, name) in new (object?, string)[]
                 {
                     (Indication, nameof(Indication)), (Bins, nameof(Bins)), (Broom, nameof(Broom)), (BasinTile, nameof(BasinTile)),
                     (PopUp, nameof(PopUp)), (Cloth, nameof(Cloth)), (Brush, nameof(Brush)), (FinalBTn, nameof(FinalBTn)),
                     (Indication2, nameof(Indication2)),
                 })
        {
            check.NotNull(value, this, name);
        }

        // Part i flies to slot i, so four parts need at least four slots: five pass, while three
        // would make the popup's sequence index past the end.
        check.Require(BasinCollection_Position.Count >= Basina.Count, Owner,
            $"BathRoom1.BasinCollection_Position has {BasinCollection_Position.Count} slots for {Basina.Count} parts");
        Needs<indiDrag>(check, AllDust_Objects, nameof(AllDust_Objects));
        Needs<ObjectToRotate>(check, AllRotation_Objects, nameof(AllRotation_Objects));
        Needs<IndividualDrag>(check, AllReplaced_Objects, nameof(AllReplaced_Objects));
        Needs<SingleObjectDrag>(check, Basina, nameof(Basina));
        Needs<Collider>(check, [.. AllDust_Objects, .. AllRotation_Objects, .. AllReplaced_Objects, .. DirtLayerCollection,
            .. MudLayerCollection, .. DirtLayerCollection2], "items");
        // An unset object was already reported above, so this block and those below skip null
        // instead of dereferencing it.
        if (Broom is not null)
        {
            check.Require(Broom.GetComponent<ToolDrag>() is not null && Broom.GetComponent<BoxCollider>() is not null, Broom, "the broom needs a ToolDrag and a box collider");
        }

        if (Cloth is not null)
        {
            check.Require(Cloth.GetComponent<ToolDrag>() is not null, Cloth, "the cloth needs a ToolDrag");
        }

        if (Brush is not null)
        {
            check.Require(Brush.GetComponent<ToolDrag2>() is not null && Brush.GetComponent<BoxCollider>() is not null, Brush, "the brush needs a ToolDrag2 and a box collider");
        }

        // Without this collider the tap test in OnFrame cannot succeed, and the room would stop at
        // the basin step.
        if (BasinTile is not null)
        {
            check.Require(BasinTile.GetComponent<PolygonCollider>() is not null, BasinTile, "the basin tile needs a polygon collider");
        }

        foreach (var dirt in (IEnumerable<Engine.Core.SceneObject>)[.. DirtLayerCollection, .. MudLayerCollection, .. DirtLayerCollection2])
        {
            // A null entry passes, and only the presence of a child is tested, not what it is.
            check.Require(dirt is null || dirt.ChildCount > 0, dirt, "dirt needs a highlight as its first child");
        }
    }

    private void Needs<T>(SceneCheck check, IEnumerable<Engine.Core.SceneObject> items, string field)
        where T : class
    {
        foreach (var item in items)
        {
            // Null items pass the condition, so the fallback to Owner only gives the call an
            // object to name.
            check.Require(item is null || item.GetComponent<T>() is not null, item ?? Owner, $"BathRoom1.{field}: needs a {typeof(T).Name}");
        }
    }
}
