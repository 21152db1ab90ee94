/*
 * Builds the player's settings window and a full-screen developer panel in code, and returns the
 * controller of each with its widgets already assigned. Widgets come from the kit; two private
 * helpers make the repeated pieces, an animated switch and a text field. The developer panel's
 * presses are wired here to its controller's methods, while the settings buttons and switches are
 * only handed over to theirs. Nothing here reads or stores a setting.
 */
namespace Seamwright.Content;

/// <summary>The settings window with its three switches, and the developer panel.</summary>
public static class OptionWindowsBuilder
{
    /// <summary>Bottom of the settings panel, in reference pixels from the bottom of the screen: just over the banner.</summary>
    public const float SETTINGS_BOTTOM = 125f;

    public static SettingsUI Settings(UiKit kit, Transform parent)
    {
        // A low, wide panel: the client on the podium and her order bubble stay in sight above it.
        var size = new Vector2(980, 380);
        // The window is placed by its centre, measured from the middle of the screen, so the
        // bottom edge has to be converted: 125 + 380 / 2 = 315 up from the bottom, less half the
        // reference height.
        float y = SETTINGS_BOTTOM + size.Y / 2f - HudBuilder.ReferenceResolution.Y / 2f;
        var (root, panel) = kit.Window(parent, "SettingsWindow", size, y);
        var group = root.GetRequiredComponent<CanvasGroup>();
        kit.Ribbon(panel, "SETTINGS", UiPalette.Teal, 460f, 100f);
        var close = kit.Button(panel.Transform, "Close", UiPalette.Coral, UiKit.TopRight, new Vector2(24, 24), new Vector2(100, 100), icon: "icon_cross", sprite: "circle_shadowed");
        // Centres 310 apart with rows 280 wide leave a gap of 30 between neighbouring switches.
        var music = Switch(kit, panel.Transform, "Music", "icon_music", -310);
        var sound = Switch(kit, panel.Transform, "Sound", "icon_sound", 0);
        var vibration = Switch(kit, panel.Transform, "Vibration", "icon_vibration", 310);
        // The album and the policy side by side under the switches.
        var album = kit.Button(panel.Transform, "Album", UiPalette.Teal, UiKit.Bottom, new Vector2(-220, 28), new Vector2(400, 86), label: "Photo album", icon: "icon_heart", fontSize: 38f, sprite: "pill");
        var policy = kit.Button(panel.Transform, "Policy", UiPalette.Panel, UiKit.Bottom, new Vector2(220, 28), new Vector2(400, 86), label: "Privacy policy", fontSize: 38f, sprite: "pill");
        // This button has the panel's own colour, so its label needs a dark one to stand out. The
        // lookup depends on the kit naming the label's object "Label".
        policy.Transform.FindRequired("Label").GetRequiredComponent<Text>().Color = UiPalette.TealDark;
        root.AddComponent(new KeyboardWindow { Back = close });
        return root.AddComponent(new SettingsUI
        {
            MusicToggle = music,
            SoundToggle = sound,
            VibrationToggle = vibration,
            CloseBtn = close,
            PolicyBtn = policy,
            AlbumBtn = album,
            CanvasGroup = group,
        });
    }

    /// <summary>One of the three switches side by side: the icon beside its switch, the name under them.</summary>
    private static AnimatedToggle Switch(UiKit kit, Transform panel, string name, string icon, float x)
    {
        var row = UiKit.Rect(panel, name, UiKit.Top, new Vector2(x, -95), new Vector2(280, 150));
        var badge = kit.Image(row.Transform, "Badge", "circle", UiPalette.Teal, UiKit.TopLeft, new Vector2(0, 0), new Vector2(90, 90));
        kit.Fill(badge.Transform, "Icon", icon, Color.White, inset: 18f).RaycastTarget = false;
        kit.Label(row.Transform, "Label", name, 40f, UiPalette.Ink, TextAnchor.MiddleCenter, UiKit.Bottom, Vector2.Zero, new Vector2(280, 50));
        // Track and knob are built in the on state, green and at +40, matching OnColor and
        // OnPosition in the clip below. Change them together, or a new switch would not match its
        // own clip.
        var track = kit.Image(row.Transform, "Track", "pill", UiPalette.Green, UiKit.TopRight, Vector2.Zero, new Vector2(170, 90), border: 45f);
        var knob = kit.Image(track.Transform, "Knob", "circle_shadowed", Color.White, UiKit.Center, new Vector2(40, 0), new Vector2(84, 84));
        // A press on the knob has to reach the track, which carries the button.
        knob.RaycastTarget = false;
        var button = track.GameObject.AddComponent<Button>();
        button.Transition = Transition.None;
        var animator = track.GameObject.AddComponent<UiAnimator>();
        // With a knob 84 wide in a track 170 wide, an offset of 40 puts the knob's edge at 82 of
        // 85, 3 short of the track's end on either side.
        track.GameObject.AddComponent(new UiSlideClip
        {
            Animator = animator,
            Knob = knob.RectTransform,
            Track = track,
            OnPosition = new Vector2(40, 0),
            OffPosition = new Vector2(-40, 0),
            OnColor = UiPalette.Green,
            OffColor = Color.ParseHex("#CFC3B8"),
        });
        return row.GameObject.AddComponent(new AnimatedToggle { btn = button, anim = animator });
    }

