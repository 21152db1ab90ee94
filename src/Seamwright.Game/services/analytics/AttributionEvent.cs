/// <summary>One event for the attribution service: its six-character token and text callback parameters in order.</summary>
public sealed class AttributionEvent
{
    private readonly List<KeyValuePair<string, string>> _callbackParameters = new();

    public string Token { get; }
    public IReadOnlyList<KeyValuePair<string, string>> CallbackParameters => _callbackParameters;

    public AttributionEvent(string token) => Token = token;

    public void AddCallbackParameter(string key, string value) => _callbackParameters.Add(new(key, value));
}
