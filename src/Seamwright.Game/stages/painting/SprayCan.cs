/// <summary>
/// A spray can on its shelf: picked, it flies to the nozzle and follows it, tilted and a little larger, hissing a
/// cloud of its colour while the player sprays; put down, it glides back to its place.
/// </summary>
public sealed class SprayCan : Behaviour
{
    public bool FollowPaint;
    public ClothPaintController PaintController;
    public ParticleSystem SprayEffect;
    /// <summary>World rotation while spraying, in degrees.</summary>
    public Vector3 PaintRotation;
    /// <summary>From the nozzle to where the can's origin sits while spraying.</summary>
    public Vector3 PaintOffsetPos;
    public Vector3 PaintScale = Vector3.One;
    public float MoveLerpSpeed = 10f, RotationLerpSpeed = 10f, ScaleLerpSpeed = 10f;
    public float MoveDuration = 0.5f;
    public Ease Ease = Ease.InOutSine;

    private Vector3 _homePosition, _homeScale;
    private Quaternion _homeRotation;

    protected override void Awake() => this.Require(PaintController, nameof(PaintController));

    protected override void Start()
    {
        _homePosition = Transform.LocalPosition;
        _homeRotation = Transform.LocalRotation;
        _homeScale = Transform.LocalScale;
    }

    protected override void Update()
    {
        bool spraying = FollowPaint && PaintController != null && PaintController.IsPainting;
        if (SprayEffect != null)
        {
            if (spraying)
            {
                SprayEffect.StartColor = PaintController!.PaintColor; // spraying needs the controller
                if (!SprayEffect.IsEmitting) SprayEffect.Play();
            }
            else if (SprayEffect.IsEmitting)
            {
                SprayEffect.Stop();
            }
        }
        if (!FollowPaint || PaintController == null) return;
        float dt = Time.DeltaTime;
        Transform.Position = Vector3.Lerp(Transform.Position, PaintController.PaintPosition + PaintOffsetPos, MathEx.Clamp01(MoveLerpSpeed * dt));
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathEx.Euler(PaintRotation), MathEx.Clamp01(RotationLerpSpeed * dt));
        Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, PaintScale, MathEx.Clamp01(ScaleLerpSpeed * dt));
    }

    public void MoveToPaint()
    {
        World.Tweens.Kill(Transform);
        FollowPaint = true;
    }

    public void MoveToDefault()
    {
        FollowPaint = false;
        World.Tweens.Kill(Transform);
        Transform.TweenLocalPosition(_homePosition, MoveDuration).SetEase(Ease);
        Transform.TweenLocalRotation(_homeRotation, MoveDuration).SetEase(Ease);
        Transform.TweenScale(_homeScale, MoveDuration).SetEase(Ease);
    }
}
