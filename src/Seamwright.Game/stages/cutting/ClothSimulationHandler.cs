/// <summary>Swaps a fabric piece's still mesh for its simulated cloth and back.</summary>
public sealed class ClothSimulationHandler : Behaviour
{
    private const float PREWARM_TIME = 0.1f;

    /// <summary>Runs the cloth briefly when created, so it has settled once before it is first shown.</summary>
    public bool Prewarm = true;
    public FabricCloth Cloth;
    public MeshRenderer StaticMeshRenderer;
    /// <summary>The simulated fabric.</summary>
    public MeshRenderer MeshRenderer;

    protected override void Start()
    {
        if (!Prewarm) return;
        SetEnabled(true);
        World.Scheduler.Delay(PREWARM_TIME, () =>
        {
            if (!IsDestroyed) Disable();
        });
    }

    public void Enable() => SetEnabled(true);

    public void Disable() => SetEnabled(false);

    /// <summary>Shows the simulated fabric or the still one; the capsule colliders the cloth uses come and go with it.</summary>
    public void SetEnabled(bool on)
    {
        StaticMeshRenderer?.GameObject.SetActive(!on);
        MeshRenderer?.GameObject.SetActive(on);
        if (Cloth == null) return;
        Cloth.Enabled = on;
        foreach (var collider in Cloth.Colliders)
            if (collider != null) collider.Enabled = on;
    }
}
