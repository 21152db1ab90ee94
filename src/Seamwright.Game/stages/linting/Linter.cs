/// <summary>
/// The lint roller: glides after the lint controller, its fluff taking the lint's colour, and every piece it picks up
/// puffs away from the cloth.
/// </summary>
public sealed class Linter : SurfaceToolFollower<ClothLintController>
{
    /// <summary>Puffs where a piece was picked up.</summary>
    public ParticleSystem? PickupBurst;
    public int BurstCount = 10;

    private ParticleSystemRenderer? _particles;

    protected override void Awake()
    {
        base.Awake();
        _particles = Effects?.GetComponent<ParticleSystemRenderer>();
    }

    protected override void OnEnable()
    {
        if (IronController != null) IronController.LintPicked += Puff;
    }

    protected override void OnDisable()
    {
        if (IronController != null) IronController.LintPicked -= Puff;
    }

    protected override void LateUpdate()
    {
        var lint = IronController?.LintMaterial;
        if (lint != null)
        {
            if (_particles != null) _particles.SharedMaterial = lint;
            var burst = PickupBurst?.Renderer;
            if (burst != null) burst.SharedMaterial = lint;
        }
        base.LateUpdate();
    }

    private void Puff(GameObject piece)
    {
        if (PickupBurst == null) return;
        PickupBurst.Transform.Position = piece.Transform.Position;
        PickupBurst.Emit(BurstCount);
    }
}
