namespace Seamwright;

/// <summary>
/// Writes every log line to player.log in the data folder, and warnings and errors to the terminal too. The previous
/// run's log is kept as player-prev.log, so the lines leading up to a crash survive the restart after it.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FILE_NAME = "player.log";
    public const string PREVIOUS_FILE_NAME = "player-prev.log";

    private readonly StreamWriter _writer;
    private readonly TextWriter _stderr;
    private readonly Log _log;

    private LogFile(Log log, StreamWriter writer, TextWriter stderr)
    {
        _log = log;
        _writer = writer;
        _stderr = stderr;
        _log.MessageLogged += OnLine;
    }

    public static string PathIn(string dataDir) => Path.Combine(dataDir, FILE_NAME);

    /// <summary>False, with the reason, when the log cannot be written in the folder.</summary>
    public static bool TryAttach(Log log, string dataDir, TextWriter stderr, out LogFile logFile, out string problem)
    {
        logFile = null;
        problem = null;
        var path = PathIn(dataDir);
        try
        {
            if (File.Exists(path)) File.Move(path, Path.Combine(dataDir, PREVIOUS_FILE_NAME), overwrite: true);
            var writer = new StreamWriter(path, append: false) { AutoFlush = true };
            logFile = new LogFile(log, writer, stderr);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the log {path} cannot be written ({e.Message})";
            return false;
        }
    }

    private readonly object _gate = new();

    // Start-up builds the content on a worker while the window opens, so two threads may log at once.
    private void OnLine(LogType type, string message, string stack)
    {
        lock (_gate) Write(type, message, stack);
    }

    private void Write(LogType type, string message, string stack)
    {
        _writer.WriteLine(type == LogType.Info ? message : $"{type}: {message}");
        if (type != LogType.Info)
        {
            _stderr.WriteLine($"{type}: {message}");
            if (!string.IsNullOrEmpty(stack)) _writer.WriteLine(stack);
        }
    }

    public void Dispose()
    {
        _log.MessageLogged -= OnLine;
        _writer.Dispose();
    }
}
