/// <summary>
/// Finds the game's controls on screen the way a player sees them (see <see cref="ScreenButtons"/>). Names are short
/// handles for the bot and the tests.
/// </summary>
public sealed class UiControls
{
    public const string START = "start", DONE = "done", NEXT = "next", RESET = "reset";
    public const string VIP_ACCEPT = "vip.accept", VIP_REFUSE = "vip.refuse";
    public const string COMPLETE_NEXT = "complete.next", COMPLETE_DOUBLE = "complete.double";
    public const string TIP_REWARD = "tip.reward", TIP_NEXT = "tip.next";
    public const string RATE = "rate.rate", RATE_CANCEL = "rate.cancel";
    public const string GDPR_TICK = "gdpr.tick", GDPR_OK = "gdpr.ok";
    public const string ADVERT_CLOSE = "advert.close";
    public const string SALON = "salon";
    private const string SALON_OFFER = "salon.offer.";

    /// <summary>The button of the salon upgrade panel's card at <paramref name="index"/>, in the groups' order.</summary>
    public static string SalonOffer(int index) => SALON_OFFER + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private readonly GameController _game;

    public UiControls(GameController game) => _game = game ?? throw new ArgumentNullException(nameof(game));

    private World World => _game.World;
    private UIController UI => _game.UI;

    /// <summary>The button a handle names, whether or not it can be pressed now.</summary>
    public Button? Find(string control) => control switch
    {
        START => UI.StartButton,
        DONE => UI.DontButton,
        NEXT => UI.NextButton,
        RESET => UI.ResetButton,
        COMPLETE_NEXT => UI.CompleteWindow?.NextButton,
        COMPLETE_DOUBLE => UI.CompleteWindow?.DoubleButton,
        TIP_REWARD => UI.TipController?.RewardButton,
        TIP_NEXT => UI.TipController?.NextButton,
        VIP_ACCEPT => Bound<VipClientWindow>(nameof(VipClientWindow.Model.OnNext)),
        VIP_REFUSE => Bound<VipClientWindow>(nameof(VipClientWindow.Model.OnDemiss)),
        RATE => Bound<RateUsWindow>(nameof(RateUsWindow.Model.Rate)),
        RATE_CANCEL => Bound<RateUsWindow>(nameof(RateUsWindow.Model.Cancel)),
        GDPR_TICK => UI.OpenedWindow<GdprWindow>()?.AcceptBtn,
        GDPR_OK => UI.OpenedWindow<GdprWindow>()?.OkBtn?.ClickBtn,
        ADVERT_CLOSE => (_game.AdsController?.Sdk as LocalAdMediation)?.Screen is CanvasAdvertScreen { IsShowing: true } screen ? screen.CloseButton : null,
        SALON => UI.SalonUpgradeButton,
        _ when control.StartsWith(SALON_OFFER, StringComparison.Ordinal) => SalonCard(control)?.Button,
        _ => null,
    };

    /// <summary>The salon card a <see cref="SalonOffer"/> handle names, if the panel shows that many.</summary>
    public SalonUpgradeUIButton? SalonCard(string control) =>
        int.TryParse(control.AsSpan(SALON_OFFER.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int i)
            ? UI.SalonUpgradeUI?.Buttons.ElementAtOrDefault(i) : null;

    public bool IsShown(string control, out Vector2 at) => ScreenButtons.IsShown(World, Find(control), out at);

    public bool IsShown(string control) => IsShown(control, out _);

    /// <summary>Where a 3D object is on screen through the camera that draws the scene, if it is in front of it.</summary>
    public bool OnScreen(Transform target, out Vector2 at) => OnScreen(target.Position, out at);

    /// <summary>Where the middle of a 3D button's collider is on screen: the part of it in sight when it stands behind another.</summary>
    public bool OnScreen(Button3d button, out Vector2 at) =>
        OnScreen(button.GetComponent<Collider>() is Collider c ? c.Bounds.Center : button.Transform.Position, out at);

    public bool OnScreen(Vector3 point, out Vector2 at) => ScreenButtons.OnScreen(World, point, out at);

    public Vector2 Centre(GameObject? uiObject) => ScreenButtons.Centre(World, uiObject);

    private Button? Bound<TWindow>(string modelMember) where TWindow : Component
    {
        var window = UI.OpenedWindow<TWindow>();
        return window?.GameObject.GetComponentsInChildren<BindButtonAction>(includeInactive: true)
            .FirstOrDefault(b => b.Name == modelMember)?.GetComponent<Button>();
    }
}
