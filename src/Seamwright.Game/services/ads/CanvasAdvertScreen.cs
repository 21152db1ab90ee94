/// <summary>
/// The advert screen drawn in the window: a full-window panel over everything with a house advert, its countdown and
/// a close button. An interstitial can be closed once its countdown has run out. A rewarded advert can be closed at
/// any time, but earns its reward only if its countdown ran out first.
/// </summary>
public sealed class CanvasAdvertScreen : Behaviour, IAdvertScreen
{
    /// <summary>
    /// Must stay above CanvasBannerView.SORTING_ORDER (900), so that an open advert covers the
    /// banner.
    /// </summary>
    public const int SORTING_ORDER = 1000;
    public const string CLOSE_BUTTON_NAME = "AdvertCloseButton";

    private static readonly Color Backdrop = new(0.09f, 0.07f, 0.09f, 0.92f);
    private static readonly Color Card = Color.ParseHex("#FFF8EE");
    private static readonly Color Ink = Color.ParseHex("#3B2F3A");
    private static readonly Color Accent = Color.ParseHex("#2BB3A3");
    private static readonly Color Muted = Color.ParseHex("#A89AA2");
    private static readonly Color Track = Color.ParseHex("#EADCCB");

    private GameObject _panel;
    private Text _headline;
    private Text _countdown;
    private Image _progress;
    private Button _close;
    private Image _closeImage;
    private Text _closeLabel;

    private bool _rewarded;
    private float _remaining;
    private float _duration;
    /// <summary>
    /// The number of seconds last written to the texts. -1 is a value no countdown can give, so the
    /// next Refresh is sure to write them.
    /// </summary>
    private int _shownSeconds = -1;
    /// <summary>
    /// Set once the reward of the current advert has been reported, so that it is paid out at most
    /// once per Open.
    /// </summary>
    private bool _earned;
    private Action? _onRewardEarned;
    private Action? _onClosed;
    private Action? _onClicked;

    public bool IsShowing { get; private set; }
    /// <summary>The close button can be pressed now.</summary>
    public bool CanClose => IsShowing && _close.Interactable;
    public Button CloseButton => _close;
    public float Remaining => _remaining;

    /// <summary>An advert screen on its own overlay canvas, above every other canvas of the world.</summary>
    public static CanvasAdvertScreen Create(World world)
    {
        var root = new GameObject(world, "AdvertScreen");
        root.AddComponent<RectTransform>();
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        root.AddComponent<Canvas>().SortingOrder = SORTING_ORDER;
        var screen = root.AddComponent<CanvasAdvertScreen>();
        // CloseButton is read here, once, so Awake must have built the panel by the time
        // AddComponent returns. IsShowing is a lambda and is asked afresh each time.
        root.AddComponent(new KeyboardWindow { Back = screen.CloseButton, IsShowing = () => screen.IsShowing });
        return screen;
    }

    /// <summary>Draws the game's local ad layer in the window: its adverts on this screen and its banner. Once a run.</summary>
    public static void InstallOn(World world, AdsService ads)
    {
        // Does nothing when ads is null, when its mediation is not the local one, or when a canvas
        // screen is already installed. The last check keeps a repeated call from adding a second
        // screen and a second banner view.
        if (ads?.Sdk is not LocalAdMediation local || local.Screen is CanvasAdvertScreen) return;
        local.Screen = Create(world);
        CanvasBannerView.Create(world, local, ads.BANNER_ID);
    }

    protected override void Awake() => Build();

    public void ShowInterstitial(float countdownSeconds, Action onClosed, Action? onClicked = null) =>
        Open(false, countdownSeconds, null, onClosed, onClicked);

    public void ShowRewarded(float countdownSeconds, Action onRewardEarned, Action onClosed, Action? onClicked = null) =>
        Open(true, countdownSeconds, onRewardEarned, onClosed, onClicked);

