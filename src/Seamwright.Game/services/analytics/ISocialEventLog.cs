/// <summary>The social network service, used only for its app-event log.</summary>
public interface ISocialEventLog
{
    void Initialize();
    bool IsInitialized { get; }
    void LogAppEvent(string eventName, float? valueToSum, IReadOnlyDictionary<string, object?> parameters);
}