    public static DevUIController DeveloperPanel(UiKit kit, Transform parent, GameController game)
    {
        var root = UiKit.Stretch(parent, "DeveloperPanel");
        var group = root.GameObject.AddComponent<CanvasGroup>();
        // The panel starts hidden through its canvas group while its object stays active:
        // transparent, closed to input, and letting presses through to the game behind it. The
        // controller gets this same group as MainCanvas.
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var back = root.GameObject.AddComponent<Image>();
        back.Color = new Color(0.12f, 0.1f, 0.14f, 0.86f);
        kit.Label(root.Transform, "Title", "Developer", 64f, Color.White, TextAnchor.MiddleCenter, UiKit.Top, new Vector2(0, -80), new Vector2(800, 90));

        // Created before the fields and buttons because their listeners bind to this instance.
        // VipOrder is null when the game or its settings are missing.
        var dev = root.GameObject.AddComponent(new DevUIController { MainCanvas = group, GameController = game, VipOrder = game?.Settings?.VipOrders.FirstOrDefault() });
        var levelField = Field(kit, root.Transform, "Level", "level", new Vector2(-240, -230), pasteOnClick: false);
        var tapticField = Field(kit, root.Transform, "Taptic", "paste haptics", new Vector2(240, -230), pasteOnClick: true);
        dev.Level = levelField;
        dev.TapticValue = tapticField;
        dev.TapticImage = tapticField.GameObject.GetRequiredComponent<Image>();
        tapticField.OnValueChanged.AddListener(dev.TapticChanged);
        // Submitting the field does the same as the "Load level" button; the submitted text is
        // dropped because LoadLevel takes no argument.
        levelField.OnSubmit.AddListener(_ => dev.LoadLevel());

        // "Close" must stay last: the loop paints the last entry coral and leaves that button in
        // the variable given to the back key.
        var actions = new (string Label, Action Act)[]
        {
            ("Load level", dev.LoadLevel),
            ("Reset progress", dev.ResetLevel),
            ("Reset salon", dev.ResetSalonUpgrade),
            ("+1000 cash", () => dev.AddMoney(1000)),
            ("Cash to 0", () => dev.AddMoney(-1)),
            ("Init state", dev.SetInitState),
            ("Rewarded ad", dev.ShowRewarded),
            ("Interstitial", dev.ShowInterstitial),
            ("VIP client", dev.OpenVip),
            ("Copy logs", dev.CopyLogs),
            ("Close", dev.toggleCanvas),
        };
        Button? close = null;
        for (int i = 0; i < actions.Length; i++)
        {
            var (label, act) = actions[i];
            int column = i % 2, line = i / 2;
            var button = kit.Button(root.Transform, label, i == actions.Length - 1 ? UiPalette.Coral : UiPalette.Teal, UiKit.Top,
                new Vector2(column == 0 ? -240 : 240, -400 - line * 170), new Vector2(440, 140), label: label, fontSize: 46f);
            button.OnClick.AddListener(act);
            close = button;
        }
        root.GameObject.AddComponent(new KeyboardWindow { Back = close });
        return dev;
    }

    private static UiTextInput Field(UiKit kit, Transform parent, string name, string hint, Vector2 position, bool pasteOnClick)
    {
        var box = kit.Image(parent, name, "pill", Color.White, UiKit.Top, position, new Vector2(440, 120), border: 50f);
        // The hint is raised 40 units to stand above the pill, so typed text does not cover it.
        kit.Label(box.Transform, "Hint", hint, 34f, UiPalette.InkSoft, TextAnchor.UpperCenter, UiKit.Top, new Vector2(0, 40), new Vector2(400, 40), bold: false);
        var value = kit.FillLabel(box.Transform, "Value", "", 50f, UiPalette.Ink, inset: 16f);
        return box.GameObject.AddComponent(new UiTextInput { TextComponent = value, PasteOnClick = pasteOnClick });
    }
}
