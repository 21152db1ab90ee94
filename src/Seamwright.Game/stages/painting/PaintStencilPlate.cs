/// <summary>One layer's stencil: a plate with the layer's shapes cut out, sliding in over the garment and away again.</summary>
public sealed class PaintStencilPlate : Behaviour
{
    public PaintCanvas PaintCanvas;
    /// <summary>The part that moves.</summary>
    public Transform Pivot;
    public Transform MoveStart;
    public Transform MoveFinish;
    public float MoveTime = 0.5f;
    public Ease Ease = Ease.InOutSine;

    private Vector3 _mainPosition;

    /// <summary>Where the plate lies over the garment: where its pivot was when it was made.</summary>
    public Vector3 MainPosition => _mainPosition;
    public bool IsMoving => World.Tweens.IsTweening(Pivot);

    protected override void Awake()
    {
        if (this.Require(Pivot, nameof(Pivot))) _mainPosition = Pivot.Position;
        this.Require(MoveStart, nameof(MoveStart));
        this.Require(MoveFinish, nameof(MoveFinish));
    }

    public void MoveAppear(Action onFinish) => Move(MoveStart.Position, _mainPosition, onFinish);

    public void MoveDisappear(Action onFinish) => Move(_mainPosition, MoveFinish.Position, onFinish);

    private void Move(Vector3 from, Vector3 to, Action onFinish)
    {
        World.Tweens.Kill(Pivot);
        Pivot.Position = from;
        var tween = Pivot.TweenPosition(to, MoveTime).SetEase(Ease);
        if (onFinish != null) tween.OnComplete(onFinish);
    }
}
