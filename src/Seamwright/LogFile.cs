namespace Seamwright;

/// <summary>Writes every log line to player.log in the data folder, and warnings and errors to the terminal too.</summary>
public sealed class LogFile : IDisposable
{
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

    public static LogFile Attach(Log log, string dataDir, TextWriter stderr)
    {
        Directory.CreateDirectory(dataDir);
        var writer = new StreamWriter(Path.Combine(dataDir, "player.log"), append: false) { AutoFlush = true };
        return new LogFile(log, writer, stderr);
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
