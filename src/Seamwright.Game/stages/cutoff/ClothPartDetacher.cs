/// <summary>
/// Carries a part that has come off its garment away: its pivot goes to the finish point over
/// <see cref="Duration"/>. It slides off sideways at once and falls with <see cref="Ease"/>, a little hop first, so
/// it clears the table's edge before it drops, tumbling into the finish point's tilt.
/// </summary>
public sealed class ClothPartDetacher : Behaviour
{
    public GameObject MovePivot;
    public GameObject FinishPoint;
    public float Duration = 0.5f;
    public Ease Ease = Ease.InCubic;
    /// <summary>Height of the hop, in world units.</summary>
    public float Hop = 0.04f;

    private Tween? _move;

    public bool IsMoving => _move is { IsActive: true, IsComplete: false };

    protected override void Awake()
    {
        this.Require(MovePivot, nameof(MovePivot));
        this.Require(FinishPoint, nameof(FinishPoint));
    }

    public void Move()
    {
        Stop();
        if (MovePivot == null || FinishPoint == null) return;
        var pivot = MovePivot.Transform;
        var (fromPosition, fromRotation) = (pivot.Position, pivot.Rotation);
        var (toPosition, toRotation) = (FinishPoint.Transform.Position, FinishPoint.Transform.Rotation);
        float t = 0f;
        _move = World.Tweens.To(() => t, value =>
        {
            t = value;
            var across = Vector3.Lerp(fromPosition, toPosition, Easing.Evaluate(Ease.OutSine, t));
            float y = MathEx.Lerp(fromPosition.Y, toPosition.Y, Easing.Evaluate(Ease, t)) + Hop * MathF.Sin(MathF.PI * t);
            pivot.Position = new Vector3(across.X, y, across.Z);
            pivot.Rotation = Quaternion.Slerp(fromRotation, toRotation, t);
        }, 1f, Duration).SetTarget(this);
    }

    public void Stop()
    {
        _move?.Kill();
        _move = null;
    }

    protected override void OnDestroy() => Stop();
}
