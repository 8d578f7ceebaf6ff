using System.Numerics;
using TidyNest.Assets;
using TidyNest.Core;
using TidyNest.Drag;
using TidyNest.Engine.Audio;
using TidyNest.Engine.Core;
using TidyNest.Engine.Effects;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Engine.UI;
using TidyNest.Painting;
using TidyNest.Shell;

namespace TidyNest.Kits;

public static partial class SceneKit
{
    /// <summary>Rubbed layers are read at half their drawn resolution: sharp enough, and cheap to measure.</summary>
    public const float LayerRasterScale = 0.5f;

    /// <summary>
    /// A rubbed layer: a quad the size of its picture drawn with a canvas over it. Its collider sits on its own
    /// layer, which its canvas alone casts against, so a canvas in front never hides it from the pointer.
    /// </summary>
    public static TamselMasking RubLayer(SceneBuilder b, string name, string sprite, Vector3 at, float scale, int order, int layer,
        Action<TamselMasking> configure, SceneObject? parent = null)
    {
        var picture = GameSprites.Catalogue.Get(sprite, LayerRasterScale);
        var size = picture.WorldSize * scale;
        var o = b.Object(name, parent).At(at.X, at.Y, at.Z).Scaled(size.X, size.Y);
        o.Add<MeshFilter>(f => f.Mesh = Mesh.CreateQuad(name));
        o.Add<MeshRenderer>(r =>
        {
            r.SortingOrder = order;
            r.Material = new Material(name + "Material", Material.MainTextureProperty);
            r.Material.SetTexture(Material.MainTextureProperty, picture.Texture);
        });
        o.Add<MeshCollider>(c => c.Layer = layer);
        return o.Add<TamselMasking>(c =>
        {
            c.paintLayerMask = 1 << layer;
            c.filterMode = FilterMode.Bilinear;
            configure(c);
        });
    }

    /// <summary>
    /// The coverage value of a picture when <paramref name="share"/> of its own opaque pixels show and the rest are
    /// clear: the target of a watcher that waits for that much of the layer.
    /// </summary>
    public static float CoverageWhenShown(Texture picture, float share)
    {
        int total = picture.Width * picture.Height;
        return 100f * (total - (2f * share * OpaquePixels(picture))) / total;
    }

    /// <summary>How many pixels of a picture are not fully transparent.</summary>
    public static int OpaquePixels(Texture picture)
    {
        var px = picture.Pixels;
        int opaque = 0;
        for (int i = 3; i < px.Length; i += 4)
        {
            if (px[i] != 0)
            {
                opaque++;
            }
        }

        return opaque;
    }

    /// <summary>A done button at the bottom middle, below the rubbed surface, hidden until its watcher shows it.</summary>
    public static UiButton DoneButton(SceneBuilder b, SceneObject canvas, string name)
    {
        var done = RoundButton(b, canvas, name, "Common/icon_done", new Vector2(0.5f, 0), new Vector2(0, 115), 170);
        done.Owner.Add<PopInOnShow>();
        done.Owner.SetActive(false);
        return done;
    }

    /// <summary>A hand-held tool waiting off-screen: a picture with a box collider and its drag.</summary>
    public static ToolDrag HandTool(SceneBuilder b, string name, string sprite, Vector3 parked, int order, SceneObject marker,
        SceneObject target, AudioClip? sound, ParticleSystem? trail = null, float scale = 1f, bool collider = true)
    {
        var tool = Picture(b, name, sprite, parked.X, parked.Y, order).Scaled(scale, scale);
        Box(tool, enabled: collider, shrink: 0.9f);
        return tool.Add<ToolDrag>(t =>
        {
            t.otherGameObject = target;
            t.Indication = marker;
            t.ToolSound = sound;
            t.REqPArticle = trail;
        });
    }

    /// <summary>A looping spray of sprites from a point, played while its tool is held.</summary>
    public static ParticleSystem Spray(SceneBuilder b, string name, string sprite, SceneObject parent, float direction, Colour tint)
    {
        var p = Trail(b, name, sprite, tint, parent);
        p.Rate = 40;
        p.Direction = direction;
        p.Spread = 40;
        p.Speed = new ValueRange(3, 6);
        p.Lifetime = new ValueRange(0.3f, 0.6f);
        p.Gravity = 2;
        return p;
    }

    /// <summary>
    /// The level's final button (hidden until the end), its marker watch, and the home button. The button leads to
    /// the level selection unless the room wires it itself.
    /// </summary>
    public static UiButton FinalAndHome(SceneBuilder b, SceneObject canvas, SceneObject marker, bool roomWiresIt = false)
    {
        var final = RoundButton(b, canvas, "FinalBtn", "Common/icon_next", new Vector2(0.5f, 0.5f), Vector2.Zero, 190);
        var navigation = b.Object("NextSceneCalling").Add<NextSceneCalling>();
        if (!roomWiresIt)
        {
            final.PressListeners.Add(() => navigation.CallingFromOtherScene(LevelSelectionDefinition.Index));
        }

        final.Owner.Add<FinalButtonWatch>(w => w.Markers = [marker]);
        final.Owner.Add<PopInOnShow>();
        final.Owner.SetActive(false);
        HomeButton(b, canvas, navigation);
        return final;
    }
}
