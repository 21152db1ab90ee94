/// <summary>Keeps one interstitial loaded, retries failed loads with a capped back-off, and shows it on request.</summary>
public sealed class InterstitialAdsService
{
    private readonly IAdMediation _sdk;
    /// <summary>
    /// Runs an action after a number of seconds; AdsService passes the game's Delay.
    /// </summary>
    private readonly Action<float, Action> _invoceAction;
    private readonly Log _log;
    /// <summary>
    /// Failed loads in a row; a successful load sets it back to 0.
    /// </summary>
    private int _retryAttempt;
    private Action? _onClose;

    public string INTERSTITIAL_AD_UNIT_ID { get; }
    public int RetryAttempt => _retryAttempt;

    public InterstitialAdsService(IAdMediation sdk, string unitId, Action<float, Action> invoceAction, Log log)
    {
        _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));
        _invoceAction = invoceAction ?? throw new ArgumentNullException(nameof(invoceAction));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        INTERSTITIAL_AD_UNIT_ID = unitId;
    }

    /// <summary>
    /// Call once, after the mediation has started: a second call would subscribe every handler
    /// twice. The handlers are attached before the first load so that its answer is not missed.
    /// </summary>
    public void InitializeInterstitialAds()
    {
        _sdk.InterstitialLoaded += OnLoaded;
        _sdk.InterstitialLoadFailed += OnLoadFailed;
        _sdk.InterstitialFailedToDisplay += OnFailedToDisplay;
        _sdk.InterstitialHidden += OnHidden;
        Load();
    }

    public void ShowInterstitial(Action onClose)
    {
        _onClose = onClose;
        if (_sdk.IsInterstitialReady(INTERSTITIAL_AD_UNIT_ID))
        {
            _sdk.ShowInterstitial(INTERSTITIAL_AD_UNIT_ID);
            return;
        }
        // With nothing to show, the caller is released at once and the game goes on.
        CallOnClose();
    }

    private void Load() => _sdk.LoadInterstitial(INTERSTITIAL_AD_UNIT_ID);

    private void OnLoaded(string unitId)
    {
        // The events are shared by all units of the mediation, so other units' answers are
        // ignored.
        if (unitId != INTERSTITIAL_AD_UNIT_ID) return;
        _log.Info("Interstitial ADS: loaded");
        _retryAttempt = 0;
    }

    private void OnLoadFailed(string unitId, int errorCode)
    {
        if (unitId != INTERSTITIAL_AD_UNIT_ID) return;
        _log.Info(string.Format("Interstitial ADS: failed code: {0}", errorCode));
        _retryAttempt++;
        // Waits 2 seconds after the first failure, 4 after the second, and 64 from the sixth on.
        _invoceAction(AdRetry.DelayFor(_retryAttempt), Load);
    }

    private void OnFailedToDisplay(string unitId, int errorCode)
    {
        if (unitId != INTERSTITIAL_AD_UNIT_ID) return;
        _log.Info(string.Format("Interstitial ADS: failed to display {0}", errorCode));
        Load();
        // A failed display also counts as closed, otherwise the caller would wait for an advert
        // that never appeared.
        CallOnClose();
    }

    private void OnHidden(string unitId)
    {
        if (unitId != INTERSTITIAL_AD_UNIT_ID) return;
        _log.Info("Interstitial ADS: demis");
        Load();
        CallOnClose();
    }

    private void CallOnClose()
    {
        // Cleared before the call, so the callback runs once and may itself ask for another
        // interstitial without losing the new callback.
        var onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
    }
}
