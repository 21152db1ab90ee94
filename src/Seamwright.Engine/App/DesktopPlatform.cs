using System.Diagnostics;

namespace Seamwright.Engine;

/// <summary>Links and folders open through the desktop's opener; the clipboard is the backend's.</summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly Func<string> _getClipboard;
    private readonly Action<string> _setClipboard;
    private readonly Log _log;

    public DesktopPlatform(Func<string> getClipboard, Action<string> setClipboard, Log log)
    {
        _getClipboard = getClipboard;
        _setClipboard = setClipboard;
        _log = log;
    }

    public string Clipboard
    {
        get => _getClipboard();
        set => _setClipboard(value ?? "");
    }

    public bool OpenUrl(string url)
    {
        // Only web links: a link from content or settings must never become a command or a local file to run.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _log.Warning($"Not opening '{url}': only http and https links are opened.");
            return false;
        }
        return Open(uri.AbsoluteUri, url);
    }

    public bool OpenFolder(string path)
    {
        // Only a folder that is there, given as a full path, so the opener cannot take it for an option or a program.
        if (string.IsNullOrEmpty(path) || !Path.IsPathFullyQualified(path) || !Directory.Exists(path))
        {
            _log.Warning($"Not opening '{path}': it is not a folder.");
            return false;
        }
        return Open(path, path);
    }

    private bool Open(string argument, string what)
    {
        try
        {
            var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            psi.ArgumentList.Add(argument);
            using var _ = Process.Start(psi);
            return true;
        }
        catch (Exception e)
        {
            _log.Warning($"Could not open '{what}': {e.Message}");
            return false;
        }
    }
}
