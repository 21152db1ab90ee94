/// <summary>
/// An advert screen with nothing to draw: it "plays" for its countdown in game time, then closes, as a player who
/// watches to the end would. <see cref="CloseNow"/> stands in for the player closing it early.
/// </summary>
public sealed class HeadlessAdvertScreen : IAdvertScreen
{
    private readonly Scheduler _scheduler;
    private DelayedCall? _end;
    private Action? _onClosed;

    public HeadlessAdvertScreen(Scheduler scheduler) => _scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));

    public bool IsShowing => _onClosed != null;

    public void ShowInterstitial(float countdownSeconds, Action onClosed, Action? onClicked = null) =>
        Begin(countdownSeconds, null, onClosed);

    public void ShowRewarded(float countdownSeconds, Action onRewardEarned, Action onClosed, Action? onClicked = null) =>
        Begin(countdownSeconds, onRewardEarned, onClosed);

    /// <summary>Closes the advert before its countdown has run out: no reward.</summary>
    public void CloseNow()
    {
        _end?.Cancel();
        Finish(null);
    }

    private void Begin(float seconds, Action? onRewardEarned, Action onClosed)
    {
        if (IsShowing) CloseNow();
        _onClosed = onClosed ?? (() => { });
        _end = _scheduler.Delay(seconds, () => Finish(onRewardEarned));
    }

    private void Finish(Action? onRewardEarned)
    {
        var closed = _onClosed;
        if (closed == null) return;
        _onClosed = null;
        _end = null;
        onRewardEarned?.Invoke();
        closed();
    }
}
