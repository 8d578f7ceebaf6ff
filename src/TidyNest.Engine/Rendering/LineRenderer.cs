using System.Numerics;
using TidyNest.Engine.Core;

namespace TidyNest.Engine.Rendering;

/// <summary>
/// A straight line between two points, drawn as one plain quad that narrows or widens from
/// <see cref="StartWidth"/> to <see cref="EndWidth"/> and shades from <see cref="StartColour"/> to <see cref="EndColour"/>.
/// </summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>The points are world positions when set (the default), else local to the object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public Vector3 Start { get; set; }

    public Vector3 End { get; set; }

    /// <summary>Always two: the start and the end.</summary>
    public int PointCount => 2;

    public Colour StartColour { get; set; } = Colour.White;

    public Colour EndColour { get; set; } = Colour.White;

    /// <summary>Width at the start in world units.</summary>
    public float StartWidth { get; set; } = 0.1f;

    /// <summary>Width at the end in world units.</summary>
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Point 0 (the start) or 1 (the end).</summary>
    public Vector3 GetPoint(int index) => index switch
    {
        0 => Start,
        1 => End,
        _ => throw new ArgumentOutOfRangeException(nameof(index), $"A line has points 0 and 1, not {index}."),
    };

    /// <summary>Moves point 0 (the start) or 1 (the end).</summary>
    public void SetPoint(int index, Vector3 point)
    {
        switch (index)
        {
            case 0:
                Start = point;
                break;
            case 1:
                End = point;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(index), $"A line has points 0 and 1, not {index}.");
        }
    }

    public override Bounds Bounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            if (!Corners(c, out var a, out var b))
            {
                return new Bounds(new Vector3(a.X, a.Y, a.Z), Vector3.Zero);
            }

            return Quads.BoundsOf(c, (a.Z + b.Z) / 2);
        }
    }

    protected internal override void Emit(DrawList list)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        if ((StartColour.A <= 0 && EndColour.A <= 0) || !Corners(c, out _, out _))
        {
            return;
        }

        list.Add(new DrawItem
        {
            Space = DrawSpace.World,
            P0 = c[0],
            P1 = c[1],
            P2 = c[2],
            P3 = c[3],
            Uv0 = new Vector2(0, 0),
            Uv1 = new Vector2(1, 0),
            Uv2 = new Vector2(1, 1),
            Uv3 = new Vector2(0, 1),
            Tint = StartColour,
            TintEnd = EndColour,
        });
    }

    /// <summary>Counter-clockwise from the start's right-hand side: the two start corners take the start colour.</summary>
    private bool Corners(Span<Vector2> c, out Vector3 a, out Vector3 b)
    {
        a = UseWorldSpace ? Start : Transform.TransformPoint(Start);
        b = UseWorldSpace ? End : Transform.TransformPoint(End);
        var along = new Vector2(b.X - a.X, b.Y - a.Y);
        if (along.LengthSquared() < 1e-12f)
        {
            return false;
        }

        along = Vector2.Normalize(along);
        var side = new Vector2(along.Y, -along.X);
        var a2 = new Vector2(a.X, a.Y);
        var b2 = new Vector2(b.X, b.Y);
        c[0] = a2 + side * (StartWidth / 2);
        c[1] = b2 + side * (EndWidth / 2);
        c[2] = b2 - side * (EndWidth / 2);
        c[3] = a2 - side * (StartWidth / 2);
        return true;
    }
}
