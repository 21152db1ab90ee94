/// <summary>Keeps an element under a safe-area fitter where it would be without the fitter (over a notch, say).</summary>
public sealed class SafeAreaCompensator : Behaviour
{
    public SafeAreaFitter safeAreaFitter;
    public SafeAreaCompensationMode compensationMode = SafeAreaCompensationMode.Top;

    private bool isInitialized;
    private Vector2 initOffsetMax;
    private Vector2 initAnchoredPosition;
    private RectTransform _rectTransform;

    public RectTransform RectTransform => _rectTransform ??= GetComponent<RectTransform>();

    protected override void OnEnable()
    {
        Refresh();
        if (safeAreaFitter != null) safeAreaFitter.Refreshed += Refresh;
    }

    protected override void OnDisable()
    {
        if (safeAreaFitter != null) safeAreaFitter.Refreshed -= Refresh;
    }

    public void Refresh()
    {
        if (RectTransform == null) return;
        // The first call records the offsets as laid out. Later calls add to these and not to the
        // current values, so repeated refreshes do not accumulate.
        if (!isInitialized)
        {
            initOffsetMax = RectTransform.OffsetMax;
            initAnchoredPosition = RectTransform.AnchoredPosition;
            isInitialized = true;
        }
        if (safeAreaFitter == null || compensationMode == SafeAreaCompensationMode.None) return;
        var fitter = safeAreaFitter.RectTransform;
        float h = fitter.Rect.Height;
        float span = fitter.AnchorMax.Y - fitter.AnchorMin.Y;
        if (span <= 0) return;
        // For a fitter with no offsets of its own this is the parent's full height: h = 900 over
        // anchors 0 to 0.9 gives 1000. With the lower anchor at 0, whole - h is then the top
        // inset, 100.
        float whole = h / span;
        if (compensationMode == SafeAreaCompensationMode.Top)
        {
            RectTransform.OffsetMax = initOffsetMax + new Vector2(0, whole - h);
            return;
        }
        float c = fitter.AnchorMin.Y;
        // The rectangle grows by whole * c, 50 for a height of 1000 and a lower anchor of 0.05,
        // and then moves down by half of that. With a centred pivot the top edge stays and the
        // bottom edge drops by 50. The position is written last so that it stands.
        RectTransform.OffsetMax = initOffsetMax + new Vector2(0, whole * c);
        RectTransform.AnchoredPosition = initAnchoredPosition + new Vector2(0, -0.5f * whole * c);
    }
}
