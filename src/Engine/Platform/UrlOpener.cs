using System.Diagnostics;
using System.Net;

namespace Vantrel.Engine.Platform;

/// <summary>Which addresses the game may hand to the system browser.</summary>
public static class UrlPolicy
{
    /// <summary>
    /// True for an absolute https address with a host, or an http address whose host is this machine
    /// (a local test server). Everything else (other schemes, relative or malformed text, addresses
    /// with user information or whitespace) is refused with the reason.
    /// </summary>
    public static bool IsAllowed(string? url, out Uri? uri, out string reason)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url))
        {
            reason = "the address is empty";
            return false;
        }

        if (url.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
        {
            reason = "the address holds spaces or control characters";
            return false;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed) || string.IsNullOrEmpty(parsed.Host))
        {
            reason = "it is not an absolute address with a host";
            return false;
        }

        if (parsed.UserInfo.Length > 0)
        {
            reason = "addresses with a user name are not opened";
            return false;
        }

        if (parsed.Scheme == Uri.UriSchemeHttps)
        {
            uri = parsed;
            reason = "";
            return true;
        }

        if (parsed.Scheme == Uri.UriSchemeHttp && IsLoopback(parsed))
        {
            uri = parsed;
            reason = "";
            return true;
        }

        reason = parsed.Scheme == Uri.UriSchemeHttp
            ? "plain http is allowed only to this machine"
            : $"the scheme '{parsed.Scheme}' is not allowed";
        return false;
    }

    private static bool IsLoopback(Uri uri)
    {
        if (uri.IsLoopback)
            return true;
        var host = uri.DnsSafeHost;
        return IPAddress.TryParse(host, out var address) && IPAddress.IsLoopback(address);
    }
}

/// <summary>Hands an address to the operating system's browser.</summary>
public interface IBrowserLauncher
{
    void Launch(Uri uri);
}

/// <summary>Opens addresses in the system browser, after <see cref="UrlPolicy"/> allowed them.</summary>
public interface IUrlOpener
{
    /// <summary>Opens the address; false (and a log line) when it is refused or could not be opened.</summary>
    bool Open(string url);
}

public sealed class UrlOpener(IBrowserLauncher launcher) : IUrlOpener
{
    public UrlOpener()
        : this(new SystemBrowserLauncher())
    {
    }

    public bool Open(string url)
    {
        if (!UrlPolicy.IsAllowed(url, out var uri, out var reason))
        {
            Log.Warning($"Refused to open the address '{Describe(url)}': {reason}.");
            return false;
        }

        try
        {
            launcher.Launch(uri!);
            Log.Info($"Opened {uri!.GetLeftPart(UriPartial.Path)} in the browser.");
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            Log.Error($"Could not open {uri!.GetLeftPart(UriPartial.Path)} in the browser: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// What the log may keep of an address: scheme, host, port and path. User name and password, query and
    /// fragment can carry secrets or ids and are left out; control characters are escaped.
    /// </summary>
    public static string Describe(string? url)
    {
        if (url is null)
            return "";
        var text = url;
        var cut = text.IndexOfAny(new[] { '?', '#' });
        if (cut >= 0)
            text = text[..cut];
        var authority = text.IndexOf("//", StringComparison.Ordinal);
        var start = authority >= 0 ? authority + 2 : text.IndexOf(':') + 1;
        var end = text.IndexOfAny(new[] { '/', '\\' }, start);
        var limit = end < 0 ? text.Length : end;
        var at = limit > start ? text.LastIndexOf('@', limit - 1, limit - start) : -1;
        if (at >= 0)
            text = text[..start] + text[(at + 1)..];
        return LogText.Value(text, 120);
    }
}

/// <summary>The real browser: the address goes to the system opener as one argument, never through a shell.</summary>
public sealed class SystemBrowserLauncher : IBrowserLauncher
{
    public void Launch(Uri uri)
    {
        var address = uri.AbsoluteUri;
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
        {
            start = new ProcessStartInfo(address) { UseShellExecute = true };
        }
        else
        {
            start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(address);
        }

        using var process = Process.Start(start);
    }
}

/// <summary>Keeps the addresses instead of opening them: headless runs and tests.</summary>
public sealed class RecordingBrowserLauncher : IBrowserLauncher
{
    public List<Uri> Opened { get; } = new();

    public void Launch(Uri uri) => Opened.Add(uri);
}
