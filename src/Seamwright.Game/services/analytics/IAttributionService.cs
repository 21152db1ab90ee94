/// <summary>The install-attribution service: started once with its configuration, then tracks events by token.</summary>
public interface IAttributionService
{
    void Start(AttributionConfig config);
    bool IsStarted { get; }
    void TrackEvent(AttributionEvent attributionEvent);
}
