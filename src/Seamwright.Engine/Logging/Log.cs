namespace Seamwright.Engine;

public enum LogType { Info, Warning, Error, Assert, Exception }

/// <summary>One world's log. Sinks receive every line; the game's own logging controller listens to it.</summary>
public sealed class Log
{
    public event Action<LogType, string, string>? MessageLogged;

    public void Info(string message) => Write(LogType.Info, message, null);
    public void Warning(string message) => Write(LogType.Warning, message, null);
    public void Error(string message) => Write(LogType.Error, message, null);

    public void Assert(bool condition, string message)
    {
        if (!condition) Write(LogType.Assert, message, null);
    }

    public void Exception(Exception exception) =>
        Write(LogType.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? "");

    public void Write(LogType type, string message, string? stackTrace)
    {
        var handlers = MessageLogged;
        if (handlers == null) return;
        foreach (Action<LogType, string, string> handler in handlers.GetInvocationList())
        {
            // A sink that throws must not take the others, or the game, down with it.
            try { handler(type, message, stackTrace ?? ""); }
            catch { }
        }
    }
}
