using TidyNest.Engine.Core;

namespace TidyNest.Supermarket;

/// <summary>The kind of good a shopping-list picture (or a good) stands for.</summary>
public sealed class Fruit_Id_Detail : Component
{
    public int FruitID;
}
