/// <summary>Scales a garment's fabric texture by its own coefficients, so a pattern reads at the garment's size.</summary>
public sealed class TextureScale : Behaviour
{
    public Renderer Renderer;
    public float mat_1_scale_coef = 1f;
    public float mat_2_scale_coef = 1f;

    protected override void Start() => RecalcScale();

    public void RecalcScale()
    {
        var r = Renderer ?? GetComponent<Renderer>() ?? GetComponentInChildren<Renderer>(true);
        if (r == null) return;
        var materials = r.Materials;
        if (materials.Length > 0) Multiply(materials[0], mat_1_scale_coef);
        if (materials.Length > 1) Multiply(materials[1], mat_2_scale_coef);
    }

    private static void Multiply(Material m, float k) => m.SetTextureScale(Material.MainTex, m.GetTextureScale(Material.MainTex) * k);
}
