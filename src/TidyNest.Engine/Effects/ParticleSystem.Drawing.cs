/*
 * Turns the live particles, the first count entries of the particles array, into world-space quads
 * and a box around them. Both Bounds and Emit only read what the simulation last left there, and
 * both take a particle's size from CurrentSize, so the box and the picture follow the same size
 * curve. Positions are already in world space, so the system's transform supplies only the depth
 * of the box, or its place when no particle lives.
 */
using System.Numerics;
using TidyNest.Engine.Core;
using TidyNest.Engine.Rendering;

namespace TidyNest.Engine.Effects;

public sealed partial class ParticleSystem
{
    /// <summary>The box around the live particles, or a point at the system when there are none.</summary>
    public override Bounds Bounds
    {
        get
        {
            var z = Transform.Position.Z;
            if (count == 0)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (int i = 0; i < count; i++)
            {
                // Half the diagonal of a square, rounded up, so the box holds the quad at any
                // rotation: size 1 gives 0.7072, just over 0.70711.
                float r = CurrentSize(particles[i]) * 0.7072f;
                min = Vector2.Min(min, particles[i].Position - new Vector2(r));
                max = Vector2.Max(max, particles[i].Position + new Vector2(r));
            }

            return Bounds.FromMinMax(new Vector3(min, z), new Vector3(max, z));
        }
    }

    /// <summary>One world-space quad per live particle, oldest first.</summary>
    protected internal override void Emit(DrawList list)
    {
        if (count == 0 || !IsActiveAndEnabled)
        {
            return;
        }

        var sprite = Sprite;
        Texture? texture = sprite?.Texture;
        Vector2 uvMin = Vector2.Zero, uvMax = Vector2.One;
        float aspectW = 1f, aspectH = 1f;
        // Without a usable sprite the quad stays square and takes the whole 0 to 1 range.
        // Otherwise the larger side gets the full size: a 100 by 50 sprite gives aspects 1 and
        // 0.5.
        if (sprite is not null && texture is not null && sprite.Width > 0 && sprite.Height > 0)
        {
            uvMin = new Vector2(sprite.X / texture.Width, sprite.Y / texture.Height);
            uvMax = new Vector2((sprite.X + sprite.Width) / texture.Width, (sprite.Y + sprite.Height) / texture.Height);
            float larger = MathF.Max(sprite.Width, sprite.Height);
            aspectW = sprite.Width / larger;
            aspectH = sprite.Height / larger;
        }

        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            float t = p.LifeFraction;
            var colour = Colour.Lerp(ColourStart, ColourEnd, t) * p.Tint;
            float size = CurrentSize(p);
            if (colour.A <= 0f || size <= 0f)
            {
                continue;
            }

            var half = new Vector2(size * aspectW, size * aspectH) * 0.5f;
            float rad = p.Rotation * DegToRad;
            var right = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
            // The right vector turned a quarter counter-clockwise, so the quad rotates without
            // skewing.
            var up = new Vector2(-right.Y, right.X);
            var ax = right * half.X;
            var ay = up * half.Y;
            list.Add(new DrawItem
            {
                Space = DrawSpace.World,
                Texture = texture,
                P0 = p.Position - ax - ay,
                P1 = p.Position + ax - ay,
                P2 = p.Position + ax + ay,
                P3 = p.Position - ax + ay,
                Uv0 = uvMin,
                Uv1 = new Vector2(uvMax.X, uvMin.Y),
                Uv2 = uvMax,
                Uv3 = new Vector2(uvMin.X, uvMax.Y),
                Tint = colour,
                TintEnd = colour,
            });
        }
    }

    /// <summary>
    /// Scales the size picked at birth: 0.4 with factors 1 to 0 is 0.2 at half life.
    /// </summary>
    private float CurrentSize(in Particle p) => p.Size * (SizeStart + (SizeEnd - SizeStart) * p.LifeFraction);
}
