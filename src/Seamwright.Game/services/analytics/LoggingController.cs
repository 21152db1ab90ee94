using Herald;

namespace QuorrelGames.Dunmarrow.Controllers;

/// <summary>
/// Forwards the game's error, assert and exception lines to the crash reporter. Until the crash reporter is known to
/// work the lines wait in a queue, and go out ahead of the next error once it does.
/// </summary>
public sealed class LoggingController : Behaviour
{
    private static readonly object Gate = new();
    private static bool _isCrashReportingReady;
    private static readonly Queue<string> crashLogQueue = new();

    /// <summary>Process-wide: set once the platform services report their dependencies usable.</summary>
    public static bool IsCrashReportingReady
    {
        get { lock (Gate) return _isCrashReportingReady; }
        set { lock (Gate) _isCrashReportingReady = value; }
    }

    public static int QueuedLines
    {
        get { lock (Gate) return crashLogQueue.Count; }
    }

    /// <summary>The crash reporter; the data folder's crash log when the scene does not provide one.</summary>
    public ICrashReporter CrashReporter { get; set; }

    private Log _log;

    protected override void Awake()
    {
        CrashReporter ??= CrashLogFile.ForWorld(World);
        _log = World.Log;
        _log.Info("Herald logging init");
        MessageBusStatic.Bus.OnHandleMessageException += OnHandlerException;
        _log.MessageLogged += OnMessageLogged;
    }

    protected override void OnDestroy()
    {
        MessageBusStatic.Bus.OnHandleMessageException -= OnHandlerException;
        if (_log != null) _log.MessageLogged -= OnMessageLogged;
    }

    // Logged as an exception, so it reaches the crash log by the same path as every other error.
    private void OnHandlerException(Exception exception) => _log.Exception(exception);

    private void OnMessageLogged(LogType type, string message, string stackTrace)
    {
        if (type is not (LogType.Error or LogType.Assert or LogType.Exception)) return;
        lock (Gate)
        {
            if (!_isCrashReportingReady)
            {
                crashLogQueue.Enqueue(message);
                return;
            }
            while (crashLogQueue.Count > 0) CrashReporter.Log(crashLogQueue.Dequeue());
        }
        CrashReporter.Log(message);
    }

    /// <summary>Forgets the process-wide state; only for tests that play several runs in one process.</summary>
    internal static void ResetForTests()
    {
        lock (Gate)
        {
            _isCrashReportingReady = false;
            crashLogQueue.Clear();
        }
    }
}
