/// <summary>
/// The ads facade the rest of the game calls. Until the advert layer is wired in, no advert is ever shown and every
/// request continues at once, as it does when no advert is loaded.
/// </summary>
public sealed class AdsService
{
    private readonly GameController _game;

    public AdsService(GameController game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
    }

    public void Init() { }

    /// <summary>Shows an interstitial when pacing allows; <paramref name="onClose"/> runs when it closes, or at once when none is shown.</summary>
    public void ShowInterstitial(Action onClose) => onClose?.Invoke();
}
