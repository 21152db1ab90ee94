/// <summary>How the attribution service is started: the app token, the environment and the app secret.</summary>
public sealed class AttributionConfig
{
    public string AppToken { get; }
    public AttributionEnvironment Environment { get; }
    public long SecretId { get; private set; }
    public long[] SecretInfo { get; private set; } = Array.Empty<long>();
    public bool HasSecret => SecretInfo.Length == 4;

    public AttributionConfig(string appToken, AttributionEnvironment environment)
    {
        AppToken = appToken;
        Environment = environment;
    }

    public void SetAppSecret(long secretId, long info1, long info2, long info3, long info4)
    {
        SecretId = secretId;
        SecretInfo = new[] { info1, info2, info3, info4 };
    }
}
