namespace TidyNest.Painting.Kernel;

/// <summary>
/// The four numbers that shape a circle stamp: the radius, the cell-row width, the squared-distance limit and the
/// number of cells walked. The setter form gives the plain disc; the wide form is what the colouring canvas
/// computes at set-up.
/// </summary>
public readonly record struct BrushShape(int Size, int X1, int XX, int X4)
{
    /// <summary>The disc of radius r: 2r, r², 4r².</summary>
    public static BrushShape Plain(int r) => new(r, 2 * r, r * r, 4 * r * r);

    /// <summary>The colouring canvas's set-up values: 2r, 2r², 8r².</summary>
    public static BrushShape Wide(int r) => new(r, 2 * r, 2 * r * r, 8 * r * r);
}
