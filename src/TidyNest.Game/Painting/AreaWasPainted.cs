using System.Numerics;

namespace TidyNest.Painting;

/// <summary>An area measurement: the locked region's size, how much of it has the paint colour, and where.</summary>
public delegate void AreaWasPainted(int fullArea, int filledArea, float percentageFilled, Vector3 point);
