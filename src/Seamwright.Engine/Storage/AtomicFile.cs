using System.Text;

namespace Seamwright.Engine;

/// <summary>
/// Replaces a file's text all at once: the text goes to a temporary file beside it, is flushed to disk and renamed
/// over the old one, so a crash or a failed write leaves either the old file or the new one, whole.
/// </summary>
public static class AtomicFile
{
    /// <summary>Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot write; the old file is then untouched.</summary>
    public static void WriteAllText(string path, string text)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        var temp = TempPath(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Removes the temporary file a write killed before its rename left behind. It never holds the only copy of
    /// anything: until the rename the old file is the real one.
    /// </summary>
    public static void RemoveLeftover(string path) => TryDelete(TempPath(path));

    private static string TempPath(string path) => path + ".tmp";

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
