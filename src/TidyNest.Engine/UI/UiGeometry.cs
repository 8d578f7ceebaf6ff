/*
 * Projects a rectangle's corners to the screen for drawing, and takes screen points back through
 * the inverse matrix for hit tests, so turned or scaled rectangles are tested as drawn.
 */
using System.Numerics;

namespace TidyNest.Engine.UI;

/// <summary>Rectangle corners and point tests through a local-to-screen matrix.</summary>
internal static class UiGeometry
{
    /// <summary>
    /// Needs room for four corners, written lower-left, lower-right, upper-right, upper-left in
    /// local terms.
    /// </summary>
    public static void Corners(in Matrix4x4 toScreen, Vector2 min, Vector2 size, Span<Vector2> corners)
    {
        var max = min + size;
        corners[0] = Project(new Vector2(min.X, min.Y), toScreen);
        corners[1] = Project(new Vector2(max.X, min.Y), toScreen);
        corners[2] = Project(new Vector2(max.X, max.Y), toScreen);
        corners[3] = Project(new Vector2(min.X, max.Y), toScreen);
    }

    public static bool Contains(in Matrix4x4 toScreen, Vector2 min, Vector2 size, Vector2 screen)
    {
        if (!Matrix4x4.Invert(toScreen, out var inv))
        {
            // A matrix without an inverse, such as one scaled to zero, contains no point.
            return false;
        }

        var p = Vector3.Transform(new Vector3(screen, 0), inv);
        var max = min + size;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    public static Vector2 Project(Vector2 local, in Matrix4x4 toScreen)
    {
        var w = Vector3.Transform(new Vector3(local, 0), toScreen);
        return new Vector2(w.X, w.Y);
    }
}
