/// <summary>
/// Puts an advert in front of the player. An interstitial ends when it is closed; a rewarded advert earns its reward
/// only when its countdown has run out, and may be closed early without it. Callbacks run on the main thread.
/// </summary>
public interface IAdvertScreen
{
    bool IsShowing { get; }
    void ShowInterstitial(float countdownSeconds, Action onClosed, Action? onClicked = null);
    void ShowRewarded(float countdownSeconds, Action onRewardEarned, Action onClosed, Action? onClicked = null);
}
