using System.Numerics;

namespace TidyNest.Shell.Parents;

/// <summary>
/// Where the panel's rows go in the 1280 × 720 layout: two columns of rows, filled top to bottom, left column
/// first. Each column has room for <see cref="RowsPerColumn"/> rows, inside the board's border.
/// </summary>
public static class ParentsLayout
{
    public const int RowsPerColumn = 7;
    public const float RowHeight = 68;
    public const float RowStep = 73;
    public const float TopRow = 204;
    public const float ColumnX = 292;
    public const float ColumnWidth = 560;

    /// <summary>Label box of a row (left part of its column).</summary>
    public static readonly Vector2 LabelBox = new(268, 48);

    /// <summary>The control's part of a row, right of the label.</summary>
    public const float ControlX = 140;

    public static Vector2 Row(int index)
    {
        int column = index / RowsPerColumn;
        int row = index % RowsPerColumn;
        return new Vector2(column == 0 ? -ColumnX : ColumnX, TopRow - row * RowStep);
    }
}
