/*
 * Writes tracked attribution events to a local file as JSON lines. ForWorld builds the service on
 * the world's data folder, clock and log; Start must then supply the configuration, because
 * TrackEvent drops events until it has. Each line joins the app token and environment from that
 * configuration with the event's own token and parameters.
 */
using System.Text.Json.Nodes;

/// <summary>
/// The attribution service kept on the desktop: one JSON line per tracked event in <c>analytics-attribution.jsonl</c>.
/// The app secret is held for the session and never written out.
/// </summary>
public sealed class LocalAttributionService : IAttributionService
{
    public const string FILE_NAME = "analytics-attribution.jsonl";

    private readonly LineFile _file;
    private readonly TimeProvider _clock;
    private readonly Log _log;
    /// <summary>
    /// Null until Start runs; IsStarted is derived from it, so no separate flag can disagree.
    /// </summary>
    private AttributionConfig _config;

    public LocalAttributionService(LineFile file, TimeProvider clock, Log log)
    {
        _file = file ?? throw new ArgumentNullException(nameof(file));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public static LocalAttributionService ForWorld(World world) =>
        new(new LineFile(ServiceFiles.PathIn(world, FILE_NAME)) { OnWriteFailed = m => world.Log.Warning("[Attribution] " + m) }, world.Clock, world.Log);

    public LineFile File => _file;
    public bool IsStarted => _config != null;

    public void Start(AttributionConfig config)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
        // A missing secret only warns: the service still counts as started and records events.
        if (!config.HasSecret) _log.Warning("[Attribution] started without an app secret.");
    }

    public void TrackEvent(AttributionEvent attributionEvent)
    {
        if (!IsStarted)
        {
            // The event is lost rather than queued, so Start has to come first.
            _log.Warning($"[Attribution] not started; dropped event '{attributionEvent?.Token}'.");
            return;
        }
        var parameters = new JsonObject();
        // Assigning by key means a repeated parameter name keeps its last value instead of
        // throwing.
        foreach (var (key, value) in attributionEvent.CallbackParameters) parameters[key] = value;
        _file.Append(AnalyticsJson.Line(new JsonObject
        {
            ["time"] = AnalyticsJson.Timestamp(_clock),
            ["app"] = _config.AppToken,
            ["environment"] = _config.Environment.ToString().ToLowerInvariant(),
            ["token"] = attributionEvent.Token,
            ["params"] = parameters,
        }));
    }
}
