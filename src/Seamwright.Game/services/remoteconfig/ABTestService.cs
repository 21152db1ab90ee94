using System.Text.Json;
using QuorrelGames.Dunmarrow.Controllers;

/// <summary>
/// Asks the remote configuration, once per installation, which settings variant this player gets. The answer is
/// stored with the progress, so later starts skip the fetch; when the service answers with an error, a local variant
/// is drawn at random and stored in its place.
/// </summary>
public sealed class ABTestService
{
    public const string CONFIG_KEY = "Seamwright_Config";
    private const string PREFIX = "[REMOTE CONFIG] ";

    private static readonly JsonSerializerOptions RecordJson = new() { IncludeFields = true };

    private readonly GameController _game;
    private readonly IPlatformServices _sdk;
    private IRemoteConfigApp _app;

    /// <summary>The remote configuration of the game's world, with the settings of its data folder.</summary>
    public ABTestService(GameController game) : this(game, null) { }

    public ABTestService(GameController game, IPlatformServices? sdk)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _sdk = sdk ?? LocalRemoteConfig.ForWorld(game.World);
    }

    /// <summary>Zero: a fetch never answers from cached values.</summary>
    public TimeSpan CACHE_SPAN => TimeSpan.Zero;

    /// <summary>True from <see cref="Init"/> until the fetch has finished, failed or been skipped.</summary>
    public bool IsIniting { get; private set; }

    private Log Log => _game.World.Log;

    public void Init()
    {
        IsIniting = true;
        _sdk.CheckAndFixDependenciesAsync(status =>
        {
            if (status != DependencyStatus.Available)
            {
                Log.Error($"{PREFIX}Could not resolve all dependencies: {status}");
                IsIniting = false;
                return;
            }
            _app = _sdk.DefaultInstance;
            CrashLogQueue.Of(_game.World).IsCrashReportingReady = true;
            FetchConfig();
        });
    }

    /// <summary>Fetches the variant unless one is already stored.</summary>
    public void FetchConfig()
    {
        var stored = _game.GameState.RemoteData;
        if (stored != null && !string.IsNullOrEmpty(stored.VariantId))
        {
            Log.Info($"{PREFIX}Skipping the fetch: variant '{stored.VariantId}' is already stored.");
            IsIniting = false;
            return;
        }
        Log.Info($"{PREFIX}Fetching the configuration.");
        try
        {
            if (_app == null) throw new InvalidOperationException("the platform services are not usable");
            _app.FetchAsync(CACHE_SPAN, OnFetchComplete);
        }
        catch (Exception e)
        {
            IsIniting = false;
            Log.Error($"{PREFIX}Fetch failed (failure point 1 of 2): {e.GetType().Name}: {e.Message}");
            ApplyRandomVariant();
        }
    }

    // Whether the fetch itself worked is not asked: a failed fetch shows up as an empty or unreadable value.
    private void OnFetchComplete()
    {
        Log.Info($"{PREFIX}Fetch complete; parsing the configuration.");
        IsIniting = false;
        try
        {
            _app.ActivateFetched();
            Log.Info($"{PREFIX}Configuration activated.");
            var value = _app.GetString(CONFIG_KEY);
            Log.Info($"{PREFIX}{CONFIG_KEY} = {value}");
            var data = Parse(value);
            Log.Info($"{PREFIX}Configuration parsed.");
            if (data == null || string.IsNullOrEmpty(data.VariantId))
            {
                Log.Info($"{PREFIX}The variant is empty; nothing is applied.");
                return;
            }
            Log.Info($"{PREFIX}Variant '{data.VariantId}', setting '{data.SettingId}'.");
            _game.SetRemoteConfigData(data);
        }
        catch (Exception e)
        {
            Log.Error($"{PREFIX}Reading the configuration failed (failure point 2 of 2): {e.GetType().Name}: {e.Message}");
            ApplyRandomVariant();
        }
    }

    /// <summary>The record from its JSON text; none for an empty value. Members that are missing stay empty.</summary>
    private static RemoteConfigData? Parse(string value)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        var data = JsonSerializer.Deserialize<RemoteConfigData>(value, RecordJson);
        if (data == null) return null;
        data.VariantId ??= "";
        data.SettingId ??= "";
        return data;
    }

    // The player keeps a local group when the remote service cannot be read: it is stored like a remote answer.
    private void ApplyRandomVariant()
    {
        var candidates = _game.Settings.GetRemoteCongigs();
        if (candidates == null || candidates.Count == 0)
        {
            Log.Warning($"{PREFIX}No local variants are authored; keeping the default settings.");
            return;
        }
        var chosen = candidates[_game.World.Random.Next(candidates.Count)];
        _game.SetRemoteConfigData(new RemoteConfigData { VariantId = chosen.VariantId, SettingId = chosen.SettingId });
    }
}
