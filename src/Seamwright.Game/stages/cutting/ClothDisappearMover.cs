/// <summary>
/// Carries a cut piece away: a move of its pivot with an easing, and an event when it arrives. With a lift, the
/// pivot first rises by <see cref="LiftVector"/> (the piece comes up off the table) and then goes on to its end.
/// </summary>
public sealed class ClothDisappearMover : Behaviour
{
    public GameObject Pivot;
    public float Duration = 2f;
    public Vector3 MoveVector = new(0f, 2f, 0.2f);
    public Ease Ease = Ease.InSine;
    public SceneEvent OnFinished = new();
    public Vector3 LiftVector;
    /// <summary>Seconds of the lift before the move; none when 0.</summary>
    public float LiftDuration;

    private Tween? _move;

    public bool IsMoving => _move is { IsActive: true, IsComplete: false };

    public void Begin()
    {
        if (Pivot == null) return;
        Stop();
        var pivot = Pivot.Transform;
        var start = Transform.LocalPosition;
        var carry = pivot.TweenLocalPosition(start + MoveVector, Duration).SetEase(Ease);
        _move = LiftDuration <= 0f ? carry : World.Tweens.Sequence()
            .Append(pivot.TweenLocalPosition(start + LiftVector, LiftDuration).SetEase(Ease.OutQuad))
            .Append(carry);
        _move.OnComplete(() => OnFinished.Invoke(World?.Log));
    }

    public void Stop()
    {
        _move?.Kill();
        _move = null;
    }

    protected override void OnDestroy() => Stop();
}
