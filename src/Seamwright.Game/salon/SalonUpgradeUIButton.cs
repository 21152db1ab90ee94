using System.Globalization;

/// <summary>
/// One salon group on the upgrade panel: its picture, name, next level and price, an advert badge instead of the
/// price for an advert-paid level, or "MAX LEVEL". A tap on an offer that can be taken bounces the button first.
/// </summary>
public sealed class SalonUpgradeUIButton : Behaviour
{
    public const string MAX_LEVEL = "MAX LEVEL";
    public const string LEVEL_FORMAT = "LEVEL {0}";
    public const float TAP_SCALE = 1.2f, TAP_UP = 0.11f, TAP_DOWN = 0.1f;

    public Button? Button;
    /// <summary>Covers the button while the offer cannot be taken and reports taps at once.</summary>
    public Button? ButtonInactive;
    public Image? Icon;
    public Image? CashIcon;
    public Text? Price;
    public Text? Title;
    public Text? Level;
    public GameObject? AdObject;
    public Sprite? CashImage;
    public Sprite? CashInactiveImage;

    private Sequence? _tap;
    private Action? _onClick;

    protected override void Awake()
    {
        this.Require(Button, nameof(Button));
        this.Require(ButtonInactive, nameof(ButtonInactive));
        this.Require(Icon, nameof(Icon));
        this.Require(Price, nameof(Price));
        this.Require(Title, nameof(Title));
        this.Require(Level, nameof(Level));
    }

    public SalonUpgradeUI.ButtonModel? Model { get; private set; }

    public void Present(SalonUpgradeUI.ButtonModel m)
    {
        Model = m;
        _onClick = m.OnClick;
        if (Button != null)
        {
            Button.Interactable = m.IsActive;
            Button.OnClick.RemoveAllListeners();
            Button.OnClick.AddListener(PlayTap);
        }
        if (ButtonInactive != null)
        {
            ButtonInactive.GameObject.SetActive(!m.IsActive);
            ButtonInactive.OnClick.RemoveAllListeners();
            ButtonInactive.OnClick.AddListener(() => m.OnClickInactive?.Invoke());
        }
        if (Icon != null) Icon.Sprite = m.IsActive ? m.Image : m.InactiveImage;
        if (Title != null) Title.Value = m.Title;
        if (CashIcon != null)
        {
            CashIcon.Sprite = m.IsActive ? CashImage : CashInactiveImage;
            CashIcon.GameObject.SetActive(!m.IsRewarded);
        }
        if (Price != null)
        {
            Price.Value = m.Price.ToString(CultureInfo.InvariantCulture);
            Price.GameObject.SetActive(!m.IsRewarded);
            Price.Transform.Parent?.GameObject.SetActive(!m.IsMax);
        }
        AdObject?.SetActive(m.IsRewarded);
        if (Level != null) Level.Value = m.IsMax ? MAX_LEVEL : string.Format(CultureInfo.InvariantCulture, LEVEL_FORMAT, m.Level);
    }

    // One bounce, made on the first tap from the scale the button has then; a later tap restarts it, and every
    // bounce ends by taking the offer.
    private void PlayTap()
    {
        if (_tap == null)
        {
            var t = Button!.Transform;
            var scale = t.LocalScale;
            _tap = World.Tweens.Sequence().SetTarget(t)
                .Append(t.TweenScale(scale * TAP_SCALE, TAP_UP).SetEase(Ease.OutSine))
                .Append(t.TweenScale(scale, TAP_DOWN).SetEase(Ease.InSine))
                .AppendCallback(() => _onClick?.Invoke());
            return;
        }
        _tap.Restart();
    }
}
