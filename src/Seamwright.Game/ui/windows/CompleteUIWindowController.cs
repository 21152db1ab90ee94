/*
 * Plays the end of an order as a chain of tweens. Present fills the window from the model, resets
 * the slider and buttons and fades in; the end of the fade starts AnimateProgress, and the end of
 * that calls ShowNext, which reveals the next button. The button handlers reach the game through
 * the callbacks of _model, so Present has to come first. Each handler removes its listeners before
 * calling back, so a second press does nothing until the button is wired again.
 */
using System.Globalization;

/// <summary>
/// The order-complete window: the client's mood, the feature-unlock progress, the double-cash offer and the next
/// button, which appears only once the window has faded in and the progress has filled.
/// </summary>
public sealed class CompleteUIWindowController : Behaviour
{
    /// <summary>What the window shows and what its buttons do.</summary>
    public sealed class Model
    {
        public float Progress;
        public int OrderNumber;
        public Action OnNextCallback;
        public Action OnDoubleCashCallback;
        public UnlockFeature? Feature;
        /// <summary>
        /// The constructor does not take this or the reward, so whoever builds the model sets them
        /// before Present; left alone they mean a bad mood and a reward of 0.
        /// </summary>
        public bool IsFine;
        public int Reward;
        /// <summary>False for an order whose cash cannot be doubled: the offer is not shown.</summary>
        public bool CanDouble = true;

        public Model(float progress, int orderNumber, UnlockFeature? feature, Action onNextCallback, Action onDoubleCashCallback)
        {
            Progress = progress;
            OrderNumber = orderNumber;
            Feature = feature;
            // Both callbacks are required here because the button handlers invoke them without a
            // null check.
            OnNextCallback = onNextCallback ?? throw new ArgumentNullException(nameof(onNextCallback));
            OnDoubleCashCallback = onDoubleCashCallback ?? throw new ArgumentNullException(nameof(onDoubleCashCallback));
        }
    }

    public Settings Settings;
    public GameObject Window;
    public GameObject NextUnlockObject;
    public Image NextFeatureIcon;
    public Image NextFeatureBackgroundIcon;
    public Text NextFeatureText;
    public Text ProgressText;
    public Text OrderNumberText;
    public Text DoubleReward;
    public Slider ProgressSlider;
    public Button NextButton;
    public Button DoubleButton;
    public Image EmotionImage;

    private Model _model;

    public void Present(Model model)
    {
        _model = model;
        // Stops a progress tween left from an earlier presentation, whose completion would reveal
        // the next button too early.
        World.Tweens.Kill(this);
        Window.SetActive(true);
        ProgressSlider?.SetValueWithoutNotify(0f);
        var feature = model.Feature;
        NextUnlockObject?.SetActive(feature != null);
        if (feature != null)
        {
            if (NextFeatureText != null) NextFeatureText.Value = feature.Name ?? "";
            if (NextFeatureIcon != null) NextFeatureIcon.Sprite = UiAssets.Sprite(World, feature.Icon);
            if (NextFeatureBackgroundIcon != null) NextFeatureBackgroundIcon.Sprite = UiAssets.Sprite(World, feature.BackgroundIcon);
            if (ProgressText != null) ProgressText.Value = "0%";
        }
        if (DoubleReward != null) DoubleReward.Value = (model.Reward * 2).ToString(CultureInfo.InvariantCulture);
        // Stays hidden until ShowNext, so the player cannot leave before the progress has filled.
        NextButton?.GameObject.SetActive(false);
        if (EmotionImage != null) EmotionImage.Sprite = UiAssets.Sprite(World, model.IsFine ? Settings?.FineEmotion : Settings?.BadEmotion);
        if (OrderNumberText != null) OrderNumberText.Value = string.Format(CultureInfo.InvariantCulture, "Order {0}", model.OrderNumber);

        Group.FadeTo(1f, FadeDuration).OnComplete(() => AnimateProgress(model));

        if (DoubleButton != null)
        {
            DoubleButton.GameObject.SetActive(model.CanDouble);
            DoubleButton.Interactable = true;
            // The window is reused, and without this each Present would add another listener, so
            // one press would run DoubleAction several times.
            DoubleButton.OnClick.RemoveAllListeners();
            DoubleButton.OnClick.AddListener(DoubleAction);
        }
    }

    /// <summary>
    /// The window is switched off only when the fade ends, and no callback of the model runs.
    /// </summary>
    public void Hide() => Group.FadeTo(0f, FadeDuration).OnComplete(() => Window.SetActive(false));

    private float FadeDuration => Settings?.CompleteUIWindowFadeDuration ?? UiExtensions.FADE_DURATION;

    /// <summary>
    /// Adds the group on first use if the window has none; later reads find that one.
    /// </summary>
    private CanvasGroup Group => Window.GetComponent<CanvasGroup>() ?? Window.AddComponent<CanvasGroup>();

    private void AnimateProgress(Model model)
    {
        float value = 0f;
        float duration = Settings?.CompleteUIWindowProgressDuration ?? 1f;
        // Counts from 0 to the model's progress, a fraction, so 0.6 ends at 60%. Without a feature
        // the tween draws nothing but still runs its full time, because its completion is what
        // brings up the next button.
        World.Tweens.To(() => value, v =>
            {
                value = v;
                if (model.Feature == null) return;
                ProgressSlider?.SetValueWithoutNotify(v);
                if (ProgressText != null) ProgressText.Value = string.Format(CultureInfo.InvariantCulture, "{0:0}%", v * 100f);
            }, model.Progress, duration)
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnComplete(ShowNext);
    }

    private void ShowNext()
    {
        if (NextButton == null) return;
        NextButton.GameObject.SetActive(true);
        NextButton.OnClick.RemoveAllListeners();
        NextButton.OnClick.AddListener(NextAction);
    }

    private void NextAction()
    {
        NextButton.OnClick.RemoveAllListeners();
        // The callback below does not wait for this fade, so the game moves on while the window is
        // still fading out.
        Group.FadeTo(0f, FadeDuration).OnComplete(() => Window.SetActive(false));
        _model.OnNextCallback();
    }

    private void DoubleAction()
    {
        DoubleButton.OnClick.RemoveAllListeners();
        // The offer stays visible but cannot be pressed until the next Present enables it; the
        // window itself stays open.
        DoubleButton.Interactable = false;
        _model.OnDoubleCashCallback();
    }
}
