using System.Numerics;
using TidyNest.Engine.Rendering;

namespace TidyNest.Painting;

/// <summary>The two-point line the straight-line tool previews with.</summary>
public interface ICanvasLine
{
    void SetPoint(int index, Vector3 position);

    void SetColours(Colour start, Colour end);

    void SetWidths(float start, float end);
}
