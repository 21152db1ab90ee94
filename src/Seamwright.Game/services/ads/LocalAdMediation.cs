/// <summary>
/// The desktop's ad mediation: house adverts that "load" after a delay in game time, show on an
/// <see cref="IAdvertScreen"/> and report their events through the scheduler, so they always arrive on the main
/// thread in a later frame. <see cref="AdsConfig"/> can make loads never answer, always fail, or be instant.
/// </summary>
public sealed class LocalAdMediation : IAdMediation
{
    private readonly Scheduler _scheduler;
    /// <summary>
    /// The state of each unit id. A unit that is not in the map counts as Empty, the enum's default
    /// value.
    /// </summary>
    private readonly Dictionary<string, AdSlotState> _interstitials = new();
    private readonly Dictionary<string, AdSlotState> _rewarded = new();
    private readonly Dictionary<string, AdBanner> _banners = new();

    public AdsConfig Config { get; }
    /// <summary>
    /// Can be replaced while running: CanvasAdvertScreen.InstallOn puts the window's screen here in
    /// place of the headless one.
    /// </summary>
    public IAdvertScreen Screen { get; set; }
    public string SdkKey { get; private set; }
    public bool IsInitialized { get; private set; }
    public bool HasUserConsent { get; private set; }
    public bool IsAgeRestrictedUser { get; private set; }
    public bool DoNotSell { get; private set; }

    public event Action SdkInitialized;
    public event Action<string> InterstitialLoaded;
    public event Action<string, int> InterstitialLoadFailed;
    public event Action<string, int> InterstitialFailedToDisplay;
    public event Action<string> InterstitialHidden;
    public event Action<string> RewardedLoaded;
    public event Action<string, int> RewardedLoadFailed;
    public event Action<string, int> RewardedFailedToDisplay;
    public event Action<string> RewardedDisplayed;
    public event Action<string> RewardedClicked;
    public event Action<string> RewardedHidden;
    public event Action<string, AdReward> RewardedRewardReceived;

