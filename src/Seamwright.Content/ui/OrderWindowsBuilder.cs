/*
 * Builds the four windows that close an order or a day, each returned as a controller with its
 * references filled in. Each has an outer holder that stays active and carries the controller, and
 * an inner window that the controller receives as Window. Three of the inner windows are switched
 * off before they are returned; the feature announcement is left on and hands its canvas group
 * over as well. RegisterFeatureBadges supplies the models that features lack, by putting icon
 * badges into the world's resources under the features' own keys. The sample texts and empty
 * images are placeholders for the controllers to fill.
 */
namespace Seamwright.Content;

/// <summary>The windows around the end of an order: order complete, tip, new feature and result.</summary>
public static class OrderWindowsBuilder
{
    public static CompleteUIWindowController Complete(UiKit kit, Transform parent, Settings settings, GameController game)
    {
        var holder = UiKit.Stretch(parent, "CompleteWindow");
        var (root, panel) = kit.Window(holder.Transform, "Window", new Vector2(900, 1120), 40f);
        kit.Ribbon(panel, "ORDER COMPLETE", UiPalette.Teal, 700f);
        var orderNumber = kit.Label(panel.Transform, "OrderNumber", "Order 1", 46f, UiPalette.InkSoft, TextAnchor.MiddleCenter, UiKit.Top, new Vector2(0, -110), new Vector2(600, 60));

        var face = kit.Image(panel.Transform, "Emotion", "emotion_fine", Color.White, UiKit.Top, new Vector2(0, -190), new Vector2(230, 230));
        face.RaycastTarget = false;

        // Progress towards the next stage kind.
        var unlock = UiKit.Rect(panel.Transform, "NextUnlock", UiKit.Top, new Vector2(0, -450), new Vector2(760, 220));
        var featureBack = kit.Image(unlock.Transform, "FeatureBack", "circle", UiPalette.Lilac.WithAlpha(0.3f), UiKit.Left, new Vector2(0, 0), new Vector2(190, 190));
        // No sprite is given here; the image reaches the controller as NextFeatureIcon.
        // PreserveAspect keeps an icon that is not square from being stretched to the 130 by 130
        // box.
        var featureIcon = kit.Image(featureBack.Transform, "FeatureIcon", null, Color.White, UiKit.Center, Vector2.Zero, new Vector2(130, 130));
        featureIcon.PreserveAspect = true;
        var featureName = kit.Label(unlock.Transform, "FeatureName", "New feature", 50f, UiPalette.Ink, TextAnchor.MiddleLeft, UiKit.TopRight, new Vector2(0, -10), new Vector2(530, 70));
        var slider = Slider(kit, unlock.Transform, new Vector2(0, 40), new Vector2(530, 56), UiPalette.Lilac);
        // Added to the slider after its fill, so the figure is drawn over the bar and not hidden
        // by it.
        var percent = kit.FillLabel(slider.Transform, "Percent", "0%", 38f, UiPalette.Ink, inset: 6f);

        // The double-cash offer.
        var doubleButton = kit.Button(panel.Transform, "DoubleButton", UiPalette.Gold, UiKit.Bottom, new Vector2(0, 250), new Vector2(620, 170), label: null, icon: null);
        var adIcon = kit.Image(doubleButton.Transform, "Ad", "icon_ad", Color.White, UiKit.Left, new Vector2(40, 6), new Vector2(90, 90));
        adIcon.RaycastTarget = false;
        var coin = kit.Image(doubleButton.Transform, "Coin", "currency", Color.White, UiKit.Center, new Vector2(-40, 6), new Vector2(90, 90));
        coin.RaycastTarget = false;
        var doubleReward = kit.Label(doubleButton.Transform, "DoubleReward", "0", 72f, Color.White, TextAnchor.MiddleLeft, UiKit.Center, new Vector2(130, 6), new Vector2(200, 100));
        var next = kit.Button(panel.Transform, "NextButton", UiPalette.Teal, UiKit.Bottom, new Vector2(0, 70), new Vector2(420, 140), label: "NEXT", fontSize: 64f);
        // Starts hidden, which leaves the double-cash offer as the only button when the window
        // first appears. The controller holds the reference needed to show it, and the keyboard's
        // Back and Primary both point to it.
        next.GameObject.SetActive(false);
        AdvertOffers.Mark(root, game, doubleButton);
        root.AddComponent(new KeyboardWindow { Back = next, Primary = next });
        root.SetActive(false);

        return holder.GameObject.AddComponent(new CompleteUIWindowController
        {
            Settings = settings,
            Window = root,
            NextUnlockObject = unlock.GameObject,
            NextFeatureIcon = featureIcon,
            NextFeatureBackgroundIcon = featureBack,
            NextFeatureText = featureName,
            ProgressText = percent,
            OrderNumberText = orderNumber,
            DoubleReward = doubleReward,
            ProgressSlider = slider,
            NextButton = next,
            DoubleButton = doubleButton,
            EmotionImage = face,
        });
    }

