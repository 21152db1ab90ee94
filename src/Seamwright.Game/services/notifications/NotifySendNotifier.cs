/*
 * Looks up the program once at construction and starts a separate short-lived process for each
 * notification, so a missing program or a failed start costs the caller only that one message.
 */
using System.Diagnostics;

/// <summary>Shows notifications through <c>notify-send</c> when it is on the PATH; otherwise does nothing.</summary>
public sealed class NotifySendNotifier : IDesktopNotifier
{
    private const string PROGRAM = "notify-send";

    private readonly string? _program;
    private readonly string _appName;
    private readonly Log _log;

    public NotifySendNotifier(string appName, Log log)
    {
        _appName = appName;
        _log = log ?? throw new ArgumentNullException(nameof(log));
        // Resolved once, so IsAvailable keeps the same answer for this object's lifetime.
        _program = FindOnPath(PROGRAM);
    }

    public bool IsAvailable => _program != null;

    public void Show(string title, string text)
    {
        if (_program == null) return;
        try
        {
            // An argument list, never a command line: the texts are content and must not be read as options or shell.
            var start = new ProcessStartInfo(_program) { UseShellExecute = false };
            start.ArgumentList.Add($"--app-name={_appName}");
            // Ends the options: a title such as "-5 lives" after it is taken as text.
            start.ArgumentList.Add("--");
            start.ArgumentList.Add(title ?? "");
            start.ArgumentList.Add(text ?? "");
            // Disposing releases only the handle; the process runs on, and neither its end nor its
            // exit code is awaited.
            using var _ = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // DesktopNotifications.ShowDue saves the schedule after its loop, so an exception
            // escaping here would skip that write and the remaining due reminders.
            _log.Warning($"[Notifications] could not show a notification: {e.Message}");
        }
    }

    private static string? FindOnPath(string program)
    {
        if (OperatingSystem.IsWindows()) return null;
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        // Directories are tried in PATH order and the first match wins; empty entries are dropped,
        // so "/a::/b" tries /a, then /b.
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