    protected override void Update()
    {
        // At zero the countdown is over and the texts are final, so an open advert costs nothing
        // more per frame while it waits for the player to close it.
        if (!IsShowing || _remaining <= 0f) return;
        // Clamped so that a long frame ends at exactly 0, which both the progress bar and the
        // "running" test in Refresh rely on.
        _remaining = MathF.Max(0f, _remaining - Time.DeltaTime);
        if (_remaining <= 0f) CountdownDone();
        Refresh();
    }

    private void Open(bool rewarded, float seconds, Action? onRewardEarned, Action onClosed, Action? onClicked)
    {
        // An advert still open is closed first, while its own callbacks are in place. Its onClosed
        // therefore runs before the fields below are overwritten.
        if (IsShowing) Close();
        _rewarded = rewarded;
        // A negative length counts as zero.
        _remaining = MathF.Max(0f, seconds);
        _duration = _remaining;
        _earned = false;
        _onRewardEarned = onRewardEarned;
        _onClosed = onClosed;
        _onClicked = onClicked;
        IsShowing = true;
        // Forces the texts to be rewritten even when the last advert stopped on the same second.
        // Without it, a rewarded advert opened with no countdown after a finished interstitial
        // (both at 0) would keep the interstitial's "Close" label.
        _shownSeconds = -1;
        _panel.SetActive(true);
        _headline.Value = rewarded ? "Watch to the end for your reward" : "A word from the atelier";
        // Update skips an advert that has no time left, so a zero countdown, as in the Instant
        // mode, has to earn its reward here.
        if (_remaining <= 0f) CountdownDone();
        Refresh();
    }

    /// <summary>
    /// Reports the reward while the advert is still on screen; closing is left to the player. An
    /// interstitial has nothing to earn and returns at once.
    /// </summary>
    private void CountdownDone()
    {
        if (!_rewarded || _earned) return;
        _earned = true;
        _onRewardEarned?.Invoke();
    }

    private void Refresh()
    {
        // Rounded up, so 7.2 seconds left reads 8, and 0 appears only when the countdown has
        // really ended. The switch to the finished texts and button state depends on this, because
        // the early return below compares whole seconds.
        int seconds = (int)MathF.Ceiling(_remaining);
        bool running = _remaining > 0f;
        // The share already played: with 2 of 8 seconds left the bar is at 0.75. A zero duration
        // shows a full bar instead of dividing by zero.
        _progress.FillAmount = _duration <= 0f ? 1f : 1f - _remaining / _duration;
        // The texts change once a second: they are written only then, not formatted anew every frame.
        if (_shownSeconds == seconds) return;
        _shownSeconds = seconds;
        if (_rewarded)
        {
            _countdown.Value = running ? $"Reward in {seconds}" : "Reward earned!";
            _closeLabel.Value = running ? "Close without reward" : "Collect";
            // A rewarded advert can be left at any time, so the button works throughout and only
            // its colour shows whether the reward is in.
            SetCloseEnabled(true, highlighted: !running);
        }
        else
        {
            _countdown.Value = running ? $"{seconds}" : "";
            _closeLabel.Value = running ? $"Close in {seconds}" : "Close";
            SetCloseEnabled(!running, highlighted: !running);
        }
    }

    private void SetCloseEnabled(bool enabled, bool highlighted)
    {
        _close.Interactable = enabled;
        _closeImage.Color = highlighted ? Accent : Muted;
    }

    /// <summary>
    /// Ends the advert for both the close button and Open. It does not look at the countdown
    /// itself: an interstitial is held open only by the button not being interactable. A rewarded
    /// advert closed early drops its reward callback without calling it.
    /// </summary>
    private void Close()
    {
        if (!IsShowing) return;
        IsShowing = false;
        _panel.SetActive(false);
        // The state is cleared before the callback runs, so a handler that opens another advert
        // straight away does not have its new callbacks wiped afterwards.
        var closed = _onClosed;
        _onClosed = _onRewardEarned = _onClicked = null;
        closed?.Invoke();
    }

