using System.ComponentModel;
using System.Diagnostics;

namespace Mirukata.Engine.Desktop.Platform;

/// <summary>
/// Opens web addresses in the user's browser. Only absolute http and https addresses are opened, and the
/// address reaches the platform's opener as one argument without a shell, so no text from the game can
/// become a command or a file to run.
/// </summary>
public static class UrlLauncher
{
    /// <summary>The address to hand to the opener, or null (with the reason) when it must not be opened.</summary>
    public static Uri? Check(string? url, out string? reason)
    {
        reason = null;
        if (string.IsNullOrWhiteSpace(url)) { reason = "the address is empty"; return null; }
        if (url.Any(char.IsControl) || url.Any(char.IsWhiteSpace)) { reason = "the address holds spaces or control characters"; return null; }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) { reason = "it is not an absolute address"; return null; }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) { reason = $"only http and https addresses are opened, not '{uri.Scheme}'"; return null; }
        if (string.IsNullOrEmpty(uri.Host)) { reason = "the address names no host"; return null; }
        return uri;
    }

    /// <summary>How this platform opens an address: the opener program with the address as its only argument.</summary>
    public static ProcessStartInfo StartInfo(Uri uri)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    public static bool Open(string url)
    {
        var uri = Check(url, out var reason);
        if (uri == null)
        {
            DesktopLog.Platform.Warning($"Refused to open '{url}': {reason}.");
            return false;
        }
        try
        {
            using var process = Process.Start(StartInfo(uri));
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            DesktopLog.Platform.Warning($"Could not open '{uri.AbsoluteUri}' in a browser: {e.Message}");
            return false;
        }
    }
}
