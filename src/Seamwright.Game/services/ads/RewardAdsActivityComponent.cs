/// <summary>
/// Makes an offer look available only while a rewarded advert is ready: shows <see cref="Direct"/> and hides
/// <see cref="Inverse"/>, and lets the <see cref="Offers"/> (the groups of advert-paid buttons) be pressed, only
/// then; otherwise they are dimmed. A press without an advert never reaches the offer, which stays for when one has
/// loaded.
/// </summary>
public sealed class RewardAdsActivityComponent : Behaviour
{
    public GameObject[] Direct = Array.Empty<GameObject>();
    public GameObject[] Inverse = Array.Empty<GameObject>();
    public const float UNAVAILABLE_ALPHA = 0.45f;

    public CanvasGroup[] Offers = Array.Empty<CanvasGroup>();
    /// <summary>Whose adverts count; set by the builder.</summary>
    public GameController Game;

    protected override void Awake() => this.Require(Game, nameof(Game));

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        bool ready = Game != null && Game.AdsController != null && Game.AdsController.IsRewardedReady();
        foreach (var target in Direct) target?.SetActive(ready);
        foreach (var target in Inverse) target?.SetActive(!ready);
        foreach (var offer in Offers)
        {
            if (offer == null) continue;
            offer.Interactable = ready;
            offer.Alpha = ready ? 1f : UNAVAILABLE_ALPHA;
        }
    }
}
