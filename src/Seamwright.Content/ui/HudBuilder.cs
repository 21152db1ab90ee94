/*
 * Assembles the whole HUD under one canvas. Build registers the sprites and window templates, then
 * passes a single UIController through the section builders, which fill in its references, and
 * adds it to the canvas once they are done. Sibling order decides what is drawn on top, so the
 * order in which layers are created matters as much as their contents. Some steps also need
 * earlier ones: BuildEffects looks up the coin that BuildTopBar made, and the keyboard shortcuts
 * need the buttons from BuildButtons. BuildEffects finally hands the effect components to the
 * game.
 */
using QuorrelGames.Dunmarrow.Tools;

namespace Seamwright.Content;

/// <summary>
/// Builds the game's HUD canvas and its <see cref="UIController"/>: the top bar (cash, level and order markers,
/// settings), the order bubble and card and the stage bar (<see cref="OrderHudBuilder"/>), the action buttons, the
/// windows, the effect layers and the developer panel. Laid out at 1080 × 1920 and scaled to the window's height.
/// </summary>
public static class HudBuilder
{
    /// <summary>
    /// The bar hangs 36 below the top of the safe area, so together they take up the first 146
    /// units.
    /// </summary>
    public const float TOP_BAR_HEIGHT = 110f;
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    /// <param name="atlas">The interface's atlas when drawn ahead (see <see cref="UiSprites.Register"/>).</param>
    public static UIController Build(World world, Catalogue catalogue, GameController game, SpriteAtlas? atlas = null)
    {
        var settings = catalogue.Settings;
        var fonts = world.GetModule<FontProvider>();
        // Register returns the atlas to use, whether or not the caller passed one, and the kit
        // must be built on that result.
        atlas = UiSprites.Register(world.Resources, atlas);
        var kit = new UiKit(atlas, fonts.Default, fonts.Bold);
        UiWindowTemplates.Register(world, kit, game, settings);
        OrderWindowsBuilder.RegisterFeatureBadges(world, kit, catalogue);

        var canvasObject = new GameObject(world, "HUD");
        canvasObject.AddComponent<RectTransform>();
        // Matching by height alone means the width never affects the scale. A window of 1920 × 960
        // is scaled by 0.5 and is then 3840 units wide, so parts anchored to the sides move
        // outwards while centred ones stay together.
        canvasObject.AddComponent(new CanvasScaler { ReferenceResolution = ReferenceResolution, MatchWidthOrHeight = 1f });
        var canvas = canvasObject.AddComponent(new Canvas { SortingOrder = 10 });
        var safe = UiKit.Stretch(canvas.Transform, "SafeArea");
        safe.GameObject.AddComponent<SafeAreaFitter>();

        // Created as a bare object so that the builders below can fill it; it joins the canvas
        // only near the end of this method.
        var ui = new UIController { GameSettings = settings, Canvas = canvas };
        BuildTopBar(kit, safe.Transform, ui);
        OrderHudBuilder.Build(kit, safe.Transform, ui, settings, game, canvas);
        ui.ProgressBar = OrderHudBuilder.StageBar(kit, safe.Transform, game);
        BuildLevelCompleted(kit, safe.Transform, ui);
        BuildFlatSelectors(kit, safe.Transform, ui);
        ui.SalonUpgradeUI = SalonPanelBuilder.Build(kit, safe.Transform, game);
        ui.ClothPickWindow = ClothPickWindowBuilder.Build(kit, safe.Transform);

        if (game.CameraController?.InstagramCamera is Camera photo && game.Constructor != null)
            PhotoPostBuilder.Build(kit, canvas.Transform, photo, game.Constructor).GameObject.AddComponent(new PhotoKeeper { Game = game });
        // Layers, bottom first: the HUD, the photo post, the flow's buttons, the hints over the scene, the windows
        // (the ones made on demand too), the coins that fly out of them, and the developer panel over everything.
        var actions = UiKit.Stretch(canvas.Transform, "Actions");
        // The buttons need a safe area of their own, because the first one already lies beneath
        // the photo post and they have to be drawn above it.
        actions.GameObject.AddComponent<SafeAreaFitter>();
        BuildButtons(kit, actions.Transform, ui);
        // Created now but filled later by BuildEffects. Its place below the windows comes from
        // when the layer is created, not from when its contents are added.
        var effects = Overlay(canvas.Transform, "Effects");
        var windows = UiKit.Stretch(canvas.Transform, "Windows");
        ui.WindowsRoot = windows.Transform;
        ui.CompleteWindow = OrderWindowsBuilder.Complete(kit, windows.Transform, settings, game);
        ui.TipController = OrderWindowsBuilder.Tip(kit, windows.Transform, settings, game);
        ui.UnlockNewFeature = OrderWindowsBuilder.Feature(kit, windows.Transform);
        ui.ResultView = OrderWindowsBuilder.Result(kit, windows.Transform, settings);
        // The pause menu lies under the settings and the album it opens.
        var pause = DesktopWindowsBuilder.PauseMenu(kit, windows.Transform, game);
        ui.Settings = OptionWindowsBuilder.Settings(kit, windows.Transform);
        ui.Album = DesktopWindowsBuilder.Album(kit, windows.Transform);
        // The album is built after the settings so that it lies on top of them, which is why the
        // link can only be set here.
        ui.Settings.Album = ui.Album;
        var coins = Overlay(canvas.Transform, "Rewards");
        // Two layers go in: the hints and phrases belong under the windows, the flying coins above
        // them.
        BuildEffects(kit, effects, coins, ui, game, settings);
        var dev = OptionWindowsBuilder.DeveloperPanel(kit, canvas.Transform, game);
        // The level pill is found by name beside the cash pill, under the top bar. Renaming it or
        // moving either pill to another parent makes this lookup fail.
        ui.MainUIObjects = new[] { ui.CashObject.Transform.Parent!.FindRequired("LevelPanel").GameObject, ui.SettingsButton.GameObject };

        // Added only now, so code that runs when the component is attached finds the references
        // already filled.
        canvasObject.AddComponent(ui);
        // Start, Done and Next share one spot on the screen, so the keyboard treats them as a
        // group of main buttons.
        canvasObject.AddComponent(new KeyboardShortcuts { PauseMenu = pause, HudPrimaries = new[] { ui.StartButton, ui.DontButton, ui.NextButton } });
        if (ui.CurrentLevelElement != null)
        {
            // The level number doubles as a button that opens the way to the developer panel. It
            // has no transition, so a press shows nothing. The badge behind it has raycasts off,
            // so the number itself must take the taps.
            var secret = ui.CurrentLevelElement.GameObject.AddComponent<Button>();
            secret.Transition = Transition.None;
            secret.OnClick.AddListener(dev.SecretTap);
            ui.CurrentLevelElement.RaycastTarget = true;
        }
        return ui;
    }

