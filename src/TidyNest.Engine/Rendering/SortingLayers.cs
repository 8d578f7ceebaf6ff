namespace TidyNest.Engine.Rendering;

/// <summary>The sorting layers, back to front: "Default", "Drag_Layer", "UI_Layer".</summary>
public static class SortingLayers
{
    public const string Default = "Default";
    public const string Drag = "Drag_Layer";
    public const string UI = "UI_Layer";

    /// <summary>Drawing rank of a layer name; an unknown name draws as "Default".</summary>
    public static int Rank(string? layer) => layer switch
    {
        Drag => 1,
        UI => 2,
        _ => 0,
    };
}
