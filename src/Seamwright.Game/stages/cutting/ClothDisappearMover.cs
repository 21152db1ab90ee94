/// <summary>Carries a cut piece away: a move of its pivot with an easing, and an event when it arrives.</summary>
public sealed class ClothDisappearMover : Behaviour
{
    public GameObject Pivot;
    public float Duration = 2f;
    public Vector3 MoveVector = new(0f, 2f, 0.2f);
    public Ease Ease = Ease.InSine;
    public SceneEvent OnFinished = new();

    private Tween _move;

    public bool IsMoving => _move is { IsActive: true, IsComplete: false };

    public void Begin()
    {
        if (Pivot == null) return;
        Stop();
        _move = Pivot.Transform.TweenLocalPosition(Transform.LocalPosition + MoveVector, Duration)
            .SetEase(Ease)
            .OnComplete(() => OnFinished.Invoke(World?.Log));
    }

    public void Stop()
    {
        _move?.Kill();
        _move = null;
    }

    protected override void OnDestroy() => Stop();
}
