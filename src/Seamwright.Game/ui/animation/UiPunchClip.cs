/// <summary>Punches the scale of its object each time the animator plays the named state.</summary>
public sealed class UiPunchClip : Behaviour
{
    public UiAnimator Animator;
    public string State = "DoneAnimation";
    public Vector3 Punch = new(0.25f, 0.25f, 0.25f);
    public float Duration = 0.4f;

    private int _seen;

    protected override void Start() => _seen = (Animator ?? GetComponent<UiAnimator>())?.PlayCount ?? 0;

    protected override void Update()
    {
        var animator = Animator ?? GetComponent<UiAnimator>();
        if (animator == null || animator.PlayCount == _seen) return;
        _seen = animator.PlayCount;
        if (animator.CurrentState != State) return;
        Transform.TweenPunchScale(Punch, Duration, 6, 1f);
    }
}
