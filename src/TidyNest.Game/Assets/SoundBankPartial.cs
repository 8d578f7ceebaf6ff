namespace TidyNest.Assets;

/// <summary>One partial of a tone: its frequency ratio, its level, and its share of the note's ring time.</summary>
internal readonly record struct SoundBankPartial(double Ratio, double Level, double Ring);
