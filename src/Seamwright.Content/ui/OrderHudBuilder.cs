namespace Seamwright.Content;

/// <summary>
/// The parts of the HUD that tell the current order: its card in the bubble and in the panel, and the stage bar.
/// </summary>
public static class OrderHudBuilder
{
    /// <summary>
    /// The speech bubble over the client with the order's card in it, and the panel that shows the card while the
    /// order is worked on.
    /// </summary>
    public static void Build(UiKit kit, Transform parent, UIController ui, Settings settings, GameController game, Canvas canvas)
    {
        // The speech bubble over the client at the reception.
        var bubble = kit.Image(parent, "OrderBubble", "panel_shadowed", UiPalette.Panel, UiKit.Center, new Vector2(120, 520), new Vector2(520, 210), border: 80f);
        bubble.RaycastTarget = false;
        var tail = kit.Image(bubble.Transform, "Tail", "rounded_small", UiPalette.Panel, UiKit.Bottom, new Vector2(-120, 10), new Vector2(60, 60), border: 14f);
        tail.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        tail.Transform.SetAsFirstSibling();
        var bubbleRow = UiKit.Stretch(bubble.Transform, "Items", 40, 40, 40, 44);
        HudTemplates.Row(bubbleRow.GameObject, 12f);
        FollowClient(bubble.RectTransform, game, canvas);
        var animator = bubble.GameObject.AddComponent<UiAnimator>();
        bubble.GameObject.AddComponent(new UiShowClip { Animator = animator, Parameter = UIController.ORDER_BUBBLE_SHOW });
        ui.OrderBubbleAnimator = animator;

        // The order panel under the cash counter while the order is worked on; it grows with its items.
        var panel = kit.Image(parent, "OrderPanel", "pill", new Color(1f, 0.99f, 0.97f, 0.94f), UiKit.TopLeft, new Vector2(36, -400), new Vector2(300, 150), border: 60f);
        panel.RaycastTarget = false;
        panel.Transform.LocalScale = new Vector3(0.72f);
        var panelRow = HudTemplates.Row(panel.GameObject, 10f);
        panelRow.Padding = new RectOffset(26, 26, 0, 0);
        panelRow.ChildAlignment = TextAnchor.MiddleLeft;
        panel.GameObject.AddComponent(new UiFitRowWidth { MinWidth = 150f });
        panel.GameObject.SetActive(false);

        var card = bubble.GameObject.AddComponent(new OrderUIController
        {
            Settings = settings,
            BubbleContailer = bubbleRow.Transform,
            OrderContailer = panel.Transform,
            ClothTypeIconPrefab = HudTemplates.ClothTypeIcon(kit, 120),
            DividerPrefab = HudTemplates.Divider(kit, 110),
            ColorPrefab = HudTemplates.ColorIcon(kit, 100),
        });
        ui.OrderUIController = card;
    }

    /// <summary>The bubble floats over the client's head, kept inside the screen.</summary>
    private static void FollowClient(RectTransform bubble, GameController game, Canvas canvas)
    {
        var client = game?.Character?.Transform;
        if (client == null) return;
        var anchor = new GameObject("OrderBubbleAnchor", client);
        anchor.Transform.LocalPosition = new Vector3(0f, 2.05f, 0f);
        bubble.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.27f, 0f), bubble.AnchoredPosition, bubble.SizeDelta);
        bubble.GameObject.AddComponent(new QuorrelGames.UI.AnchoredPopup
        {
            _Anchor = anchor.Transform,
            _DestinationRect = bubble,
            _CanvasRect = canvas.RectTransform,
            _Padding = new Rect(30, 0, -30, -HudBuilder.TOP_BAR_HEIGHT - 260),
            _AutoFindReferences = true,
        });
    }

    /// <summary>The stages of the order in a row, the current one marked, over a bar that fills with its progress.</summary>
    public static OrderProgressUIController StageBar(UiKit kit, Transform parent, GameController game)
    {
        var window = UiKit.Rect(parent, "StageBar", UiKit.Top, new Vector2(0, -178), new Vector2(820, 210));
        var content = UiKit.Rect(window.Transform, "Stages", UiKit.Top, Vector2.Zero, new Vector2(820, 120));
        HudTemplates.Row(content.GameObject, 18f);

        var track = kit.Image(window.Transform, "Track", "pill_track", UiPalette.Track, UiKit.Bottom, new Vector2(-50, 14), new Vector2(600, 48), border: 26f);
        track.RaycastTarget = false;
        var fill = kit.Fill(track.Transform, "Fill", "pill_fill", UiPalette.Teal, inset: 5f, border: 21f);
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        // The glow is centred on the end of the fill.
        var glowRect = UiKit.Rect(track.Transform, "Glow", UiKit.Left, UiKit.Left, UiKit.Center, Vector2.Zero, new Vector2(90, 90));
        var glow = glowRect.GameObject.AddComponent<Image>();
        kit.Paint(glow, "glow", Color.White.WithAlpha(0f));
        glow.RaycastTarget = false;
        var bar = track.GameObject.AddComponent(new ImageProgressBar { ProgressImage = fill, GlowFXImage = glow });
        var percent = kit.Label(window.Transform, "Percent", "0%", 50f, UiPalette.TealDark, TextAnchor.MiddleLeft, UiKit.Bottom, new Vector2(310, 14), new Vector2(150, 70));

        var controller = window.GameObject.AddComponent(new OrderProgressUIController
        {
            game = game,
            window = window.GameObject,
            content = content,
            stageProgressBar = bar,
            stageProgressText = percent,
            doneIcon = kit.Sprite("icon_done"),
            stageUIPrefab = HudTemplates.Stage(kit, 96),
            stageDatas = HudTemplates.StageIcons(kit),
        });
        content.GameObject.SetActive(false);
        track.GameObject.SetActive(false);
        percent.Transform.SetParent(track.Transform, worldPositionStays: true);
        return controller;
    }
}