    /// <summary>
    /// Fills in the cash, level, order row, settings and global label references. The rest of Build
    /// relies on the cash pill and on the names given here.
    /// </summary>
    private static void BuildTopBar(UiKit kit, Transform parent, UIController ui)
    {
        var bar = UiKit.Rect(parent, "TopBar", UiKit.Top, UiKit.Top, UiKit.Top, new Vector2(0, -36), new Vector2(0, TOP_BAR_HEIGHT));
        // The bar is made with a fixed anchor and then stretched across its parent. With stretched
        // anchors the width is relative to the parent, so -72 leaves 36 on each side: 1008 in a
        // parent 1080 wide. The size therefore has to be set again after the anchors.
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.SizeDelta = new Vector2(-72, TOP_BAR_HEIGHT);

        // Cash: a pill with the coin at its left end.
        var cash = kit.Image(bar.Transform, "CashPanel", "pill", UiPalette.Panel, UiKit.Left, new Vector2(0, 0), new Vector2(250, 88), border: 44f);
        cash.RaycastTarget = false;
        // The coin is larger than its pill and overhangs it by 6 above, below and to the left.
        // BuildEffects finds it by the name "Coin" as the place where flying coins land.
        var coin = kit.Image(cash.Transform, "Coin", "currency", Color.White, UiKit.Left, new Vector2(-6, 0), new Vector2(100, 100));
        coin.RaycastTarget = false;
        // The text box starts at 250 - 18 - 138 = 94, exactly where the coin ends, so a long
        // amount does not run under it.
        ui.CashElement = kit.Label(cash.Transform, "Cash", "0", 56f, UiPalette.Ink, TextAnchor.MiddleCenter, UiKit.Right, new Vector2(-18, 0), new Vector2(138, 76));
        ui.CashObject = cash.GameObject;

        // Level: current badge, the row of this level's orders, next badge, all inside one pill.
        var level = kit.Image(bar.Transform, "LevelPanel", "pill", UiPalette.Panel, UiKit.Center, new Vector2(0, 0), new Vector2(500, 96), border: 48f);
        level.RaycastTarget = false;
        var current = kit.Image(level.Transform, "Current", "circle_shadowed", UiPalette.Teal, UiKit.Left, new Vector2(-4, 0), new Vector2(116, 116));
        current.RaycastTarget = false;
        ui.CurrentLevelElement = kit.FillLabel(current.Transform, "Number", "1", 56f, Color.White, inset: 24f);
        var next = kit.Image(level.Transform, "Next", "circle_shadowed", UiPalette.Track, UiKit.Right, new Vector2(4, 0), new Vector2(116, 116));
        next.RaycastTarget = false;
        ui.NextLeveleElement = kit.FillLabel(next.Transform, "Number", "2", 56f, UiPalette.InkSoft, inset: 24f);
        // The badges leave 276 free between them, from 112 to 388, and the row of 264 sits in that
        // space with 6 to spare on each side.
        var row = UiKit.Rect(level.Transform, "Orders", UiKit.Center, Vector2.Zero, new Vector2(264, 60));
        HudTemplates.Row(row.GameObject, 12f);
        // The gap shrinks as the level has more orders, so that the markers of 40 stay within 264:
        // two take 2 × 40 + 30 = 110, five take 5 × 40 + 4 × 12 = 248.
        row.GameObject.AddComponent(new SpaceControllHorizontalLayout
        {
            CountToSpacing = new List<SpaceControllHorizontalLayout.KeyValue>
            {
                new() { Key = 2, Value = 30f }, new() { Key = 3, Value = 24f }, new() { Key = 4, Value = 18f }, new() { Key = 5, Value = 12f }, new() { Key = 6, Value = 4f },
            },
        });
        ui.OrdersIndicatorContainer = row.Transform;
        ui.CompletedOrderPrefab = HudTemplates.CompletedOrderMarker(kit);
        ui.NotCompletedOrderPrefab = HudTemplates.NotCompletedOrderMarker(kit);

        ui.SettingsButton = kit.Button(bar.Transform, "SettingsButton", UiPalette.Panel, UiKit.Right, new Vector2(0, 0), new Vector2(110, 110), icon: "icon_gear", sprite: "circle_shadowed");
        ui.SettingsButton.Transform.FindRequired("Icon").GetRequiredComponent<Image>().Color = UiPalette.InkSoft;

        // Hung from the safe area and not from the bar, since it belongs near the bottom: it
        // starts at 350, above the main buttons, which end at 150 + 170 = 320. It is hidden until
        // there is something to say.
        ui.GlobalLabelElement = kit.Label(parent, "GlobalLabel", "", 56f, UiPalette.Ink, TextAnchor.MiddleCenter, UiKit.Bottom, new Vector2(0, 350), new Vector2(900, 80));
        ui.GlobalLabelElement.GameObject.SetActive(false);
    }

