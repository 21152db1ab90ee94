using System.Text;

/// <summary>
/// An append-only text file of one line per record. Past <see cref="MaxBytes"/> it is moved aside as its "-prev" twin
/// (replacing the one before) and started again, so a long-played game keeps the recent records without filling the
/// disk. Without a path it keeps the lines in memory, so a run without a data folder still works. A write that fails is
/// reported once and the line is dropped: records are never worth a crash.
/// </summary>
public sealed class LineFile
{
    public const long DEFAULT_MAX_BYTES = 4 * 1024 * 1024;

    // No byte-order mark: each line must parse as JSON on its own, the first one too.
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly List<string> _memory = new();
    private bool _reportedFailure;
    private long? _size;

    public string? FilePath { get; }
    /// <summary>Where the file is moved when it is full: "analytics-social.jsonl" → "analytics-social-prev.jsonl".</summary>
    public string? PreviousPath { get; }
    public long MaxBytes { get; init; } = DEFAULT_MAX_BYTES;
    /// <summary>Called with a description the first time a write fails.</summary>
    public Action<string> OnWriteFailed { get; set; }

    public LineFile(string? filePath)
    {
        FilePath = filePath;
        if (filePath != null)
            PreviousPath = Path.Combine(Path.GetDirectoryName(filePath) ?? "", Path.GetFileNameWithoutExtension(filePath) + "-prev" + Path.GetExtension(filePath));
    }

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
            var bytes = Utf8.GetBytes(line + "\n");
            _size ??= File.Exists(FilePath) ? new FileInfo(FilePath).Length : 0;
            if (_size > 0 && _size + bytes.Length > MaxBytes)
            {
                File.Move(FilePath, PreviousPath!, overwrite: true); // set with the file path
                _size = 0;
            }
            var dir = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read)) file.Write(bytes);
            _size += bytes.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _size = null;
            if (_reportedFailure) return;
            _reportedFailure = true;
            OnWriteFailed?.Invoke($"could not write {FilePath}: {e.Message}");
        }
    }
}
