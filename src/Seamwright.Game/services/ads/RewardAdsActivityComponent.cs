/// <summary>Makes an offer look available only while a rewarded advert is ready: shows <see cref="Direct"/>, hides <see cref="Inverse"/>.</summary>
public sealed class RewardAdsActivityComponent : Behaviour
{
    public GameObject[] Direct = Array.Empty<GameObject>();
    public GameObject[] Inverse = Array.Empty<GameObject>();

    private GameController _game;

    protected override void Awake() => _game = World.FindObjectOfType<GameController>(includeInactive: true);

    protected override void Update()
    {
        bool ready = _game != null && _game.AdsController != null && _game.AdsController.IsRewardedReady();
        foreach (var target in Direct) target?.SetActive(ready);
        foreach (var target in Inverse) target?.SetActive(!ready);
    }
}
