using TidyNest.Engine.Core;
using TidyNest.Supermarket;

namespace TidyNest.Levels.Supermarket.StoreScene;

/// <summary>The kind of good a shopping-list picture (or a good) stands for.</summary>
public sealed class Fruit_Id_Detail : Component
{
    public int FruitID;
}
