using System.ComponentModel.DataAnnotations;
using System.Text.Json;

/// <summary>
/// The settings of the local remote configuration, kept in <c>remote-config.json</c> in the data folder: whether the
/// services are usable, how a fetch behaves, how long it takes, and the values it answers. A value may be written as a
/// JSON string or, for convenience, as a JSON object (its text is the value).
/// </summary>
public sealed class RemoteConfigSettings
{
    public const string FILE_NAME = "remote-config.json";
    /// <summary>When set, its text is the value of the game's configuration key, whatever the file says.</summary>
    public const string ENVIRONMENT_VARIABLE = "SEAMWRIGHT_REMOTE_CONFIG";

    public DependencyStatus Dependencies { get; set; } = DependencyStatus.Available;
    public RemoteFetchMode Fetch { get; set; } = RemoteFetchMode.Succeeds;
    /// <summary>Seconds of game time the dependency check takes.</summary>
    [Range(0, 60)] public float CheckSeconds { get; set; } = 0.1f;
    /// <summary>Seconds of game time a fetch takes; more than the loader's wait makes it answer late.</summary>
    [Range(0, 60)] public float AnswerSeconds { get; set; } = 0.5f;
    /// <summary>
    /// By default the game's key answers the control group, as a configured service would: the first start stores it
    /// and later starts skip the fetch. An empty value means "not configured", which asks again at every start.
    /// </summary>
    public Dictionary<string, JsonElement> Values { get; set; } = new()
    {
        [ABTestService.CONFIG_KEY] = JsonElement.Parse(CONTROL_GROUP),
    };

    /// <summary>The control group of the authored test: its own id and the base settings.</summary>
    public const string CONTROL_GROUP = "{\"VariantId\":\"A\",\"SettingId\":\"\"}";

    public static RemoteConfigSettings Load(World world) =>
        ConfigFile.LoadOrCreate<RemoteConfigSettings>(world, FILE_NAME, world.Log);

    /// <summary>The values a successful fetch brings, with the environment's override of the game's key.</summary>
    public Dictionary<string, string> RemoteValues(Func<string, string?>? environment)
    {
        var values = new Dictionary<string, string>();
        foreach (var (key, element) in Values ?? new())
            values[key] = element.ValueKind == JsonValueKind.String ? element.GetString()! : element.GetRawText();
        var fromEnvironment = environment?.Invoke(ENVIRONMENT_VARIABLE);
        if (!string.IsNullOrEmpty(fromEnvironment)) values[ABTestService.CONFIG_KEY] = fromEnvironment;
        return values;
    }
}