    /// <summary>
    /// Creates the flow's six buttons and leaves them all inactive, so each must be activated when
    /// its step comes.
    /// </summary>
    private static void BuildButtons(UiKit kit, Transform parent, UIController ui)
    {
        var size = new Vector2(540, 170);
        // Start, Next and Done all stand at this offset. They are meant to be shown one at a time;
        // if two were active, the one created later would cover the other.
        var y = new Vector2(0, 150);
        ui.StartButton = kit.Button(parent, "StartButton", UiPalette.Green, UiKit.Bottom, y, size, label: "START", icon: "icon_play", fontSize: 76f);
        ui.NextButton = kit.Button(parent, "NextButton", UiPalette.Teal, UiKit.Bottom, y, size, label: "NEXT", icon: "icon_arrow", fontSize: 76f);
        ui.DontButton = kit.Button(parent, "DoneButton", UiPalette.Green, UiKit.Bottom, y, size, label: "DONE", icon: "icon_check", fontSize: 76f);
        ui.BackButton = kit.Button(parent, "BackButton", UiPalette.Panel, UiKit.BottomLeft, new Vector2(50, 160), new Vector2(150, 150), icon: "icon_arrow", sprite: "circle_shadowed");
        var backIcon = ui.BackButton.Transform.FindRequired("Icon");
        // Turns the shared arrow sprite by half a circle so that it points back.
        backIcon.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        backIcon.GameObject.GetRequiredComponent<Image>().Color = UiPalette.InkSoft;
        ui.ResetButton = kit.Button(parent, "ResetButton", UiPalette.Panel, UiKit.BottomRight, new Vector2(-50, 160), new Vector2(150, 150), icon: "ring", sprite: "circle_shadowed");
        ui.ResetButton.Transform.FindRequired("Icon").GetRequiredComponent<Image>().Color = UiPalette.Coral;
        // Placed in the same column as Reset, which ends at 160 + 150 = 310, leaving a gap of 30.
        ui.SalonUpgradeButton = kit.Button(parent, "SalonUpgradeButton", UiPalette.Gold, UiKit.BottomRight, new Vector2(-50, 340), new Vector2(150, 150), icon: "icon_star", sprite: "circle_shadowed");
        foreach (var b in new[] { ui.StartButton, ui.NextButton, ui.DontButton, ui.BackButton, ui.ResetButton, ui.SalonUpgradeButton })
            b.GameObject.SetActive(false);
    }

