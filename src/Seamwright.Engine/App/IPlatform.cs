namespace Seamwright.Engine;

/// <summary>What the operating system gives the game beyond the window.</summary>
public interface IPlatform
{
    string Clipboard { get; set; }
    /// <summary>Opens a link in the system browser; false when that could not be started.</summary>
    bool OpenUrl(string url);
    /// <summary>Shows a folder of the game's own in the desktop's file manager; false when it could not be.</summary>
    bool OpenFolder(string path);
}

/// <summary>Headless stand-in: a private clipboard, links are only recorded.</summary>
public sealed class NullPlatform : IPlatform
{
    public string Clipboard { get; set; } = "";
    public List<string> OpenedUrls { get; } = new();
    public List<string> OpenedFolders { get; } = new();

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }

    public bool OpenFolder(string path)
    {
        OpenedFolders.Add(path);
        return true;
    }
}
