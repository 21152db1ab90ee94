/*
 * Writes social app events to a local file as JSON lines, after a short wait counted in world
 * frames. Initialize records the current frame, IsInitialized compares it with the frame count,
 * and LogAppEvent drops events until that check passes. Callers therefore hold their events back,
 * as AnalyticController does with its queue.
 */
using System.Text.Json.Nodes;

/// <summary>
/// The social app-event log kept on the desktop: one JSON line per event in <c>analytics-social.jsonl</c>. Like the
/// real service it is not ready at once: it answers initialised only a few frames after <see cref="Initialize"/>.
/// </summary>
public sealed class LocalSocialEventLog : ISocialEventLog
{
    public const string FILE_NAME = "analytics-social.jsonl";
    public const int READY_AFTER_FRAMES = 3;

    private readonly World _world;
    private readonly LineFile _file;
    /// <summary>
    /// Starts at -1 because frame 0 is a valid starting frame.
    /// </summary>
    private int _initialisedAtFrame = -1;

    public LocalSocialEventLog(World world, LineFile file)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _file = file ?? throw new ArgumentNullException(nameof(file));
    }

    public static LocalSocialEventLog ForWorld(World world) =>
        new(world, new LineFile(ServiceFiles.PathIn(world, FILE_NAME)) { OnWriteFailed = m => world.Log.Warning("[Analytics] " + m) });

    public LineFile File => _file;

    public void Initialize()
    {
        // Only the first call counts; a repeated one does not restart the wait.
        if (_initialisedAtFrame < 0) _initialisedAtFrame = _world.Time.FrameCount;
    }

    /// <summary>
    /// Initialised at frame 10, it answers true from frame 13 on.
    /// </summary>
    public bool IsInitialized => _initialisedAtFrame >= 0 && _world.Time.FrameCount >= _initialisedAtFrame + READY_AFTER_FRAMES;

    public void LogAppEvent(string eventName, float? valueToSum, IReadOnlyDictionary<string, object?> parameters)
    {
        if (!IsInitialized)
        {
            _world.Log.Warning($"[Analytics] the social event log is not initialised; dropped '{eventName}'.");
            return;
        }
        var parameterObject = new JsonObject();
        // Null parameters are treated as none, giving an empty "params" object.
        foreach (var (key, value) in parameters ?? new Dictionary<string, object?>()) parameterObject[key] = AnalyticsJson.Value(value);
        var record = new JsonObject
        {
            ["time"] = AnalyticsJson.Timestamp(_world.Clock),
            ["event"] = eventName,
            ["params"] = parameterObject,
        };
        // The "value" field is left out when no sum is given, while a sum of 0 is written.
        if (valueToSum is float sum) record["value"] = sum;
        _file.Append(AnalyticsJson.Line(record));
    }
}
