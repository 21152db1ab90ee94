/// <summary>
/// A world's crash lines on their way to the crash reporter: until the reporter is known to work they wait here,
/// and go out ahead of the next line once it does.
/// </summary>
public sealed class CrashLogQueue
{
    private readonly Queue<string> _waiting = new();

    /// <summary>Set once the platform services report their dependencies usable.</summary>
    public bool IsCrashReportingReady { get; set; }

    public int QueuedLines => _waiting.Count;

    public void Send(string line, ICrashReporter reporter)
    {
        if (!IsCrashReportingReady)
        {
            _waiting.Enqueue(line);
            return;
        }
        while (_waiting.Count > 0) reporter.Log(_waiting.Dequeue());
        reporter.Log(line);
    }

    public static CrashLogQueue Of(World world) => world.GetModule<CrashLogQueue>();
}
