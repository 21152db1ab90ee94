/// <summary>Keeps one rewarded advert loaded, retries failed loads with a capped back-off, and shows it on request.</summary>
public sealed class RewardedAdsService
{
    private readonly IAdMediation _sdk;
    /// <summary>
    /// OnLoadFailed calls this with a delay from AdRetry and Load as the action to run.
    /// </summary>
    private readonly Action<float, Action> _invoceAction;
    private readonly Log _log;
    /// <summary>
    /// Counts failed loads in a row: two failures, a success and one more failure leave it at 1,
    /// because OnLoaded sets it back to 0.
    /// </summary>
    private int _retryAttempt;
    // Kept after use on purpose: the next ShowRewardedAds replaces them.
    private Action? _onRewarded;
    private Action? _onClosed;

    public string REWARDED_AD_UNIT_ID { get; }
    public int RetryAttempt => _retryAttempt;

    public RewardedAdsService(IAdMediation sdk, string unitId, Action<float, Action> invoceAction, Log log)
    {
        _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));
        _invoceAction = invoceAction ?? throw new ArgumentNullException(nameof(invoceAction));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        REWARDED_AD_UNIT_ID = unitId;
    }

    /// <summary>
    /// Subscribes before the first Load so that its result finds the handlers attached. Call it
    /// once per service: a second call would attach the handlers again, and one failed load would
    /// then count twice and schedule two retries.
    /// </summary>
    public void InitializeRewardedAds()
    {
        _sdk.RewardedLoaded += OnLoaded;
        _sdk.RewardedLoadFailed += OnLoadFailed;
        _sdk.RewardedFailedToDisplay += OnFailedToDisplay;
        _sdk.RewardedDisplayed += OnDisplayed;
        _sdk.RewardedClicked += OnClicked;
        _sdk.RewardedHidden += OnHidden;
        _sdk.RewardedRewardReceived += OnRewardReceived;
        Load();
    }

    /// <summary>Shows the advert if one is ready; otherwise nothing happens and neither callback runs.</summary>
    public void ShowRewardedAds(Action onReward, Action? onClosed)
    {
        // Both callbacks are stored before the show call, so events raised during it already find
        // the ones for this request.
        _onRewarded = onReward;
        _onClosed = onClosed;
        if (IsRewaredAdReady()) _sdk.ShowRewarded(REWARDED_AD_UNIT_ID);
    }

    public bool IsRewaredAdReady() => _sdk.IsRewardedReady(REWARDED_AD_UNIT_ID);

    private void Load() => _sdk.LoadRewarded(REWARDED_AD_UNIT_ID);

    private void OnLoaded(string unitId)
    {
        // The event carries a unit id, so a load of another unit must not reset this unit's count.
        if (unitId != REWARDED_AD_UNIT_ID) return;
        _log.Info("Rewarded ADS: onLoad");
        _retryAttempt = 0;
    }

    private void OnLoadFailed(string unitId, int errorCode)
    {
        if (unitId != REWARDED_AD_UNIT_ID) return;
        _log.Info("Rewarded ADS: failed");
        _retryAttempt++;
        // The count is raised first, so the first failure asks for the delay of attempt 1. Each
        // failed retry comes back here, which keeps the chain going until a load succeeds.
        _invoceAction(AdRetry.DelayFor(_retryAttempt), Load);
    }

    private void OnFailedToDisplay(string unitId, int errorCode)
    {
        if (unitId != REWARDED_AD_UNIT_ID) return;
        // Asks for a replacement at once, with no back-off and no change to the retry count.
        Load();
    }

    private void OnDisplayed(string unitId)
    {
        if (unitId == REWARDED_AD_UNIT_ID) _log.Info("Rewarded ADS: displayed");
    }

    private void OnClicked(string unitId)
    {
        if (unitId == REWARDED_AD_UNIT_ID) _log.Info("Rewarded ADS: click");
    }

    private void OnRewardReceived(string unitId, AdReward reward)
    {
        if (unitId != REWARDED_AD_UNIT_ID) return;
        _log.Info(string.Format("Rewarded ADS: recv rewarded {0}", reward));
        _onRewarded?.Invoke();
    }

    private void OnHidden(string unitId)
    {
        if (unitId != REWARDED_AD_UNIT_ID) return;
        // Runs whether or not a reward came before it; the reward has its own event. Load then
        // requests the advert for the next show.
        _onClosed?.Invoke();
        Load();
    }
}