    /// <summary>
    /// The banner starts inactive and takes no touches, so it does not block what it covers while
    /// it is shown.
    /// </summary>
    private static void BuildLevelCompleted(UiKit kit, Transform parent, UIController ui)
    {
        var banner = kit.Image(parent, "LevelCompleted", "button", UiPalette.Gold, UiKit.Center, new Vector2(0, 420), new Vector2(820, 190), border: 70f);
        banner.RaycastTarget = false;
        kit.FillLabel(banner.Transform, "Title", "LEVEL COMPLETE!", 84f, Color.White, inset: 28f);
        banner.GameObject.SetActive(false);
        ui.LevelCompletedObject = banner.GameObject;
    }

    /// <summary>
    /// Prepares two empty rows, for colours and for decorations, each with a template for its
    /// items. Both rows have the same position and size, so they are alternatives and start
    /// inactive.
    /// </summary>
    private static void BuildFlatSelectors(UiKit kit, Transform parent, UIController ui)
    {
        var colors = UiKit.Rect(parent, "Colors", UiKit.Bottom, new Vector2(0, 450), new Vector2(900, 140));
        HudTemplates.Row(colors.GameObject, 24f);
        colors.GameObject.AddComponent<ToggleGroup>();
        colors.GameObject.SetActive(false);
        ui.ColorsContainer = colors.Transform;
        var colorItem = HudTemplates.ColorIcon(kit, 120);
        var toggle = colorItem.AddComponent<Toggle>();
        // The ring is the toggle's graphic, visible while the toggle is on. At 150 around an icon
        // of 120 it stands out by 15 on each side.
        toggle.Graphic = kit.Image(colorItem.Transform, "Selected", "ring", UiPalette.Gold, UiKit.Center, Vector2.Zero, new Vector2(150, 150));
        // The order card only displays this icon, so its template has raycasts off. Here it must
        // be pressed, so the back is made a touch target again, found by the name the template
        // gives it.
        colorItem.Transform.FindRequired("Back").GetRequiredComponent<Image>().RaycastTarget = true;
        ui.ColorPrefab = colorItem;

        var decorations = UiKit.Rect(parent, "Decorations", UiKit.Bottom, new Vector2(0, 450), new Vector2(900, 140));
        HudTemplates.Row(decorations.GameObject, 24f);
        decorations.GameObject.SetActive(false);
        ui.DecorationContainer = decorations.Transform;
        var decorationItem = HudTemplates.ClothTypeIcon(kit, 130);
        // The garment tile is reused as a decoration item and, like the colour icon, has to be
        // made touchable first.
        decorationItem.Transform.FindRequired("Back").GetRequiredComponent<Image>().RaycastTarget = true;
        ui.DecorationPrefab = decorationItem;
    }

