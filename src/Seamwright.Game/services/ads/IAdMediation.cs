/// <summary>
/// What the game needs of an ad mediation service: start it, pass the consent flags, and load, check and show
/// interstitial and rewarded adverts by unit id, with their events; a banner. Every event arrives on the main thread.
/// </summary>
public interface IAdMediation
{
    event Action SdkInitialized;
    void SetSdkKey(string sdkKey);
    void InitializeSdk();
    bool IsInitialized { get; }

    void SetHasUserConsent(bool hasConsent);
    void SetIsAgeRestrictedUser(bool isAgeRestricted);
    void SetDoNotSell(bool doNotSell);

    event Action<string> InterstitialLoaded;
    event Action<string, int> InterstitialLoadFailed;
    event Action<string, int> InterstitialFailedToDisplay;
    event Action<string> InterstitialHidden;
    void LoadInterstitial(string unitId);
    bool IsInterstitialReady(string unitId);
    void ShowInterstitial(string unitId);

    event Action<string> RewardedLoaded;
    event Action<string, int> RewardedLoadFailed;
    event Action<string, int> RewardedFailedToDisplay;
    event Action<string> RewardedDisplayed;
    event Action<string> RewardedClicked;
    event Action<string> RewardedHidden;
    event Action<string, AdReward> RewardedRewardReceived;
    void LoadRewarded(string unitId);
    bool IsRewardedReady(string unitId);
    void ShowRewarded(string unitId);

    void CreateBanner(string unitId, BannerPosition position);
    void SetBannerBackgroundColor(string unitId, Color color);
    void ShowBanner(string unitId);
    void HideBanner(string unitId);
}
