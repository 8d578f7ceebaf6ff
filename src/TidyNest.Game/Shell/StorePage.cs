using TidyNest.Core;
using TidyNest.Engine.Core;

namespace TidyNest.Shell;

/// <summary>The app store's details page of this app, opened through the device (never a shell).</summary>
public static class StorePage
{
    /// <summary>The store's details page; the query key "id" carries the application identifier.</summary>
    public const string DetailsAddress = "https://store.tidynest.example/apps/details?id=";

    /// <summary>The page address for an application identifier (escaped, so an odd identifier cannot change the address).</summary>
    public static string AddressFor(string applicationId) => DetailsAddress + Uri.EscapeDataString(applicationId);

    /// <summary>Opens the page; where this device cannot, a small panel says so.</summary>
    public static void Open(World world)
    {
        bool opened = world.Device.OpenLink(AddressFor(world.Device.ApplicationId));
        if (!opened || world.Device.LinkOpener is null)
        {
            LinkNotice.Show(world);
        }
    }
}
