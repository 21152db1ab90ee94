/*
 * Checks the path from a world's log through LoggingController to the crash log file. Errors,
 * exceptions and failed asserts are held in the world's CrashLogQueue until its ready flag is set,
 * and are written to the file after that. Each test builds its own world on a temporary data
 * folder, adds the controller as a component and reads the file back as lines.
 */
using Herald;
using QuorrelGames.Dunmarrow.Controllers;

namespace Seamwright.Game.Tests.Services;

/// <summary>The crash-reporting flag is process-wide: tests that touch it run one at a time.</summary>
public class LoggingControllerTests
{
    [Fact]
    public void Errors_wait_until_the_crash_reporter_is_ready_then_go_out_ahead_of_the_next_one()
    {
        using var data = new TempDataFolder();
        new GameObject(data.World, "logging").AddComponent<LoggingController>();
        var log = data.World.Log;

        log.Info("plain line");
        log.Warning("a warning");
        log.Error("first error");
        log.Exception(new InvalidOperationException("boom"));
        Assert.Empty(data.Lines(CrashLogFile.FILE_NAME));
        var queue = CrashLogQueue.Of(data.World);
        // Only the error and the exception are queued; the info line and the warning are not meant
        // for the crash log.
        Assert.Equal(2, queue.QueuedLines);

        queue.IsCrashReportingReady = true;
        // Setting the flag writes nothing by itself. The queue is emptied when the next error
        // arrives, here the failed assert, so the two older lines land ahead of it.
        Assert.Empty(data.Lines(CrashLogFile.FILE_NAME));
        log.Assert(false, "an assert");
        log.Assert(true, "not logged");
        Assert.Equal(new[] { "first error", "InvalidOperationException: boom", "an assert" }, data.Lines(CrashLogFile.FILE_NAME));
        Assert.Equal(0, queue.QueuedLines);
    }

    private sealed class Ping { }

    [Fact]
    public void A_failing_message_handler_reaches_the_crash_log_as_an_exception()
    {
        using var data = new TempDataFolder();
        var logging = new GameObject(data.World, "logging").AddComponent<LoggingController>();
        CrashLogQueue.Of(data.World).IsCrashReportingReady = true;
        var bus = MessageBusStatic.Of(data.World);
        // The handler throws inside Send, yet Send returns normally and the exception turns up in
        // the crash log.
        HandlerDelegate<Ping> failing = _ => throw new InvalidOperationException("handler broke");
        bus.Bind(failing);
        bus.Send(new Ping());
        EngineObject.DestroyImmediate(logging.GameObject);
        Assert.Equal(new[] { "InvalidOperationException: handler broke" }, data.Lines(CrashLogFile.FILE_NAME));
    }

    [Fact]
    public void Logs_its_start_and_stops_forwarding_when_destroyed()
    {
        using var data = new TempDataFolder();
        var lines = new List<string>();
        // Subscribed before the component is added, because the init line is logged while
        // AddComponent runs.
        data.World.Log.MessageLogged += (_, m, _) => lines.Add(m);
        var logging = new GameObject(data.World, "logging").AddComponent<LoggingController>();
        Assert.Contains("Herald logging init", lines);

        // With the flag set, an error would go straight to the file, so an empty file proves that
        // forwarding stopped and not that the line is still queued.
        CrashLogQueue.Of(data.World).IsCrashReportingReady = true;
        EngineObject.DestroyImmediate(logging.GameObject);
        data.World.Log.Error("after");
        Assert.Empty(data.Lines(CrashLogFile.FILE_NAME));
    }
}
