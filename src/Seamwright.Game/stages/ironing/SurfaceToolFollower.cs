/// <summary>
/// The visible tool over a <see cref="SurfaceToolController"/>. While its stage plays it follows the tool's position
/// across the table, settles onto the cloth while working and lifts a little when idle, points along the tool's
/// heading and plays its effect while working; otherwise it lies where it was left, at the height it was made to rest.
/// </summary>
public abstract class SurfaceToolFollower<TController> : Behaviour where TController : SurfaceToolController
{
    /// <summary>The controller it follows (the name the game's design gives it for both tools).</summary>
    public TController? IronController;
    public ParticleSystem? Effects;
    /// <summary>Lift above the cloth while idle.</summary>
    public float VerticalIdleOffset = 0.01f;
    /// <summary>Rate, per second, at which the height follows.</summary>
    public float VerticalLerp = 0.5f;

    private float _restHeight;

    protected override void Awake()
    {
        this.Require(IronController, nameof(IronController));
        this.Require(Effects, nameof(Effects));
        _restHeight = Transform.Position.Y;
    }

    protected override void LateUpdate()
    {
        if (IronController == null) return;
        bool playing = IronController.IsActiveAndEnabled, working = playing && IronController.IsWorking;
        var target = playing ? IronController.ToolPosition + Vector3.UnitY * (working ? 0f : VerticalIdleOffset) : Transform.Position with { Y = _restHeight };
        float y = MathEx.Lerp(Transform.Position.Y, target.Y, MathEx.Clamp01(VerticalLerp * Time.DeltaTime));
        Transform.Position = new Vector3(target.X, y, target.Z);
        var heading = IronController.ToolDirection;
        if (playing && heading.LengthSquared() > 1e-12f) Transform.Rotation = MathEx.LookRotation(heading, Vector3.UnitY);
        if (Effects == null) return;
        if (working) Effects.Play();
        else if (Effects.IsEmitting) Effects.Stop();
    }
}
