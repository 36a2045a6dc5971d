using System.Diagnostics;
using System.Text;
using Roadguard.Platform.Diagnostics;

namespace Roadguard.Platform.Services;

/// <summary>
/// Opens web links for the game (store page, credits). Only absolute http and https addresses with a host are
/// let through, so content or saved data can never make the game open a local file or run a script; the
/// launch itself is injected so tests never start a browser.
/// </summary>
public sealed class LinkOpener
{
    private const int LoggedTextLimit = 200;

    private readonly Log _log;
    private readonly Action<Uri> _launch;

    /// <param name="log">Where refusals and launch failures are reported.</param>
    /// <param name="launch">Starts the browser; defaults to <see cref="LaunchWithXdgOpen"/>.</param>
    public LinkOpener(Log log, Action<Uri>? launch = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _launch = launch ?? LaunchWithXdgOpen;
    }

    /// <summary>Opens <paramref name="url"/> if it is a safe web link; false (and a log line) when refused or when the launch fails.</summary>
    public bool Open(string? url)
    {
        if (!TryParseWebLink(url, out var uri, out var why))
        {
            _log.Warn($"link refused ({why}): \"{ForLog(url)}\"");
            return false;
        }
        try
        {
            _launch(uri);
            return true;
        }
        catch (Exception e)
        {
            // A missing browser or opener must not take the game down.
            _log.Error($"link {uri.AbsoluteUri} could not be opened: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Accepts an absolute http or https URI with a host and without user credentials. Raw whitespace, control
    /// characters and double quotes are refused outright: a real link escapes them, so their presence means the
    /// text was mangled or crafted.
    /// </summary>
    public static bool TryParseWebLink(string? url, out Uri uri, out string why)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url)) return Refuse("empty", out why);
        foreach (var c in url)
            if (char.IsWhiteSpace(c) || char.IsControl(c) || c == '"')
                return Refuse("contains spaces, quotes or control characters", out why);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return Refuse("not an absolute address", out why);
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            return Refuse($"scheme {parsed.Scheme} is not http or https", out why);
        if (string.IsNullOrEmpty(parsed.Host)) return Refuse("no host", out why);
        if (parsed.UserInfo.Length > 0) return Refuse("carries user credentials", out why);
        uri = parsed;
        why = "";
        return true;
    }

    /// <summary>
    /// The desktop launcher: runs <c>xdg-open</c> with the escaped address as its single argument, never through
    /// a shell, so no character of the link can become a command.
    /// </summary>
    public static void LaunchWithXdgOpen(Uri uri)
    {
        ArgumentNullException.ThrowIfNull(uri);
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        using var process = Process.Start(info);
    }

    private static bool Refuse(string reason, out string why)
    {
        why = reason;
        return false;
    }

    // The text came from outside: keep log lines single and short.
    private static string ForLog(string? text)
    {
        if (text is null) return "";
        var sb = new StringBuilder(Math.Min(text.Length, LoggedTextLimit));
        foreach (var c in text)
        {
            if (sb.Length >= LoggedTextLimit)
            {
                sb.Append('…');
                break;
            }
            sb.Append(char.IsControl(c) ? '?' : c);
        }
        return sb.ToString();
    }
}
