using System.Globalization;
using System.Text;

/// <summary>
/// The photos of finished work, kept as PNG files in the data folder's "photos" folder. A photo's name holds when it
/// was taken, the client and the garment, so the folder reads well in a file manager and sorts by date.
/// </summary>
public sealed class PhotoAlbum
{
    public const string FOLDER = "photos";
    private const int MAX_PART = 32;

    public string Folder { get; }

    public PhotoAlbum(string folder) => Folder = folder ?? throw new ArgumentNullException(nameof(folder));

    /// <summary>The album of the world's data folder; null when the preferences live in memory only.</summary>
    public static PhotoAlbum? Of(World world) =>
        world.Preferences.DataDir is string dataDir ? new PhotoAlbum(Path.Combine(dataDir, FOLDER)) : null;

    /// <summary>A free path for a new photo: "2026-03-02_10-00-00_anna_dress.png", numbered when that is taken.</summary>
    public string NewPhotoPath(DateTimeOffset takenAt, string? client, string? garment)
    {
        var stem = string.Join('_',
            takenAt.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture),
            Sanitise(client, "client"),
            Sanitise(garment, "garment"));
        var path = Path.Combine(Folder, stem + ".png");
        for (int i = 2; File.Exists(path); i++) path = Path.Combine(Folder, $"{stem}-{i}.png");
        return path;
    }

    /// <summary>The album's pictures, newest first.</summary>
    public IReadOnlyList<string> Photos()
    {
        if (!Directory.Exists(Folder)) return Array.Empty<string>();
        // Names start with the time they were taken; a picture dropped in by hand sorts by its own name.
        return Directory.EnumerateFiles(Folder, "*.png")
            .OrderByDescending(p => Path.GetFileName(p), StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>
    /// A name part made safe for any file system: lower-case letters, digits and single dashes only, short, never empty.
    /// Content ids and names are not file names: a slash or a dot in one must not reach the path.
    /// </summary>
    public static string Sanitise(string? text, string fallback)
    {
        var part = new StringBuilder();
        foreach (char c in (text ?? "").ToLowerInvariant())
        {
            if (part.Length >= MAX_PART) break;
            if (c is >= 'a' and <= 'z' or >= '0' and <= '9') part.Append(c);
            else if (part.Length > 0 && part[^1] != '-') part.Append('-');
        }
        var clean = part.ToString().Trim('-');
        return clean.Length == 0 ? fallback : clean;
    }
}
