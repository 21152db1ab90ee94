using System.Collections;

/// <summary>
/// The desktop's platform services for remote configuration: the dependency check and the fetch answer after a delay,
/// through the scheduler, so their continuations run on the main thread in a later frame. The delay passes in game
/// time, or on a clock when one is given and it gets there first: a frame that builds the scene is cut short in
/// game time, but a real service would have gone on answering meanwhile.
/// </summary>
public sealed class LocalRemoteConfig : IPlatformServices, IRemoteConfigApp
{
    private readonly Scheduler _scheduler;
    private readonly Func<string, string?>? _environment;
    private readonly TimeProvider? _clock;
    private Dictionary<string, string> _fetched = new();
    private Dictionary<string, string> _active = new();
    private EarlyAnswer _earlyCheck;
    private EarlyAnswer? _earlyFetch;
    private DependencyStatus _checked;

    public RemoteConfigSettings Settings { get; }
    public int FetchCount { get; private set; }

    public LocalRemoteConfig(Scheduler scheduler, RemoteConfigSettings settings, Func<string, string?>? environment, TimeProvider? clock = null)
    {
        _scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _environment = environment;
        _clock = clock;
    }

    public static LocalRemoteConfig ForWorld(World world) =>
        new(world.Scheduler, RemoteConfigSettings.Load(world), Environment.GetEnvironmentVariable);

    /// <summary>
    /// The services of the world's data folder with the check and the fetch already under way, their delays passing
    /// on the world's clock too: a launch's wait for them then overlaps the loading instead of following it.
    /// </summary>
    public static LocalRemoteConfig StartedEarly(World world)
    {
        var services = new LocalRemoteConfig(world.Scheduler, RemoteConfigSettings.Load(world), Environment.GetEnvironmentVariable, world.Clock);
        services.StartEarly();
        return services;
    }

    public IRemoteConfigApp DefaultInstance => this;

    /// <summary>
    /// Starts the dependency check and, once it has succeeded, the fetch, ahead of the game asking for them; the game's
    /// first requests then join these instead of starting their own. A fetch that cannot start is left for the game
    /// to find, as it would without this.
    /// </summary>
    public void StartEarly()
    {
        if (_earlyCheck != null) return;
        _earlyCheck = new EarlyAnswer();
        // On the clock the fetch follows the check from when its answer was due, not from the frame that noticed it.
        var fetchAsked = _clock?.GetUtcNow() + TimeSpan.FromSeconds(Settings.CheckSeconds);
        AfterDelay(Settings.CheckSeconds, null, () =>
        {
            _checked = Settings.Dependencies;
            if (_checked == DependencyStatus.Available && Settings.Fetch != RemoteFetchMode.FailsToStart)
            {
                var fetch = _earlyFetch = new EarlyAnswer();
                Fetch(fetch.Arrive, fetchAsked);
            }
            _earlyCheck.Arrive();
        });
    }

    public void CheckAndFixDependenciesAsync(Action<DependencyStatus> onChecked)
    {
        ArgumentNullException.ThrowIfNull(onChecked);
        if (_earlyCheck != null)
        {
            _earlyCheck.Join(_scheduler, () => onChecked(_checked));
            return;
        }
        var status = Settings.Dependencies;
        AfterDelay(Settings.CheckSeconds, null, () => onChecked(status));
    }

    public void FetchAsync(TimeSpan cacheExpiration, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (Settings.Fetch == RemoteFetchMode.FailsToStart)
            throw new InvalidOperationException("the remote configuration service cannot be reached");
        // Only the first request joins the early fetch; a later one asks again.
        if (_earlyFetch != null)
        {
            var early = _earlyFetch;
            _earlyFetch = null;
            early.Join(_scheduler, onComplete);
            return;
        }
        Fetch(onComplete);
    }

    private void Fetch(Action onComplete, DateTimeOffset? asked = null)
    {
        FetchCount++;
        AfterDelay(Settings.AnswerSeconds, asked, () =>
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

    /// <param name="asked">When the answer was asked for on the clock; now when null.</param>
    private void AfterDelay(float seconds, DateTimeOffset? asked, Action answer)
    {
        var inGameTime = _scheduler.Delay(seconds, answer);
        if (_clock != null)
            _scheduler.Start(AnswerOnClock(inGameTime, (asked ?? _clock.GetUtcNow()) + TimeSpan.FromSeconds(seconds), answer));
    }

    private IEnumerator AnswerOnClock(DelayedCall inGameTime, DateTimeOffset due, Action answer)
    {
        do yield return null;
        while (!inGameTime.HasRun && _clock!.GetUtcNow() < due); // started only with a clock
        if (inGameTime.HasRun) yield break;
        inGameTime.Cancel();
        answer();
    }

    /// <summary>An answer asked for ahead: whoever joins it is answered when it arrives, or in the next pass if it has.</summary>
    private sealed class EarlyAnswer
    {
        private List<Action>? _waiting = new();

        public void Arrive()
        {
            var waiting = _waiting;
            _waiting = null;
            foreach (var answer in waiting!) answer(); // an answer arrives once
        }

        public void Join(Scheduler scheduler, Action answer)
        {
            if (_waiting != null) _waiting.Add(answer);
            else scheduler.Delay(0f, answer);
        }
    }
}
