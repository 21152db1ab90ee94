/// <summary>
/// Runs the build-up on one renderer: its materials are swapped for clipping copies whose progress rises from 0 to 1
/// over the animation time, then its own materials come back. Headless, the same clock runs and nothing is drawn.
/// </summary>
public sealed class RenovationItemUpgradeAnimation : Behaviour
{
    public const string MIN_HEIGHT = "_MinHeight", MAX_HEIGHT = "_MaxHeight", AMPLITUDE = "_Amplitude", ANIM_TEX = "_AnimTex",
        ANIMATION_PROGRESS = "_AnimationProgress", CLIPPING_THRESHOLD_OFFSET = "_ClippingThresholdOffset",
        CLIP_SURFACE_COLOR = "_ClipSurfaceColor", CLIPPING_PLANE_HEIGHT = "_ClippingPlaneHeight";

    private float meshDeformationAmplitude;
    private Renderer? _renderer;
    private Material?[] _ownMaterials = Array.Empty<Material?>();
    private Material[] _effectMaterials = Array.Empty<Material>();
    private float animationTime;
    private float animationTimer;

    /// <summary>Idle until an animation starts: no per-frame work.</summary>
    public RenovationItemUpgradeAnimation() => Enabled = false;

    public bool IsRunning => Enabled && _effectMaterials.Length > 0;
    public float Progress => animationTime > 0f ? animationTimer / animationTime : 1f;
    public IReadOnlyList<Material> EffectMaterials => _effectMaterials;

    public void StartAnimation(Renderer renderer, Bounds worldBounds, Material source, float seconds, float deformAmplitude)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(source);
        // A restart hands the renderer its own materials first, so the copies are never taken for its own.
        if (IsRunning) Restore();
        meshDeformationAmplitude = deformAmplitude;
        animationTime = seconds;
        _renderer = renderer;
        _ownMaterials = renderer.SharedMaterials;
        _effectMaterials = _ownMaterials.Select(own => EffectCopy(own, source, worldBounds)).ToArray();
        renderer.SharedMaterials = _effectMaterials;
        animationTimer = 0f;
        SetProgress(0f);
        Enabled = true;
    }

    protected override void Update()
    {
        animationTimer += World.Time.DeltaTime;
        SetProgress(animationTimer / Math.Max(animationTime, float.Epsilon));
        if (animationTimer >= animationTime) Restore();
    }

    private Material EffectCopy(Material? own, Material source, Bounds bounds)
    {
        var copy = own != null ? new Material(own) : new Material(source);
        copy.Shader = source.Shader;
        copy.Name = (own?.Name ?? "item") + " build-up";
        copy.SetFloat(CLIPPING_THRESHOLD_OFFSET, source.GetFloat(CLIPPING_THRESHOLD_OFFSET));
        copy.SetColor(CLIP_SURFACE_COLOR, source.GetColor(CLIP_SURFACE_COLOR));
        copy.SetTexture(ANIM_TEX, source.GetTexture(ANIM_TEX));
        copy.SetFloat(CLIPPING_PLANE_HEIGHT, source.GetFloat(CLIPPING_PLANE_HEIGHT));
        copy.SetFloat(MIN_HEIGHT, bounds.Min.Y);
        copy.SetFloat(MAX_HEIGHT, bounds.Max.Y);
        copy.SetFloat(AMPLITUDE, meshDeformationAmplitude);
        return copy;
    }

    private void SetProgress(float progress)
    {
        foreach (var material in _effectMaterials) material.SetFloat(ANIMATION_PROGRESS, progress);
    }

    private void Restore()
    {
        Enabled = false;
        if (_renderer != null && !_renderer.IsDestroyed) _renderer.SharedMaterials = _ownMaterials;
        _effectMaterials = Array.Empty<Material>();
    }
}