    public static TipUIWindowController Tip(UiKit kit, Transform parent, Settings settings, GameController game)
    {
        var holder = UiKit.Stretch(parent, "TipWindow");
        var (root, panel) = kit.Window(holder.Transform, "Window", new Vector2(880, 980), 40f);
        // The text holds a format placeholder, not a finished title. The ribbon's label goes to
        // the controller as DayLabel, and the {0} has to be replaced by the day before the window
        // is shown; for day 3 it would read "DAY 3 DONE!".
        var day = kit.Ribbon(panel, "DAY {0} DONE!", UiPalette.Coral, 700f);
        kit.Label(panel.Transform, "Subtitle", "Your clients left a tip", 50f, UiPalette.InkSoft, TextAnchor.MiddleCenter, UiKit.Top, new Vector2(0, -130), new Vector2(760, 70));
        var pile = UiKit.Rect(panel.Transform, "CashPile", UiKit.Center, new Vector2(0, 140), new Vector2(260, 260));
        // A negative inset makes the glow larger than its parent: 60 more on each side of 260
        // gives 380, so it shows around the cash. It is added first to lie behind it.
        kit.Fill(pile.Transform, "Glow", "glow", UiPalette.Gold.WithAlpha(0.8f), inset: -60f).RaycastTarget = false;
        kit.Fill(pile.Transform, "Cash", "cash", Color.White).RaycastTarget = false;
        var reward = kit.Label(panel.Transform, "Reward", "0", 90f, UiPalette.GoldDark, TextAnchor.MiddleCenter, UiKit.Center, new Vector2(0, -60), new Vector2(500, 110));
        var rewardButton = kit.Button(panel.Transform, "RewardButton", UiPalette.Gold, UiKit.Bottom, new Vector2(0, 200), new Vector2(600, 160), label: "CLAIM", icon: "icon_ad", fontSize: 70f);
        var next = kit.Button(panel.Transform, "NextButton", UiPalette.Panel, UiKit.Bottom, new Vector2(0, 70), new Vector2(380, 110), label: "No, thanks", fontSize: 48f, sprite: "pill");
        next.Transform.FindRequired("Label").GetRequiredComponent<Text>().Color = UiPalette.InkSoft;
        next.GameObject.SetActive(false);
        AdvertOffers.Mark(root, game, rewardButton);
        // Here the main key claims the reward and the back key declines it, unlike the order
        // window, where both lead to the next button. The decline button is still hidden at this
        // point.
        root.AddComponent(new KeyboardWindow { Back = next, Primary = rewardButton });
        root.SetActive(false);
        return holder.GameObject.AddComponent(new TipUIWindowController
        {
            Settings = settings,
            Window = root,
            CashObject = pile.Transform,
            RewardButton = rewardButton,
            NextButton = next,
            DayLabel = day,
            RewardLabel = reward,
        });
    }

    public static UnlockNewFeatureUI Feature(UiKit kit, Transform parent)
    {
        var holder = UiKit.Stretch(parent, "FeatureWindow");
        var (root, panel) = kit.Window(holder.Transform, "Window", new Vector2(860, 900), 40f);
        var group = root.GetRequiredComponent<CanvasGroup>();
        // The announcement must not catch touches itself; they pass through to whatever lies
        // behind it.
        group.BlocksRaycasts = false;
        kit.Ribbon(panel, "NEW FEATURE!", UiPalette.Lilac, 680f);
        var target = UiKit.Rect(panel.Transform, "FeatureTarget", UiKit.Center, new Vector2(0, 40), new Vector2(420, 420));
        kit.Fill(panel.Transform, "Halo", "glow", UiPalette.Lilac.WithAlpha(0.35f), inset: 200f).RaycastTarget = false;
        // The halo was added after the target and would cover the feature's model, so the target
        // is moved in front of it. The label is created afterwards and therefore ends up in front
        // of both.
        target.Transform.SetAsLastSibling();
        var label = kit.Label(panel.Transform, "Label", "", 64f, UiPalette.Ink, TextAnchor.MiddleCenter, UiKit.Bottom, new Vector2(0, 90), new Vector2(760, 110));
        // Any key moves on from it, as any touch does.
        root.AddComponent<KeyboardWindow>();
        return holder.GameObject.AddComponent(new UnlockNewFeatureUI { Label = label, Window = root, CanvasGroup = group, FeatureTarget = target.Transform });
    }

