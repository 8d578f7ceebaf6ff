using TidyNest.Core;
using TidyNest.Engine.Core;
using TidyNest.Engine.Physics;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Painting;
using TidyNest.Rooms;
using TidyNest.Shell.Players;

namespace TidyNest.Levels.Outdoors.OutDoor;

/// <summary>
/// The outdoor painting: a roof and a house front, each a paint canvas; choosing a colour for one makes it the
/// canvas that takes the brush, in that colour's picture, and locks the other.
/// </summary>
public sealed class OutDoor : Component
{
    public SceneObject? Brush;

    /// <summary>The ends of the brush's bristles: while the brush is held, the paint goes there, not under the finger.</summary>
    public SceneObject? Bristles;
    public TamselMasking? celing;
    public TamselMasking? HomeFront;
    public List<Colour> celiongColor = [];
    public List<Colour> HomeFrontColor = [];
    public List<Material> CeliengMaterial = [];
    public List<Material> HomeFrontMaterial = [];

    public override void CheckSceneData(SceneCheck check)
    {
        check.NotNull(celing, this, nameof(celing));
        check.NotNull(HomeFront, this, nameof(HomeFront));
        check.Require(celiongColor.Count == CeliengMaterial.Count, Owner, "OutDoor needs a roof colour for every roof material");
        check.Require(HomeFrontColor.Count == HomeFrontMaterial.Count, Owner, "OutDoor needs a front colour for every front material");
    }

    public void ChangeColorOFCeling(int index) => Choose(celing, HomeFront, CeliengMaterial[index], celiongColor[index]);

    public void ChangeColorOFHomeFron(int index) => Choose(HomeFront, celing, HomeFrontMaterial[index], HomeFrontColor[index]);

    public void NextBtn() => World.Preferences.SetInt(Players.Key(World.Preferences, PrefKeys.Rewarded103), 1);

    private bool roofPainted;
    private bool frontPainted;

    /// <summary>True once the brush has been taken over this canvas while it was the one taking paint.</summary>
    public bool Painted(TamselMasking? canvas) => canvas == celing ? roofPainted : canvas == HomeFront && frontPainted;

    /// <summary>The canvas that takes the brush now, or null while neither has a colour.</summary>
    public TamselMasking? Open => celing is { stopTouch: false } ? celing : HomeFront is { stopTouch: false } ? HomeFront : null;

    protected override void OnFrame()
    {
        bool held = Brush?.GetComponent<Drag.ToolDrag>() is { Held: true };
        foreach (var canvas in (ReadOnlySpan<TamselMasking?>)[celing, HomeFront])
        {
            if (canvas is not null)
            {
                canvas.objectToFollow = Bristles?.Transform;
                canvas.isFollowObject = held && Bristles is not null;
            }
        }

        if (held && Open is { } open)
        {
            roofPainted |= open == celing;
            frontPainted |= open == HomeFront;
        }
    }

    /// <summary>The chosen canvas takes the material and the brush; the other one stops taking touches.</summary>
    private void Choose(TamselMasking? chosen, TamselMasking? other, Material material, Colour tip)
    {
        if (chosen?.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Material = material;
        }

        if (Brush is { ChildCount: > 0 } brush && brush.GetChild(0).GetComponent<SpriteRenderer>() is { } tipSprite)
        {
            tipSprite.Colour = tip;
        }

        SetCollider(chosen, true);
        if (chosen is not null)
        {
            chosen.stopTouch = false;
        }

        if (other is not null)
        {
            other.stopTouch = true;
        }

        SetCollider(other, false);
        chosen?.InitializeEverything();
    }

    private static void SetCollider(TamselMasking? canvas, bool on)
    {
        if (canvas?.GetComponent<MeshCollider>() is { } collider)
        {
            collider.Enabled = on;
        }
    }
}
