using System.Numerics;
using TidyNest.Drag;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Scenes;

namespace TidyNest.Scenes;

public static partial class SceneKit
{
    /// <summary>
    /// A piece of rubbish for the bin: collider off and wobble still until the room offers it; it shrinks into the
    /// bin and drops in behind the bin's front.
    /// </summary>
    public static SceneObject RubbishItem(SceneBuilder b, string name, string sprite, float x, float y, SceneObject bin, SceneObject marker,
        Action<indiDrag> flag)
    {
        var o = Picture(b, name, sprite, x, y, 12);
        Box(o, enabled: false);
        o.Add<ProceduralMotion>(m =>
        {
            m.WobbleAngle = 9;
            m.Period = 0.8f;
            m.Enabled = false;
        });
        o.Add<indiDrag>(d =>
        {
            d.otherGameObject = bin;
            d.ScaleAsNeeded = new Vector3(0.35f, 0.35f, 0.35f);
            d.Indication = marker;
            flag(d);
            d.Sorting_ORder = 5;
        });
        return o;
    }
}