    /// <summary>
    /// The feature announcement shows the feature's model as a badge: the interface pass draws flat images only, so
    /// a feature whose model has no template gets one made of its icon. A model that is a 3D template (a garment, a
    /// tool) would show nothing there; the catalogue names badges of their own for those.
    /// </summary>
    public static void RegisterFeatureBadges(World world, UiKit kit, Catalogue catalogue)
    {
        foreach (var feature in catalogue.All<UnlockFeature>())
        {
            var key = feature.ModelPrefab;
            // A missing key and a key without a slash both give -1 and are skipped, since
            // registering needs a folder and a name. A key that already loads is skipped too, so a
            // badge never replaces an existing template.
            int slash = key?.LastIndexOf('/') ?? -1;
            if (key == null || slash < 0 || world.Resources.Load<GameObject>(key) != null) continue;
            var badge = new GameObject("FeatureBadge");
            badge.AddComponent<RectTransform>().SizeDelta = new Vector2(360, 360);
            kit.Fill(badge.Transform, "Back", "circle_shadowed", Color.White).RaycastTarget = false;
            // An inset of 70 on each side of the 360 badge leaves a 220 square for the icon, well
            // inside the round back.
            var icon = kit.Fill(badge.Transform, "Icon", null, UiPalette.Lilac, inset: 70f);
            icon.Sprite = UiAssets.Sprite(world, feature.Icon);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            // The key is cut at its last slash so that a later load of the full key finds the
            // badge: "a/b/c" is registered as folder "a/b" and name "c".
            world.Resources.Register(key[..slash], key[(slash + 1)..], badge);
        }
    }

    public static UIResultWindow Result(UiKit kit, Transform parent, Settings settings)
    {
        var holder = UiKit.Stretch(parent, "ResultWindow");
        var (root, panel) = kit.Window(holder.Transform, "Window", new Vector2(880, 760), 40f);
        kit.Ribbon(panel, "RESULT", UiPalette.Teal);
        var stages = UiKit.Rect(panel.Transform, "Stages", UiKit.Center, new Vector2(0, 60), new Vector2(800, 200));
        HudTemplates.Row(stages.GameObject, 16f);
        var reward = kit.Label(panel.Transform, "Reward", "0", 80f, UiPalette.GoldDark, TextAnchor.MiddleLeft, UiKit.Bottom, new Vector2(60, 90), new Vector2(220, 110));
        kit.Image(panel.Transform, "Coin", "currency", Color.White, UiKit.Bottom, new Vector2(-110, 95), new Vector2(100, 100)).RaycastTarget = false;
        // Shown and hidden at once, without a fade.
        root.GetRequiredComponent<CanvasGroup>().Alpha = 1f;
        root.SetActive(false);

        // A template for one stage of the result, built without a parent so that it does not
        // appear in the window itself. The controller gets it as StagePrefab, together with the
        // row that is to hold the stages.
        var item = new GameObject("ResultStage");
        item.AddComponent<RectTransform>().SizeDelta = new Vector2(140, 180);
        var back = kit.Image(item.Transform, "Back", "circle_shadowed", UiPalette.Teal, UiKit.Top, Vector2.Zero, new Vector2(130, 130));
        var icon = kit.Image(back.Transform, "Icon", null, Color.White, UiKit.Center, Vector2.Zero, new Vector2(84, 84));
        icon.Color = UiPalette.Teal;
        var mood = kit.Image(item.Transform, "Mood", null, Color.White, UiKit.Bottom, Vector2.Zero, new Vector2(64, 64));
        // Gives access to the template's two images, the stage icon and the mood, without
        // searching for them by name.
        item.AddComponent(new IconComponent { TargetImage = icon, AdditionalTargetImage = new[] { mood } });

        return holder.GameObject.AddComponent(new UIResultWindow
        {
            Settings = settings,
            StagePrefab = item,
            StageContainer = stages.Transform,
            RewardText = reward,
            Window = root,
        });
    }

    /// <summary>A bar the code fills (0..1); not draggable.</summary>
    public static Slider Slider(UiKit kit, Transform parent, Vector2 position, Vector2 size, Color fillColor)
    {
        // The rounding follows the height. For a bar 56 high the track's border is 28, exactly
        // half; the fill area loses 5 at top and bottom, leaving 46, and the fill's border of
        // about 23.5 is close to half of that. A new inset needs a new factor.
        var track = kit.Image(parent, "Slider", "pill_track", UiPalette.Track, UiKit.BottomRight, position, size, border: size.Y * 0.5f);
        var fillArea = UiKit.Stretch(track.Transform, "FillArea", 5, 5, 5, 5);
        var fill = kit.Fill(fillArea.Transform, "Fill", "pill_fill", fillColor, border: size.Y * 0.42f);
        // Interactable is off so that the player cannot move the bar, and without a transition it
        // does not take on a disabled look because of that.
        var slider = track.GameObject.AddComponent(new Slider { FillRect = fill.RectTransform, Interactable = false, Transition = Transition.None });
        return slider;
    }
}
