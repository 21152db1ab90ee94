/*
 * Runs the end-of-level tip window, from its entrance to the callback after it has closed. Present
 * fills in the day and reward, binds both buttons to the model's actions and schedules the next
 * button to appear after the model's delay. Neither button closes the window by itself: the owner
 * calls Hide, which cancels that delay, fades out and reports back once the window is inactive.
 */
using System.Globalization;

/// <summary>The tip offered at the end of a level: watch an advert for the tip, or go on after a short delay.</summary>
public sealed class TipUIWindowController : Behaviour
{
    public sealed class Model
    {
        public int Reward;
        public int Day;
        public Action OnClickReward;
        public Action OnClickNext;
        public float ShowNextDelay;

        public Model(int reward, int day, Action onClickReward, Action onNext, float showNextDelay)
        {
            Reward = reward;
            Day = day;
            OnClickReward = onClickReward;
            OnClickNext = onNext;
            ShowNextDelay = showNextDelay;
        }
    }

    public Settings Settings;
    public GameObject Window;
    public Transform CashObject;
    public Button RewardButton;
    public Button NextButton;
    public Text DayLabel;
    public Text RewardLabel;

    /// <summary>
    /// The day label's own text, used as the format: "Day {0}" with day 3 shows "Day 3". It is kept
    /// once, before the first overwrite, since reading it later would find "Day 3" and lose the
    /// placeholder.
    /// </summary>
    private string? _format;
    private DelayedCall _showNext;

    protected override void Start() => _format ??= DayLabel?.Value;

    public void Present(Model model)
    {
        // Present may come before Start, so the format is secured here too.
        _format ??= DayLabel?.Value;
        Window.SetActive(true);
        if (CashObject != null)
        {
            // Stops a shrink left over from Hide from working against the new growth.
            CashObject.KillTweens();
            CashObject.LocalScale = Vector3.Zero;
            CashObject.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
        }
        if (DayLabel != null) DayLabel.Value = string.Format(CultureInfo.InvariantCulture, _format ?? "{0}", model.Day);
        if (RewardLabel != null) RewardLabel.Value = model.Reward.ToString(CultureInfo.InvariantCulture);
        Group.FadeTo(1f, Settings?.CompleteUIWindowFadeDuration ?? UiExtensions.FADE_DURATION);

        NextButton.GameObject.SetActive(false);
        NextButton.OnClick.RemoveAllListeners();
        NextButton.OnClick.AddListener(() =>
        {
            // Cleared before the action runs, so a second press does nothing and a listener added
            // by a Present called within the action survives.
            NextButton.OnClick.RemoveAllListeners();
            model.OnClickNext?.Invoke();
        });
        // A delay from an earlier Present would otherwise show the button too soon.
        _showNext?.Cancel();
        _showNext = World.Scheduler.Delay(model.ShowNextDelay, () => NextButton.GameObject.SetActive(true));

        RewardButton.Interactable = true;
        RewardButton.OnClick.RemoveAllListeners();
        RewardButton.OnClick.AddListener(() =>
        {
            RewardButton.Interactable = false;
            model.OnClickReward?.Invoke();
        });
    }

    public void Hide(Action callback)
    {
        // A next button still waiting for its delay must not pop up on a closed window.
        _showNext?.Cancel();
        NextButton.GameObject.SetActive(false);
        RewardButton.Interactable = false;
        Group.FadeTo(0f, 0.5f);
        if (CashObject == null)
        {
            // With no cash object there is no tween to wait for, so a timer of the same half
            // second ends the closing.
            World.Scheduler.Delay(0.5f, () => Finish(callback));
            return;
        }
        CashObject.KillTweens();
        CashObject.TweenScale(0f, 0.5f).SetEase(Ease.InBack).OnComplete(() => Finish(callback));
    }

    private void Finish(Action callback)
    {
        Window.SetActive(false);
        callback?.Invoke();
    }

    /// <summary>
    /// Added on first use if the window has none; later calls find that same group.
    /// </summary>
    private CanvasGroup Group => Window.GetComponent<CanvasGroup>() ?? Window.AddComponent<CanvasGroup>();
}
