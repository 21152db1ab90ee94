/// <summary>The scissors model: glides after the cutting position, turns along the cut while cutting, lifts when idle.</summary>
public sealed class Scissors : Behaviour
{
    public const string IS_CUTTING = "IsCutting";

    public CutBaseController CutController;
    public float rotationSmoothSpeed = 7f;
    public float positionSmoothTime = 0.1f;
    public float idleVerticalOffset = 0.05f;
    public GameObject particles;
    public Animator animator;

    /// <summary>
    /// SmoothDamp reads and rewrites this each frame, so it must persist between frames for the
    /// glide to stay continuous.
    /// </summary>
    private Vector3 velocity;

    protected override void Awake()
    {
        this.Require(CutController, nameof(CutController));
        this.Require(particles, nameof(particles));
        this.Require(animator, nameof(animator));
    }

    protected override void LateUpdate()
    {
        if (CutController == null) return;
        bool cutting = CutController.IsCutting;
        // The lift is part of the target, so the scissors rise and settle through the same
        // smoothing as they travel.
        var target = CutController.CuttingPosition + (cutting ? Vector3.Zero : Vector3.UnitY * idleVerticalOffset);
        Transform.Position = MathEx.SmoothDamp(Transform.Position, target, ref velocity, positionSmoothTime, Time.DeltaTime);
        // A direction shorter than 1e-6 gives no heading to look along; then, as when idle, the
        // last rotation stays.
        if (cutting && CutController.CuttingDirection.LengthSquared() > 1e-12f)
        {
            var look = MathEx.LookRotation(CutController.CuttingDirection, Vector3.UnitY);
            // At 60 frames a second this turns 7/60, about 12%, of the remaining angle; the clamp
            // stops frames longer than 1/7 s from overshooting.
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, MathEx.Clamp01(rotationSmoothSpeed * Time.DeltaTime));
        }
        animator?.SetBool(IS_CUTTING, cutting);
        // SetActive is called only when the state changes.
        if (particles != null && particles.ActiveSelf != cutting) particles.SetActive(cutting);
    }
}
