using System.Text;

/// <summary>
/// An append-only text file of one line per record. Without a path it keeps the lines in memory, so a run without a
/// data folder still works. A write that fails is reported once and the line is dropped: records are never worth a crash.
/// </summary>
public sealed class LineFile
{
    // No byte-order mark: each line must parse as JSON on its own, the first one too.
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly List<string> _memory = new();
    private bool _reportedFailure;

    public string FilePath { get; }
    /// <summary>Called with a description the first time a write fails.</summary>
    public Action<string> OnWriteFailed { get; set; }

    public LineFile(string filePath) => FilePath = filePath;

    /// <summary>The lines written in this run when there is no file.</summary>
    public IReadOnlyList<string> MemoryLines => _memory;

    public void Append(string line)
    {
        if (FilePath == null)
        {
            _memory.Add(line);
            return;
        }
        try
        {
            var dir = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.AppendAllText(FilePath, line + "\n", Utf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_reportedFailure) return;
            _reportedFailure = true;
            OnWriteFailed?.Invoke($"could not write {FilePath}: {e.Message}");
        }
    }
}
