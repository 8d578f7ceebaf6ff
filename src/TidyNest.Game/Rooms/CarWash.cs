using TidyNest.Engine.Core;

namespace TidyNest.Rooms;

/// <summary>
/// The car wash. For now it picks its car variant and takes the calls of the shared tools and contact rules; its
/// own task sequence comes with its level.
/// </summary>
public sealed class CarWash : Component
{
    /// <summary>The running world's single instance, set when the component is created.</summary>
    public static CarWash? Instance => World.CurrentSingle<CarWash>();

    /// <summary>The operations called on this room so far, in order.</summary>
    public readonly List<string> Received = [];

    /// <summary>Car variants 0 … 5; each car wash shows the next one.</summary>
    private const int LastVariant = 5;

    protected override void OnCreated()
    {
        World.SetSingle(this);
        var gm = Core.GameManager.Instance;
        gm.carSelection++;
        if (gm.carSelection > LastVariant)
        {
            gm.carSelection = 0;
        }
    }

    public void Bin_Complet() => Received.Add(nameof(Bin_Complet));

    public void AfterMasking() => Received.Add(nameof(AfterMasking));
}