    public LocalAdMediation(Scheduler scheduler, AdsConfig config, IAdvertScreen screen)
    {
        _scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));
        Config = config ?? throw new ArgumentNullException(nameof(config));
        Screen = screen ?? throw new ArgumentNullException(nameof(screen));
    }

    /// <summary>The layer for a world: settings from its data folder, a headless screen until the UI provides one.</summary>
    public static LocalAdMediation ForWorld(World world) =>
        new(world.Scheduler, AdsConfig.Load(world), new HeadlessAdvertScreen(world.Scheduler));

    /// <summary>
    /// Only stored; starting and loading do not depend on it.
    /// </summary>
    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey;

    /// <summary>
    /// Returns at once; the start is announced after the delay. Subscribe to SdkInitialized before
    /// calling, as AdsService does.
    /// </summary>
    public void InitializeSdk()
    {
        if (IsInitialized) return;
        _scheduler.Delay(Config.Loading == AdLoading.Instant ? 0f : Config.InitSeconds, () =>
        {
            // Set before the event, so handlers already see the layer as initialised.
            IsInitialized = true;
            SdkInitialized?.Invoke();
        });
    }

    /// <summary>
    /// The three consent flags are only kept for reading back; loading and showing do not consult
    /// them.
    /// </summary>
    public void SetHasUserConsent(bool hasConsent) => HasUserConsent = hasConsent;
    public void SetIsAgeRestrictedUser(bool isAgeRestricted) => IsAgeRestrictedUser = isAgeRestricted;
    public void SetDoNotSell(bool doNotSell) => DoNotSell = doNotSell;

    public AdSlotState InterstitialState(string unitId) => _interstitials.GetValueOrDefault(unitId);
    public AdSlotState RewardedState(string unitId) => _rewarded.GetValueOrDefault(unitId);

    /// <summary>
    /// The lambdas look the event up when the load ends, so handlers added while it is running are
    /// called too.
    /// </summary>
    public void LoadInterstitial(string unitId) =>
        Load(_interstitials, unitId, id => InterstitialLoaded?.Invoke(id), (id, code) => InterstitialLoadFailed?.Invoke(id, code));

    public bool IsInterstitialReady(string unitId) => InterstitialState(unitId) == AdSlotState.Ready;

    public void ShowInterstitial(string unitId)
    {
        if (!TryBeginShow(_interstitials, unitId, out var error))
        {
            // Put off through the scheduler, so the caller's own code finishes before the failure
            // handler runs.
            Later(() => InterstitialFailedToDisplay?.Invoke(unitId, error));
            return;
        }
        Screen.ShowInterstitial(Countdown(Config.InterstitialSeconds), () =>
        {
            // Emptied before the event, because the handler asks for the next load at once and
            // Load ignores a unit that is not Empty.
            _interstitials[unitId] = AdSlotState.Empty;
            InterstitialHidden?.Invoke(unitId);
        });
    }

    public void LoadRewarded(string unitId) =>
        Load(_rewarded, unitId, id => RewardedLoaded?.Invoke(id), (id, code) => RewardedLoadFailed?.Invoke(id, code));

    public bool IsRewardedReady(string unitId) => RewardedState(unitId) == AdSlotState.Ready;

    public void ShowRewarded(string unitId)
    {
        if (!TryBeginShow(_rewarded, unitId, out var error))
        {
            Later(() => RewardedFailedToDisplay?.Invoke(unitId, error));
            return;
        }
        // Raised within this call, before the screen opens.
        RewardedDisplayed?.Invoke(unitId);
        // The reward event comes before the hidden one: at the end of the countdown on the canvas
        // screen, just before closing on the headless one. An advert closed early raises only the
        // hidden event.
        Screen.ShowRewarded(Countdown(Config.RewardedSeconds),
            onRewardEarned: () => RewardedRewardReceived?.Invoke(unitId, new AdReward(Config.RewardLabel, Config.RewardAmount)),
            onClosed: () =>
            {
                _rewarded[unitId] = AdSlotState.Empty;
                RewardedHidden?.Invoke(unitId);
            },
            onClicked: () => RewardedClicked?.Invoke(unitId));
    }

    public AdBanner? Banner(string unitId) => _banners.GetValueOrDefault(unitId);

    /// <summary>
    /// Replaces any banner the unit had. The new one starts hidden and black, so colour and
    /// visibility have to be set after this call.
    /// </summary>
    public void CreateBanner(string unitId, BannerPosition position) => _banners[unitId] = new AdBanner(unitId, position);

    public void SetBannerBackgroundColor(string unitId, Color color)
    {
        if (_banners.TryGetValue(unitId, out var banner)) banner.BackgroundColor = color;
    }

    public void ShowBanner(string unitId)
    {
        // Ignored when the banner does not exist yet; AdsService remembers the wish and asks again
        // after creating it.
        if (_banners.TryGetValue(unitId, out var banner)) banner.IsVisible = true;
    }

    public void HideBanner(string unitId)
    {
        if (_banners.TryGetValue(unitId, out var banner)) banner.IsVisible = false;
    }

    /// <summary>
    /// Shared by both kinds of advert; the slot map passed in decides which. A slot goes from Empty
    /// to Loading, then to Ready, or back to Empty on failure.
    /// </summary>
    private void Load(Dictionary<string, AdSlotState> slots, string unitId, Action<string> loaded, Action<string, int> failed)
    {
        // One advert a unit: asking again while one is loading, ready or on screen changes nothing.
        if (slots.GetValueOrDefault(unitId) != AdSlotState.Empty) return;
        slots[unitId] = AdSlotState.Loading;
        switch (Config.Loading)
        {
            case AdLoading.Never:
                // The slot stays Loading, so later requests for the unit are ignored as well.
                return;
            case AdLoading.AlwaysFail:
                _scheduler.Delay(Config.LoadSeconds, () =>
                {
                    // Emptied before reporting, so that a retry can load again. With the default
                    // 2-second load and AdRetry's waits, an interstitial fails at 2, 6 and 12
                    // seconds after the first request.
                    slots[unitId] = AdSlotState.Empty;
                    failed(unitId, AdErrorCode.NoFill);
                });
                return;
            default:
                _scheduler.Delay(Config.Loading == AdLoading.Instant ? 0f : Config.LoadSeconds, () =>
                {
                    // Set before the event, so a handler that checks readiness or shows the advert
                    // straight away finds it ready.
                    slots[unitId] = AdSlotState.Ready;
                    loaded(unitId);
                });
                return;
        }
    }

    /// <summary>
    /// Claims a loaded advert for the screen, or gives the error code to report. On success the
    /// slot is Showing, and the screen's close callback must empty it again, or the unit could
    /// never load another advert.
    /// </summary>
    private bool TryBeginShow(Dictionary<string, AdSlotState> slots, string unitId, out int error)
    {
        // The screen is shared by all units, so an advert that is loaded is also refused while
        // another is up. Its slot is left alone and it stays Ready for later.
        if (slots.GetValueOrDefault(unitId) != AdSlotState.Ready || Screen.IsShowing)
        {
            error = AdErrorCode.NotReady;
            return false;
        }
        if (Config.FailToDisplay)
        {
            // A failed display uses the advert up; the empty slot lets the failure handler load a
            // new one.
            slots[unitId] = AdSlotState.Empty;
            error = AdErrorCode.DisplayFailed;
            return false;
        }
        slots[unitId] = AdSlotState.Showing;
        error = 0;
        return true;
    }

    /// <summary>
    /// In the Instant mode the headless screen closes by itself after a zero delay, while the
    /// canvas screen can be closed at once but still waits for the button.
    /// </summary>
    private float Countdown(float seconds) => Config.Loading == AdLoading.Instant ? 0f : seconds;

    private void Later(Action action) => _scheduler.Delay(0f, action);
}
