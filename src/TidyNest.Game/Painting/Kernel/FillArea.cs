namespace TidyNest.Painting.Kernel;

/// <summary>What a measuring fill found: the pixels it marked and how many of them already had the paint colour.</summary>
public readonly record struct FillArea(int FullArea, int FilledArea, int SeedX, int SeedY);
