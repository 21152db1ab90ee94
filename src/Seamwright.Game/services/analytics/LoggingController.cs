using Herald;

namespace QuorrelGames.Dunmarrow.Controllers;

/// <summary>Forwards the world's error, assert and exception lines to the crash reporter through its <see cref="CrashLogQueue"/>.</summary>
public sealed class LoggingController : Behaviour
{
    /// <summary>Of the world being stepped: set once the platform services report their dependencies usable.</summary>
    public static bool IsCrashReportingReady
    {
        get => CrashLogQueue.Of(World.Current).IsCrashReportingReady;
        set => CrashLogQueue.Of(World.Current).IsCrashReportingReady = value;
    }

    public static int QueuedLines => CrashLogQueue.Of(World.Current).QueuedLines;

    /// <summary>The crash reporter; the data folder's crash log when the scene does not provide one.</summary>
    public ICrashReporter CrashReporter { get; set; }

    private Log _log;
    private MessageBus _bus;
    private CrashLogQueue _queue;

    protected override void Awake()
    {
        CrashReporter ??= CrashLogFile.ForWorld(World);
        _log = World.Log;
        _bus = MessageBusStatic.Of(World);
        _queue = CrashLogQueue.Of(World);
        _log.Info("Herald logging init");
        _bus.OnHandleMessageException += OnHandlerException;
        _log.MessageLogged += OnMessageLogged;
    }

    protected override void OnDestroy()
    {
        if (_bus != null) _bus.OnHandleMessageException -= OnHandlerException;
        if (_log != null) _log.MessageLogged -= OnMessageLogged;
    }

    // Logged as an exception, so it reaches the crash log by the same path as every other error.
    private void OnHandlerException(Exception exception) => _log.Exception(exception);

    private void OnMessageLogged(LogType type, string message, string stackTrace)
    {
        if (type is LogType.Error or LogType.Assert or LogType.Exception) _queue.Send(message, CrashReporter);
    }
}
