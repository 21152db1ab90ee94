/// <summary>
/// Draws the local ad layer's banner at the bottom centre of the window while it is visible: its background colour
/// across the bottom and a house banner on it.
/// </summary>
public sealed class CanvasBannerView : Behaviour
{
    public const int SORTING_ORDER = 900;
    /// <summary>The strip's height in the 1080×1920 layout.</summary>
    public const float HEIGHT = 170f;

    private static readonly Color Plate = Color.ParseHex("#FFF8EE");
    private static readonly Color Ink = Color.ParseHex("#3B2F3A");
    private static readonly Color Accent = Color.ParseHex("#2BB3A3");

    private LocalAdMediation _sdk;
    /// <summary>
    /// Set by Create after AddComponent, as is the mediation, so Awake and Build must not use
    /// either.
    /// </summary>
    private string _unitId;
    private GameObject _strip;
    private Image _background;

    public bool IsDrawn => _strip != null && _strip.ActiveSelf;

    public static CanvasBannerView Create(World world, LocalAdMediation sdk, string unitId)
    {
        var root = new GameObject(world, "AdBanner");
        root.AddComponent<RectTransform>();
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        root.AddComponent<Canvas>().SortingOrder = SORTING_ORDER;
        var view = root.AddComponent<CanvasBannerView>();
        view._sdk = sdk ?? throw new ArgumentNullException(nameof(sdk));
        view._unitId = unitId;
        return view;
    }

    protected override void Awake() => Build();

    /// <summary>
    /// Reads the banner's state every frame instead of listening for events, so a banner created,
    /// recoloured or hidden later is picked up without any call to this view. Until the unit's
    /// banner exists the lookup gives null and the strip stays hidden.
    /// </summary>
    protected override void LateUpdate()
    {
        var banner = _sdk?.Banner(_unitId);
        bool visible = banner != null && banner.IsVisible;
        _strip.SetActive(visible);
        if (!visible) return;
        _background.Color = banner!.BackgroundColor; // visible only with a banner
        var rect = _strip.GetRequiredComponent<RectTransform>();
        // The edge is also the strip's pivot, so its 170 units reach into the window: down from
        // the top at y 1, up from the bottom at y 0.
        var edge = banner.Position == BannerPosition.TopCenter ? new Vector2(0.5f, 1f) : new Vector2(0.5f, 0f);
        if (rect.AnchorMin != edge) rect.Set(new Vector2(0f, edge.Y), new Vector2(1f, edge.Y), edge, Vector2.Zero, new Vector2(0f, HEIGHT));
    }

    private void Build()
    {
        var strip = new GameObject("Strip", Transform).AddComponent<RectTransform>();
        // The anchors span the full width, so a width of 0 means exactly as wide as the window.
        strip.Set(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, HEIGHT));
        _strip = strip.GameObject;
        _background = _strip.AddComponent<Image>();
        // The coloured background takes no touches, so it does not block what lies beneath it.
        _background.RaycastTarget = false;

        var plate = new GameObject("HouseBanner", strip.Transform).AddComponent<RectTransform>();
        var centre = new Vector2(0.5f);
        // Leaves a margin of 15 above and below in the 170-high strip.
        plate.Set(centre, centre, centre, Vector2.Zero, new Vector2(1000f, 140f));
        plate.GameObject.AddComponent<Image>().Color = Plate;

        var mark = new GameObject("Mark", plate.Transform).AddComponent<RectTransform>();
        // Anchored to the plate's left edge, 10 units in; at 120 high it also leaves 10 above and
        // below.
        mark.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(120f, 120f));
        mark.GameObject.AddComponent<Image>().Color = Accent;

        var text = new GameObject("Text", plate.Transform).AddComponent<RectTransform>();
        // Runs from -360 to 480 around the plate's centre. The mark ends at -500 + 10 + 120 =
        // -370, so a wider text would run into it.
        text.Set(centre, centre, centre, new Vector2(60f, 0f), new Vector2(840f, 130f));
        var label = text.GameObject.AddComponent<Text>();
        label.Value = "Seamwright Atelier · new fabrics every day";
        label.FontSize = 44f;
        label.Color = Ink;
        label.Alignment = TextAnchor.MiddleCenter;

        // Hidden until LateUpdate finds a visible banner.
        _strip.SetActive(false);
    }
}
