/// <summary>A filled bar with a glow at its end that flares while the bar grows and fades when it stops.</summary>
public sealed class ImageProgressBar : Behaviour
{
    public Image ProgressImage;
    public Image GlowFXImage;
    /// <summary>
    /// The progress at the last Update, which tells growth from standstill.
    /// </summary>
    public float PrevProgress;

    private RectTransform? ProgressBarRect;
    private RectTransform? GlowFXImageRect;
    private float progress;

    public float Progress
    {
        get => progress;
        set
        {
            progress = Math.Clamp(value, 0f, 1f);
            if (ProgressImage != null) ProgressImage.FillAmount = progress;
        }
    }

    protected override void Awake()
    {
        ProgressBarRect = GetComponent<RectTransform>();
        GlowFXImageRect = GlowFXImage?.GameObject.GetComponent<RectTransform>();
    }

    protected override void Update()
    {
        if (GlowFXImage == null) return;
        // Capping before the step holds the glow near 0.3 however long the bar grows. It rises by
        // 3 per second and falls by 1, so it flares in about 0.1 seconds and fades in about 0.3.
        float alpha = Math.Clamp(GlowFXImage.Color.A, 0f, 0.3f);
        alpha += progress > PrevProgress ? 3f * Time.DeltaTime : -Time.DeltaTime;
        GlowFXImage.Color = GlowFXImage.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
        PrevProgress = progress;
        if (GlowFXImageRect == null || ProgressBarRect == null) return;
        float fill = ProgressImage != null ? ProgressImage.FillAmount : progress;
        // Puts the glow at the end of the fill: 0.25 of a bar 400 wide gives x = 100.
        GlowFXImageRect.AnchoredPosition = new Vector2(fill * ProgressBarRect.Rect.Width, GlowFXImage.Transform.LocalPosition.Y);
    }
}