    /// <summary>
    /// Builds the whole hierarchy once; Open and Refresh then only change texts, colours and
    /// visibility. Positions are offsets from the parent's centre in the 1080×1920 layout, with y
    /// pointing up.
    /// </summary>
    private void Build()
    {
        var panel = Child("Panel", Transform);
        panel.Stretch();
        _panel = panel.GameObject;
        // The backdrop takes every touch, so nothing under the advert reacts while it is up.
        _panel.AddComponent<Image>().Color = Backdrop;

        var card = Child("HouseAdvert", _panel.Transform, new Vector2(0f, 80f), new Vector2(860f, 1180f));
        var cardImage = card.GameObject.AddComponent<Image>();
        cardImage.Color = Card;
        card.GameObject.AddComponent(new Shadow { EffectColor = new Color(0f, 0f, 0f, 0.35f), EffectDistance = new Vector2(0f, -14f) });
        // The field is read when the card is pressed, not now, so the one listener serves
        // whichever advert is open and does nothing when no click callback was given.
        card.GameObject.AddComponent<Button>().OnClick.AddListener(() => _onClicked?.Invoke());

        // Flush with the card's top: centre 480 plus half of 220 is 590, half the card's 1180.
        var banner = Child("Ribbon", card.Transform, new Vector2(0f, 480f), new Vector2(860f, 220f));
        banner.GameObject.AddComponent<Image>().Color = Accent;
        Label("Brand", banner, Vector2.Zero, new Vector2(800f, 200f), "Seamwright Atelier", 76f, Card);

        Label("Tagline", card, new Vector2(0f, 180f), new Vector2(760f, 260f),
            "Cut, sew, iron and dress your clients.\nEvery stitch brings the salon to life.", 46f, Ink);
        _headline = Label("Headline", card, new Vector2(0f, -60f), new Vector2(760f, 120f), "", 44f, Ink);
        _countdown = Label("Countdown", card, new Vector2(0f, -230f), new Vector2(760f, 180f), "", 110f, Accent);
        var track = Child("Progress", card.Transform, new Vector2(0f, -420f), new Vector2(680f, 36f));
        track.GameObject.AddComponent<Image>().Color = Track;
        var fill = Child("Fill", track.Transform);
        fill.Stretch();
        _progress = fill.GameObject.AddComponent<Image>();
        _progress.Color = Accent;
        _progress.Type = ImageType.Filled;
        _progress.FillMethod = FillMethod.Horizontal;
        _progress.FillOrigin = FillOrigin.Left;
        Label("Tag", card, new Vector2(360f, 545f), new Vector2(120f, 60f), "AD", 32f, Card);

        // Clear of the card: the card's lower edge is at 80 - 590 = -510 and the button's upper
        // edge at -700 + 75 = -625.
        var close = Child(CLOSE_BUTTON_NAME, _panel.Transform, new Vector2(0f, -700f), new Vector2(620f, 150f));
        _closeImage = close.GameObject.AddComponent<Image>();
        close.GameObject.AddComponent(new Shadow { EffectColor = new Color(0f, 0f, 0f, 0.3f), EffectDistance = new Vector2(0f, -8f) });
        _close = close.GameObject.AddComponent<Button>();
        _close.OnClick.AddListener(Close);
        _closeLabel = Label("Label", close, Vector2.Zero, new Vector2(600f, 140f), "Close", 52f, Card);

        _panel.SetActive(false);
    }

    /// <summary>
    /// Adds a child anchored and pivoted at its parent's centre. Without a size it is zero by zero,
    /// so such callers must call Stretch on it.
    /// </summary>
    private static RectTransform Child(string name, Transform parent, Vector2? position = null, Vector2? size = null)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        var centre = new Vector2(0.5f);
        rect.Set(centre, centre, centre, position ?? Vector2.Zero, size ?? Vector2.Zero);
        return rect;
    }

    private static Text Label(string name, RectTransform parent, Vector2 position, Vector2 size, string value, float fontSize, Color color)
    {
        var text = Child(name, parent.Transform, position, size).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        return text;
    }
}
