/*
 * Builds a garden picture, a grimy pane in front of it and a wooden frame over both, with all
 * textures computed pixel by pixel while the scene is built. The pane is a mesh with a collider
 * and a TamselMasking component, which does the rubbing; nothing here runs afterwards. Garden and
 * pane share one size and centre, so the cleaned part shows the picture exactly behind it. The
 * grime takes its blotches from the world's random generator, so they depend on its seed and on
 * what was drawn from it before.
 */
using System.Numerics;
using TidyNest.Engine.Cameras;
using TidyNest.Engine.Chance;
using TidyNest.Engine.Rendering;
using TidyNest.Engine.Scenes;
using TidyNest.Painting;

namespace TidyNest.Desktop.Samples;

/// <summary>
/// A window pane covered in grime that the pointer rubs clean, showing the garden behind it. Reached by its
/// name; not part of the game's build list.
/// </summary>
public sealed class PaintDemoDefinition : SceneDefinition
{
    public const string Name = "PaintDemo";
    public const int Index = 997;

    public override void Build(SceneBuilder scene)
    {
        scene.Object("Main Camera").At(0, 0, -10).With<Camera>(c => c.OrthographicSize = 5);
        scene.Object("EventSystem");

        scene.Object("Garden").At(0, 0, 1).With<SpriteRenderer>(r =>
        {
            // 320 × 180 pixels on 12 × 6.75 units is 16:9 both ways, about 26.7 pixels a unit, so
            // the round sun stays round. The pane's 512 × 288 keeps the same shape; change sizes
            // together.
            r.Sprite = new Sprite(Garden(320, 180), "Garden");
            r.DrawSize = new Vector2(12, 6.75f);
        });

        var pane = scene.Object("Pane").At(0, 0, 0).Scaled(12, 6.75f);
        pane.With<MeshFilter>(f => f.Mesh = Mesh.CreateQuad("Pane"));
        pane.With<MeshRenderer>(r =>
        {
            r.SortingOrder = 1;
            r.Material = new Material("PaneMaterial", Material.MainTextureProperty, Material.MaskTextureProperty);
            r.Material.SetTexture(Material.MainTextureProperty, Grime(512, 288, scene.World.Random));
        });
        pane.With<MeshCollider>();
        pane.With<TamselMasking>(c =>
        {
            c.brushSize = 30;
            // Alpha 0 makes a stroke take the grime away instead of tinting it.
            c.paintColor = new Rgba32(255, 255, 255, 0);
            c.connectBrushStokes = true;
        });
        pane.With<CoverageScreenshot>(s => s.Target = 92);

        var wood = new Sprite(Flat(new Rgba32(166, 112, 72, 255)), "Frame");
        // Each entry is a name, a centre and a size. The outer bars just cover the pane's edges:
        // the top one spans 3.375 to 3.825 and the pane ends at 3.375, while the left one spans
        // -6.425 to -5.975 and the pane ends at -6.
        foreach (var (name, x, y, w, h) in new[]
        {
            ("FrameTop", 0f, 3.6f, 12.9f, 0.45f), ("FrameBottom", 0f, -3.6f, 12.9f, 0.45f),
            ("FrameLeft", -6.2f, 0f, 0.45f, 7.6f), ("FrameRight", 6.2f, 0f, 0.45f, 7.6f),
            ("FrameBarV", 0f, 0f, 0.25f, 6.8f), ("FrameBarH", 0f, 0f, 12f, 0.25f),
        })
        {
            scene.Object(name).At(x, y, -1).With<SpriteRenderer>(r =>
            {
                r.Sprite = wood;
                r.DrawSize = new Vector2(w, h);
                r.SortingOrder = 2;
            });
        }
    }

    /// <summary>
    /// One pixel is enough for a plain colour, since DrawSize stretches it; all the bars share this
    /// sprite.
    /// </summary>
    private static Texture Flat(Rgba32 colour)
    {
        var t = new Texture(1, 1, "Flat");
        t.SetPixel(0, 0, colour);
        return t;
    }

    /// <summary>Sky, a sun and two hills.</summary>
    private static Texture Garden(int w, int h)
    {
        var t = new Texture(w, h, "Garden");
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Stays below 1, so the casts to byte cannot overflow: in the last of 180 rows red
                // is 209 and green 239.
                float v = y / (float)h;
                var c = new Rgba32((byte)(150 + (60 * v)), (byte)(200 + (40 * v)), 250, 255);
                // For a height of 180 the far hill's edge runs between rows 41 and 85, the near
                // one's between 25 and 54. The near hill is tested second so that it covers the
                // far one.
                float hill1 = (h * 0.35f) + (h * 0.12f * MathF.Sin(x * 0.025f));
                float hill2 = (h * 0.22f) + (h * 0.08f * MathF.Sin((x * 0.04f) + 2));
                if (y < hill1)
                {
                    c = new Rgba32(120, 190, 110, 255);
                }

                if (y < hill2)
                {
                    c = new Rgba32(90, 165, 90, 255);
                }

                // A disc of radius 20 pixels (400 is its square), whatever the texture's size.
                // Painted last, it would cover the hills, but at 320 × 180 its lowest row is about
                // 115, above them.
                float dx = x - (w * 0.78f), dy = y - (h * 0.75f);
                if ((dx * dx) + (dy * dy) < 400)
                {
                    c = new Rgba32(255, 222, 120, 255);
                }

                t.SetPixel(x, y, c);
            }
        }

        return t;
    }

    /// <summary>Brown grime, thicker in blotches, never quite see-through.</summary>
    private static Texture Grime(int w, int h, SeededRandom random)
    {
        var t = new Texture(w, h, "Grime");
        // ToArray fixes the blotches once; left lazy, the query would run again for each pixel and
        // draw new random numbers every time.
        var blots = Enumerable.Range(0, 40).Select(_ => (X: random.Range(0f, w), Y: random.Range(0f, h), R: random.Range(20f, 70f))).ToArray();
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Blotches add up on this base: each gives 0.35 at its centre and about 0.13 at
                // distance R. Every pixel visits all 40, close to six million steps for 512 × 288,
                // so size and count both lengthen the build.
                float thick = 0.55f;
                foreach (var b in blots)
                {
                    float d = ((x - b.X) * (x - b.X)) + ((y - b.Y) * (y - b.Y));
                    thick += 0.35f * MathF.Exp(-d / (b.R * b.R));
                }

                // The upper limit matters where blotches overlap: two centres together would give
                // 1.25 and overflow the alpha byte. The lower one keeps alpha at 127 or more.
                thick = Math.Clamp(thick + (0.05f * MathF.Sin((x * 0.3f) + (y * 0.17f))), 0.5f, 1f);
                t.SetPixel(x, y, new Rgba32((byte)(120 - (40 * thick)), (byte)(95 - (30 * thick)), (byte)(60 - (20 * thick)), (byte)(255 * thick)));
            }
        }

        return t;
    }
}
