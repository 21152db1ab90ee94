namespace Seamwright.Content;

/// <summary>
/// The salon upgrade panel on the HUD: a grid of cards above the Done button, five to a row. A card shows the
/// group's picture, name and next level over a price pill; the advert card is warmer and says "FREE" with the
/// advert mark, and is dimmed while no advert is ready.
/// </summary>
public static class SalonPanelBuilder
{
    public static readonly Vector2 CardSize = new(196, 250);
    public const int COLUMNS = 5;

    public static SalonUpgradeUI Build(UiKit kit, Transform parent, GameController? game)
    {
        var spacing = new Vector2(12, 16);
        var size = new Vector2(COLUMNS * CardSize.X + (COLUMNS - 1) * spacing.X, 2 * CardSize.Y + spacing.Y);
        var container = UiKit.Rect(parent, "SalonUpgrade", UiKit.Bottom, new Vector2(0, 340), size);
        container.GameObject.AddComponent(new GridLayoutGroup
        {
            CellSize = CardSize,
            Spacing = spacing,
            Columns = COLUMNS,
            ChildAlignment = TextAnchor.LowerCenter,
        });
        container.GameObject.AddComponent<CanvasGroup>();
        return container.GameObject.AddComponent(new SalonUpgradeUI
        {
            ButtonContainer = container.Transform,
            ButtonPrefab = Card(kit, "SalonOffer", UiPalette.Panel, advert: false, game),
            RewardedButtonPrefab = Card(kit, "SalonAdvertOffer", Color.ParseHex("#FFF1C9"), advert: true, game),
        });
    }

    private static GameObject Card(UiKit kit, string name, Color face, bool advert, GameController? game)
    {
        var root = new GameObject(name);
        root.AddComponent<RectTransform>().SizeDelta = CardSize;

        var card = kit.Fill(root.Transform, "Button", "panel_shadowed", face, border: 46f);
        var button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = card;
        // An offer that cannot be taken is a solid grey card, not a see-through one.
        var colors = ColorBlock.Default;
        colors.DisabledColor = new Color(0.88f, 0.86f, 0.85f);
        button.Colors = colors;
        card.GameObject.AddComponent<ButtonClickPlayer>();
        var icon = kit.Image(card.Transform, "Icon", null, Color.White, UiKit.Top, new Vector2(0, -16), new Vector2(106, 106));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var title = kit.Label(card.Transform, "Title", "", 32f, UiPalette.Ink, TextAnchor.MiddleCenter, UiKit.Top, new Vector2(0, -122), new Vector2(176, 36));
        var level = kit.Label(card.Transform, "Level", "", 24f, UiPalette.TealDark, TextAnchor.MiddleCenter, UiKit.Top, new Vector2(0, -158), new Vector2(176, 26));

        var priceLine = kit.Image(card.Transform, "PriceLine", "pill", advert ? UiPalette.Coral : UiPalette.Track, UiKit.Bottom, new Vector2(0, 16), new Vector2(162, 50), border: 25f);
        priceLine.RaycastTarget = false;
        var cash = kit.Image(priceLine.Transform, "CashIcon", "currency", Color.White, UiKit.Left, new Vector2(-4, 0), new Vector2(56, 56));
        cash.RaycastTarget = false;
        var price = kit.Label(priceLine.Transform, "Price", "0", 36f, UiPalette.Ink, TextAnchor.MiddleCenter, UiKit.Right, new Vector2(-10, 0), new Vector2(104, 44));
        GameObject? adObject = null;
        if (advert)
        {
            var ad = UiKit.Stretch(priceLine.Transform, "AdObject");
            kit.Image(ad.Transform, "Ad", "icon_ad", Color.White, UiKit.Left, new Vector2(10, 0), new Vector2(48, 48)).RaycastTarget = false;
            kit.Label(ad.Transform, "Free", "FREE", 32f, Color.White, TextAnchor.MiddleCenter, UiKit.Right, new Vector2(-12, 0), new Vector2(92, 44));
            adObject = ad.GameObject;
        }

        // Over the card while the offer cannot be taken: it takes the tap and only reports it.
        var cover = kit.Fill(root.Transform, "ButtonInactive", null, Color.Clear);
        var inactive = cover.GameObject.AddComponent<Button>();
        inactive.Transition = Transition.None;

        root.AddComponent(new SalonUpgradeUIButton
        {
            Button = button,
            ButtonInactive = inactive,
            Icon = icon,
            CashIcon = cash,
            Price = price,
            Title = title,
            Level = level,
            AdObject = adObject,
            CashImage = kit.Sprite("currency"),
            CashInactiveImage = kit.Sprite("currency_inactive"),
        });
        if (advert && game != null) AdvertOffers.Mark(root, game, button);
        return root;
    }
}
