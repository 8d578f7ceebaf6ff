/*
 * Reports gaps in the car wash's scene data that the rest of the class would otherwise trip over,
 * as it uses these references and components without null checks. Each rule names the object at
 * fault, or Owner when the reference itself is null.
 */
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.UI;
using TidyNest.Painting;
using TidyNest.Rooms;

namespace TidyNest.Levels.Outdoors.CarWash;

public sealed partial class CarWash
{
    public override void CheckSceneData(SceneCheck check)
    {
        foreach (var (list, field) in new (List<SceneObject>, string)[]
                 {
                     (SoapMasking_Collection, nameof(SoapMasking_Collection)), (Liquid_Masking_Collection, nameof(Liquid_Masking_Collection)),
                     (DustLayer_Masking_Collection, nameof(DustLayer_Masking_Collection)), (Car_Colletion, nameof(Car_Colletion)),
                 })
        {
            // OnCreated indexes all four lists with the same car number, 0 to 5, so a list of five
            // would throw on the sixth car.
            check.Require(list.Count == LastVariant + 1, Owner, $"CarWash.{field} needs one entry per car ({LastVariant + 1}), has {list.Count}");
        }

        foreach (var layer in (IEnumerable<SceneObject>)[.. SoapMasking_Collection, .. Liquid_Masking_Collection])
        {
            // The Canvas and Watcher helpers fetch these two components only when a button is
            // pressed or a step ends, so a gap would surface midway through a wash.
            check.Require(layer.GetComponent<TamselMasking>() is not null && layer.GetComponent<terynaam>() is not null, layer,
                "a car's soap and water layers need a canvas and its watcher");
        }

        foreach (var tool in (SceneObject?[])[Pipe, Water_Pipe, Cloth])
        {
            check.Require(tool?.GetComponent<ToolDrag>() is not null, tool ?? Owner, "the car wash's tools need a ToolDrag");
        }

        foreach (var item in AllDust_Objects)
        {
            check.Require(item.GetComponent<indiDrag>() is not null, item, "the car wash's rubbish needs an indiDrag");
        }

        check.Require(FinalBtn?.GetComponent<UiButton>() is not null, FinalBtn ?? Owner, "CarWash.FinalBtn needs a button");
        check.Require(Canvas_Obj?.GetComponent<NextSceneCalling_1>() is not null, Canvas_Obj ?? Owner, "CarWash.Canvas_Obj needs a NextSceneCalling_1");
    }
}
