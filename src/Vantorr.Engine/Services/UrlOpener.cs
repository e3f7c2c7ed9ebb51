using System;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Vantorr.Engine.Services;

/// <summary>
/// Opens a web or mail address in the user's browser or mail program. Only absolute http,
/// https and mailto addresses pass; anything else (file:, javascript:, relative, empty) is
/// refused with a logged line. The address goes to the launcher as one argument of its own
/// (ArgumentList, no shell), already normalised and escaped by <see cref="Uri"/>.
/// </summary>
public static class UrlOpener
{
    /// <summary>Starts the process; tests replace it to see what would run.</summary>
    internal static Func<ProcessStartInfo, bool> Launcher { get; set; } = Launch;

    public static bool Open(string? url)
    {
        if (!IsAllowed(url, out Uri? uri, out string why))
        {
            Debug.LogWarning("UrlOpener: refused to open " + why);
            return false;
        }
        try
        {
            return Launcher(StartInfo(uri));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Debug.LogWarning($"UrlOpener: could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    public static bool IsAllowed(string? url, [NotNullWhen(true)] out Uri? uri, out string why)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url))
        {
            why = "an empty address";
            return false;
        }
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out Uri? parsed) || url.Trim().StartsWith('/'))
        {
            why = $"'{url}': not an absolute address";
            return false;
        }
        bool web = parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps;
        if (!web && parsed.Scheme != Uri.UriSchemeMailto)
        {
            why = $"'{url}': only http, https and mailto addresses are opened";
            return false;
        }
        if (web && string.IsNullOrEmpty(parsed.Host))
        {
            why = $"'{url}': no host";
            return false;
        }
        uri = parsed;
        why = "";
        return true;
    }

    internal static ProcessStartInfo StartInfo(Uri uri)
    {
        string address = uri.AbsoluteUri;
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(address) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    static bool Launch(ProcessStartInfo info)
    {
        using Process? process = Process.Start(info);
        return process != null || info.UseShellExecute;
    }
}
