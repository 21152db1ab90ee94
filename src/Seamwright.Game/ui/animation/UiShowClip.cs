/// <summary>Pops its object in (scale up with an overshoot) while a boolean of the animator is true, and out while false.</summary>
public sealed class UiShowClip : Behaviour
{
    public UiAnimator Animator;
    public string Parameter = "Show";
    public float Duration = 0.35f;
    public Vector3 ShownScale = Vector3.One;

    private bool? _shown;

    private UiAnimator? ShownBy => Animator ?? GetComponent<UiAnimator>();
    private Transform Target => Animator == null || Animator.GameObject == GameObject ? Transform : Animator.Transform;

    protected override void Update()
    {
        var animator = ShownBy;
        if (animator == null) return;
        bool show = animator.GetBool(Parameter);
        if (_shown == show) return;
        // Hidden from the start: nothing to pop out of.
        if (_shown == null && !show)
        {
            Settle();
            return;
        }
        _shown = show;
        var target = Target;
        target.KillTweens();
        target.TweenScale(show ? ShownScale : Vector3.Zero, Duration).SetEase(show ? Ease.OutBack : Ease.InBack);
    }

    /// <summary>Takes the animator's value at once, with no pop: the object is at its end scale in this very frame.</summary>
    public void Settle()
    {
        var animator = ShownBy;
        if (animator == null) return;
        bool show = animator.GetBool(Parameter);
        _shown = show;
        var target = Target;
        target.KillTweens();
        target.LocalScale = show ? ShownScale : Vector3.Zero;
    }
}
