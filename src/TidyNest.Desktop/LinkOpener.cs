using System.Diagnostics;

namespace TidyNest.Desktop;

/// <summary>Opens a checked http(s) address in the system's browser, handing it over as one argument, never to a shell.</summary>
public static class LinkOpener
{
    public static void Open(Uri address)
    {
        if (address.Scheme != Uri.UriSchemeHttps && address.Scheme != Uri.UriSchemeHttp)
        {
            throw new InvalidOperationException($"Not an http(s) address: {address}");
        }

        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
        {
            // The system's handler for http(s) addresses, not a command interpreter.
            info = new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        }
        else
        {
            info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            info.ArgumentList.Add(address.AbsoluteUri);
        }

        using var _ = Process.Start(info);
    }
}
