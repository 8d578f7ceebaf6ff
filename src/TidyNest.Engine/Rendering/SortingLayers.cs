namespace TidyNest.Engine.Rendering;

/// <summary>
/// The sorting layers, back to front: "Default", "Drag_Layer", "UI_Layer", and "Over_UI", whose renderers draw after
/// the screen-space UI (a helping hand that must show over buttons).
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";
    public const string Drag = "Drag_Layer";
    public const string UI = "UI_Layer";
    public const string OverUi = "Over_UI";

    /// <summary>Rank of <see cref="OverUi"/>: renderers at it draw after the screen-space UI.</summary>
    public const int OverUiRank = 3;

    /// <summary>Drawing rank of a layer name; an unknown name draws as "Default".</summary>
    public static int Rank(string? layer) => layer switch
    {
        Drag => 1,
        UI => 2,
        OverUi => OverUiRank,
        _ => 0,
    };
}
