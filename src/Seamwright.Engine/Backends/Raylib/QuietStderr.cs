using System.Runtime.InteropServices;

namespace Seamwright.Engine;

/// <summary>
/// Holds back what native code writes to the process's standard error for a while: the sound library prints dozens
/// of lines when there is no sound card, before the one warning the game gives itself. What was held back is handed
/// to the caller (for the log file), not lost.
/// </summary>
internal static partial class QuietStderr
{
    private const int STDERR = 2;
    private const int O_WRONLY = 1, O_CREAT = 0x40, O_EXCL = 0x80;

    /// <summary>Runs <paramref name="action"/> with standard error sent to a scratch file; returns what it wrote.</summary>
    public static string Run(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return "";
        }
        var scratch = Path.Combine(Path.GetTempPath(), $"seamwright-stderr-{Path.GetRandomFileName()}");
        int saved = Dup(STDERR);
        // A fresh name, never an existing file: the scratch file sits in a folder others can write.
        int file = saved < 0 ? -1 : Open(scratch, O_WRONLY | O_CREAT | O_EXCL, 0x180);
        if (file < 0 || Dup2(file, STDERR) < 0)
        {
            if (file >= 0) Close(file);
            if (saved >= 0) Close(saved);
            action();
            return "";
        }
        try
        {
            action();
        }
        finally
        {
            Dup2(saved, STDERR);
            Close(saved);
            Close(file);
        }
        try
        {
            return File.ReadAllText(scratch);
        }
        catch (IOException)
        {
            return "";
        }
        finally
        {
            File.Delete(scratch);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
