using TidyNest.Core;
using TidyNest.Engine.Core;

namespace TidyNest.Shell.Parents;

/// <summary>The full privacy notice on the game's site, opened through the device (never a shell).</summary>
public static class PrivacyPage
{
    public const string Address = "https://tidynest.example/privacy";

    /// <summary>Opens the page; where this device cannot, a small panel says so.</summary>
    public static void Open(World world)
    {
        if (!world.Device.OpenLink(Address) || world.Device.LinkOpener is null)
        {
            LinkNotice.Show(world);
        }
    }
}
