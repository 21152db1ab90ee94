/// <summary>One stage icon of the progress bar: enlarged while current, ticked off when done.</summary>
public sealed class UIOrderStage : Behaviour
{
    public const string DONE_ANIMATION = "DoneAnimation";

    public float normalScale = 1f;
    public float selectionScale = 1.1f;
    public Image iconImg;
    public UiAnimator animator;

    public bool IsSelected { get; private set; }
    /// <summary>
    /// The progress controller sets this right after creating the icon, and its stage-change
    /// handler reads the stage and the icon back from it.
    /// </summary>
    public StageUIData Data { get; set; }

    public void Select(bool isOn)
    {
        IsSelected = isOn;
        // Stops a scale tween still under way, so that a quick select and deselect do not pull the
        // scale two ways.
        Transform.KillTweens();
        Transform.TweenScale(isOn ? selectionScale : normalScale, 0.6f).SetEase(Ease.OutBack);
    }

    public void SetIcon(Sprite sprite)
    {
        if (iconImg != null) iconImg.Sprite = sprite;
    }

    public void PlayDoneAnimation() => animator?.Play(DONE_ANIMATION);
}
