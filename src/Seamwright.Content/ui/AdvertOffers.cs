namespace Seamwright.Content;

/// <summary>Marks the buttons a rewarded advert pays for: dimmed and not pressable while no advert is ready.</summary>
internal static class AdvertOffers
{
    public static RewardAdsActivityComponent Mark(GameObject window, GameController game, params Button[] offers) =>
        window.AddComponent(new RewardAdsActivityComponent
        {
            Game = game,
            Offers = offers.Select(b => b.GameObject.GetComponent<CanvasGroup>() ?? b.GameObject.AddComponent<CanvasGroup>()).ToArray(),
        });
}
