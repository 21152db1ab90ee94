/// <summary>
/// The ads facade the rest of the game calls. It owns the interstitial and rewarded services, holds interstitials
/// back by the pacing rule (never in the first level, never while switched off, never within
/// <see cref="Settings.InterstitialDelay"/> of the last advert) and reports every advert start and reward.
/// </summary>
public sealed class AdsService
{
    private readonly GameController _game;
    private readonly IAdMediation _sdk;
    private readonly AdsConfig _config;
    private readonly InterstitialAdsService _interstitial;
    private readonly RewardedAdsService _rewarded;
    private float _lastInterstitialTime;
    private bool _disabled;
    private bool _initStarted;
    private bool _bannerShown;

    /// <summary>The mediation key and banner unit: settings of the data folder's ads config, not built in.</summary>
    public string SDK_KEY => _config.SdkKey;
    public string BANNER_ID => _config.BannerId;

    /// <summary>The ad layer for the game's world, with the settings of its data folder.</summary>
    public AdsService(GameController game) : this(game, LocalFor(game)) { }

    private AdsService(GameController game, LocalAdMediation local) : this(game, local, local.Config) { }

    public AdsService(GameController game, IAdMediation sdk, AdsConfig config)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _interstitial = new InterstitialAdsService(_sdk, _config.InterstitialUnitId, game.Delay, game.World.Log);
        _rewarded = new RewardedAdsService(_sdk, _config.RewardedUnitId, game.Delay, game.World.Log);
    }

    public IAdMediation Sdk => _sdk;

    private static LocalAdMediation LocalFor(GameController game) =>
        LocalAdMediation.ForWorld((game ?? throw new ArgumentNullException(nameof(game))).World);

    /// <summary>Switches adverts off: no interstitials and no banner; rewarded adverts still work.</summary>
    public bool Disabled
    {
        get => _disabled;
        set
        {
            _disabled = value;
            ShowBanner(!value, false);
        }
    }

    /// <summary>Seconds until interstitials are allowed again when negative.</summary>
    public float TimerToShowInter => Now - _lastInterstitialTime - _game.Settings.InterstitialDelay;

    private float Now => _game.World.Time.Time;
    private AnalyticController Analytics => _game.AnalysticController;

    public void Init()
    {
        // The start-up sequence runs again after a progress reset; the layer is started once per run.
        if (_initStarted) return;
        _initStarted = true;
        _sdk.SdkInitialized += OnSdkInitialized;
        _sdk.SetSdkKey(SDK_KEY);
        _sdk.InitializeSdk();
    }

    public void ShowInterstitial(Action? onClose)
    {
        bool allowed = _game.GameState.Level != 0
            && !_disabled
            && Now - _lastInterstitialTime > _game.Settings.InterstitialDelay;
        if (!allowed)
        {
            onClose?.Invoke();
            return;
        }
        _interstitial.ShowInterstitial(() =>
        {
            onClose?.Invoke();
            _lastInterstitialTime = Now;
        });
        _lastInterstitialTime = Now;
        Analytics?.AdView(AdPlacement.interstitial, AdType.interstitial, AdResult.start);
    }

    /// <summary>Shows a rewarded advert if one is ready. The start is reported even when none is.</summary>
    public void ShowRewarded(Action? onRewarded, Action? onClose, AdPlacement placement)
    {
        _rewarded.ShowRewardedAds(() =>
        {
            Analytics?.AdView(placement, AdType.rewarded, AdResult.complete);
            onRewarded?.Invoke();
            _lastInterstitialTime = Now;
        }, onClose);
        Analytics?.AdView(placement, AdType.rewarded, AdResult.start);
        _lastInterstitialTime = Now;
    }

    public bool IsRewardedReady() => _rewarded.IsRewaredAdReady();

    public void ShowBanner(bool isShow, bool useDisabled)
    {
        if (_disabled && useDisabled) return;
        // Asked for before the service has created the banner (a quick start), the wish is kept until it has.
        _bannerShown = isShow;
        if (isShow) _sdk.ShowBanner(BANNER_ID);
        else _sdk.HideBanner(BANNER_ID);
    }

    private void OnSdkInitialized()
    {
        _game.World.Log.Info("AdsController Initialized");
        // Fixed flags, not the consent window's answer: the game asks for consent before any of this runs.
        _sdk.SetHasUserConsent(true);
        _sdk.SetIsAgeRestrictedUser(false);
        _sdk.SetDoNotSell(false);
        _interstitial.InitializeInterstitialAds();
        _rewarded.InitializeRewardedAds();
        _sdk.CreateBanner(BANNER_ID, BannerPosition.BottomCenter);
        _sdk.SetBannerBackgroundColor(BANNER_ID, Color.Clear);
        if (_bannerShown) _sdk.ShowBanner(BANNER_ID);
    }
}
