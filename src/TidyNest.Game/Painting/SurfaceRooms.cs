namespace TidyNest.Painting;

/// <summary>
/// The next steps of the rooms whose surfaces the done button finishes. Each room puts its operation here when
/// its single instance is created and takes it away when it is destroyed.
/// </summary>
public static class SurfaceRooms
{
    /// <summary><c>SprayEnd</c> of the window-cleaning room.</summary>
    public static Action? WindowCleaningSprayEnd { get; set; }

    /// <summary><c>AfterMasking</c> of the car wash.</summary>
    public static Action? CarWashAfterMasking { get; set; }

    /// <summary><c>SprayEnd</c> of the second lounge.</summary>
    public static Action? Lounge2SprayEnd { get; set; }

    /// <summary>Forgets every room (a new run, or a test).</summary>
    public static void Reset()
    {
        WindowCleaningSprayEnd = null;
        CarWashAfterMasking = null;
        Lounge2SprayEnd = null;
    }
}
