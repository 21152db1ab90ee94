/// <summary>The crash reporter on the desktop: each line goes to <c>crash.log</c> in the data folder.</summary>
public sealed class CrashLogFile : ICrashReporter
{
    public const string FILE_NAME = "crash.log";

    private readonly LineFile _file;

    public CrashLogFile(LineFile file) => _file = file ?? throw new ArgumentNullException(nameof(file));

    // A failure to write is reported as a warning: an error would come straight back here.
    public static CrashLogFile ForWorld(World world) =>
        new(new LineFile(ServiceFiles.PathIn(world, FILE_NAME)) { OnWriteFailed = m => world.Log.Warning("[CrashLog] " + m) });

    public LineFile File => _file;

    public void Log(string line) => _file.Append(line);
}