    /// <summary>A full-screen layer that shows things but takes no touches.</summary>
    private static Transform Overlay(Transform canvas, string name)
    {
        var layer = UiKit.Stretch(canvas, name);
        // The flag on the group also covers everything put into the layer later, so effects do not
        // swallow taps even if one of their images has raycasts on.
        layer.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        return layer.Transform;
    }

    /// <summary>
    /// Must run after BuildTopBar, because the coins' target is looked up inside the cash pill.
    /// </summary>
    private static void BuildEffects(UiKit kit, Transform parent, Transform coins, UIController ui, GameController game, Settings settings)
    {
        var phrases = UiKit.Rect(parent, "Phrases", UiKit.Center, new Vector2(0, 200), new Vector2(700, 700));
        var spawner = phrases.GameObject.AddComponent(new PhrasesSpawner { phrasePrefab = HudTemplates.Phrase(kit), spawnParent = phrases.Transform, settings = settings });

        var hints = UiKit.Stretch(parent, "Hints");
        // Each hint comes back inactive. HintsBuilder sets the pace from the number of points: the
        // swipes with two points get a step time of 0.7, ZigZag with five and PickAndMove with
        // three get 0.35, and the held press gets 1.5.
        var tutorial = hints.GameObject.AddComponent(new TutorialUIController
        {
            SwipeDownTutorial = HintsBuilder.Hand(kit, hints.Transform, "SwipeDown", new Vector2(0, 300), new Vector2(0, -200)),
            SwipeUpTutorial = HintsBuilder.Hand(kit, hints.Transform, "SwipeUp", new Vector2(0, -300), new Vector2(0, 150)),
            TouchTutorial = HintsBuilder.Hand(kit, hints.Transform, "Touch", new Vector2(0, -420)),
            // Pressed on a bolt of the roll once the bolts are on screen; see GameSceneBuilder.
            TouchRollTutorial = HintsBuilder.Hand(kit, hints.Transform, "TouchRoll", Vector2.Zero),
            ZigZagTutorial = HintsBuilder.Hand(kit, hints.Transform, "ZigZag", new Vector2(-200, 80), new Vector2(-100, -60), new Vector2(0, 80), new Vector2(100, -60), new Vector2(200, 80)),
            PickAndMoveTutorial = HintsBuilder.Hand(kit, hints.Transform, "PickAndMove", new Vector2(-260, -560), new Vector2(0, 60), new Vector2(120, 160)),
            // From a decoration on the shelf (see GameSceneBuilder) up onto the client.
            DragAndDropTutorial = HintsBuilder.Hand(kit, hints.Transform, "DragAndDrop", Vector2.Zero, new Vector2(120, 620)),
            // Holding anywhere cuts; the hand holds on the fabric.
            TapAndHoldTutorial = HintsBuilder.Hold(kit, hints.Transform, "TapAndHold", new Vector2(0, -80)),
            TapAndMoveTutorial = HintsBuilder.Hand(kit, hints.Transform, "TapAndMove", new Vector2(-200, 100), new Vector2(200, -100)),
        });

        var vfxLayer = UiKit.Stretch(coins, "Coins");
        var start = UiKit.Rect(vfxLayer.Transform, "CoinsStart", UiKit.Center, new Vector2(0, 100), new Vector2(10, 10));
        // The coins end on the coin image of the cash pill, which lies in another layer than their
        // start.
        var finish = ui.CashObject.Transform.FindRequired("Coin").GetRequiredComponent<RectTransform>();
        var vfx = vfxLayer.GameObject.AddComponent(new UIVfxController { Settings = settings, targetObject = vfxLayer, CurrencyStart = start, CurrencyFinish = finish });

        // Without a game the layers and components are still built, and only the handover is
        // skipped.
        if (game == null) return;
        game.VfxController = vfx;
        game.PhrasesSpawner = spawner;
        game.TutorialUIController = tutorial;
    }
}
