/// <summary>The crash-reporting service: takes lines of text for the crash log.</summary>
public interface ICrashReporter
{
    void Log(string line);
}
