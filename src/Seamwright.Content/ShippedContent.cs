using System.Reflection;

namespace Seamwright.Content;

/// <summary>
/// The content shipped beside the binaries, loaded and checked as the game needs it at start. Its faults name the file
/// a designer edits: the source the build copied, when that source tree is at hand, not the copy in the output folder.
/// </summary>
public static class ShippedContent
{
    private static readonly string? SourceFolder = typeof(ShippedContent).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "ContentSource")?.Value;

    /// <summary>The source of a shipped content file, or the path itself when it is not shipped content or there is no source tree.</summary>
    public static string SourceOf(string path)
    {
        if (string.IsNullOrEmpty(SourceFolder) || !Directory.Exists(SourceFolder)) return path;
        var shipped = Path.GetFullPath(CatalogueLoader.ContentFolder());
        var full = Path.GetFullPath(path);
        var relative = Path.GetRelativePath(shipped, full);
        return relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative) ? path : Path.Combine(SourceFolder, relative);
    }

    /// <summary>The shipped catalogue and the stored garment data its parts name; throws <see cref="ContentException"/>.</summary>
    public static Catalogue LoadAndCheck()
    {
        var catalogue = CatalogueLoader.LoadShipped(SourceOf);
        StoredGarments.Check(catalogue, nameOf: SourceOf);
        return catalogue;
    }
}
