/// <summary>
/// Slides a knob between two places and tints a track as the animator plays its on and off states: the look of a
/// switch. The first state is taken at once, later ones animate.
/// </summary>
public sealed class UiSlideClip : Behaviour
{
    public UiAnimator Animator;
    public RectTransform Knob;
    public Image Track;
    public string OnState = "On";
    public string OffState = "Off";
    public Vector2 OnPosition;
    public Vector2 OffPosition;
    public Color OnColor = Color.White;
    public Color OffColor = Color.Gray;
    public float Duration = 0.2f;

    private int _seen = -1;

    protected override void Update()
    {
        if (Animator == null || Knob == null || Animator.PlayCount == _seen) return;
        bool instant = _seen < 0;
        _seen = Animator.PlayCount;
        bool? on = Animator.CurrentState == OnState ? true : Animator.CurrentState == OffState ? false : null;
        if (on == null) return;
        var position = on.Value ? OnPosition : OffPosition;
        var color = on.Value ? OnColor : OffColor;
        World.Tweens.Kill(this);
        if (instant)
        {
            Knob.AnchoredPosition = position;
            if (Track != null) Track.Color = color;
            return;
        }
        World.Tweens.To(() => Knob.AnchoredPosition, p => Knob.AnchoredPosition = p, position, Duration).SetEase(Ease.OutBack).SetTarget(this);
        if (Track != null) World.Tweens.To(() => Track.Color, c => Track.Color = c, color, Duration).SetTarget(this);
    }
}
