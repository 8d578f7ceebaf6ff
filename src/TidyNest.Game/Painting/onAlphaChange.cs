namespace TidyNest.Painting;

/// <summary>A coverage value, −100 … +100.</summary>
public delegate void onAlphaChange(float precentage);
