/// <summary>Shows a painted print on the client's garment: the texture goes into the material's paint slot.</summary>
public sealed class RendTextureApplier : Behaviour
{
    public string TextureField = "_PaintTex";
    public Vector2 Scale = Vector2.One;
    public Vector2 Offset = Vector2.Zero;
    public Renderer? Rend;

    protected override void Awake() => Rend ??= GetComponentInChildren<Renderer>(includeInactive: true);

    /// <summary>Shows the print; a renderer kept hidden until it has one is shown now. Without a print nothing changes.</summary>
    public void Apply(Texture2D? texture)
    {
        Rend ??= GetComponentInChildren<Renderer>(includeInactive: true);
        var material = Rend?.Material;
        if (material == null || texture == null) return;
        Rend!.Enabled = true; // the material came from it
        material.SetTexture(TextureField, texture);
        material.SetTextureScale(TextureField, Scale);
        material.SetTextureOffset(TextureField, Offset);
    }
}
