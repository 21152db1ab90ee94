/// <summary>Pops its object in (scale up with an overshoot) while a boolean of the animator is true, and out while false.</summary>
public sealed class UiShowClip : Behaviour
{
    public UiAnimator Animator;
    public string Parameter = "Show";
    public float Duration = 0.35f;
    public Vector3 ShownScale = Vector3.One;

    private bool? _shown;

    protected override void Update()
    {
        var animator = Animator ?? GetComponent<UiAnimator>();
        if (animator == null) return;
        bool show = animator.GetBool(Parameter);
        if (_shown == show) return;
        bool first = _shown == null;
        _shown = show;
        var target = Animator == null || Animator.GameObject == GameObject ? Transform : Animator.Transform;
        target.KillTweens();
        var scale = show ? ShownScale : Vector3.Zero;
        if (first && !show) { target.LocalScale = scale; return; }
        target.TweenScale(scale, Duration).SetEase(show ? Ease.OutBack : Ease.InBack);
    }
}
