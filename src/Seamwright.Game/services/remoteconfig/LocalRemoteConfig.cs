/// <summary>
/// The desktop's platform services for remote configuration: the dependency check and the fetch answer after a delay
/// in game time, through the scheduler, so their continuations run on the main thread in a later frame.
/// </summary>
public sealed class LocalRemoteConfig : IPlatformServices, IRemoteConfigApp
{
    private readonly Scheduler _scheduler;
    private readonly Func<string, string> _environment;
    private Dictionary<string, string> _fetched = new();
    private Dictionary<string, string> _active = new();

    public RemoteConfigSettings Settings { get; }
    public int FetchCount { get; private set; }

    public LocalRemoteConfig(Scheduler scheduler, RemoteConfigSettings settings, Func<string, string> environment)
    {
        _scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _environment = environment;
    }

    public static LocalRemoteConfig ForWorld(World world) =>
        new(world.Scheduler, RemoteConfigSettings.Load(world), Environment.GetEnvironmentVariable);

    public IRemoteConfigApp DefaultInstance => this;

    public void CheckAndFixDependenciesAsync(Action<DependencyStatus> onChecked)
    {
        ArgumentNullException.ThrowIfNull(onChecked);
        var status = Settings.Dependencies;
        _scheduler.Delay(Settings.CheckSeconds, () => onChecked(status));
    }

    public void FetchAsync(TimeSpan cacheExpiration, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (Settings.Fetch == RemoteFetchMode.FailsToStart)
            throw new InvalidOperationException("the remote configuration service cannot be reached");
        FetchCount++;
        _scheduler.Delay(Settings.AnswerSeconds, () =>
        {
            _fetched = Settings.Fetch == RemoteFetchMode.Fails ? new() : Settings.RemoteValues(_environment);
            onComplete();
        });
    }

    public void ActivateFetched()
    {
        if (Settings.Fetch == RemoteFetchMode.ActivationFails)
            throw new InvalidOperationException("the fetched remote values could not be activated");
        _active = new Dictionary<string, string>(_fetched);
    }

    public string GetString(string key) => _active.TryGetValue(key, out var value) ? value ?? "" : "";
}
