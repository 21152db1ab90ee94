/// <summary>Shows a painted print on the client's garment: the texture goes into the material's paint slot.</summary>
public sealed class RendTextureApplier : Behaviour
{
    public string TextureField = "_PaintTex";
    public Vector2 Scale = Vector2.One;
    public Vector2 Offset = Vector2.Zero;
    public Renderer Rend;

    protected override void Awake() => Rend ??= GetComponentInChildren<Renderer>(includeInactive: true);

    public void Apply(Texture2D texture)
    {
        Rend ??= GetComponentInChildren<Renderer>(includeInactive: true);
        var material = Rend?.Material;
        if (material == null) return;
        material.SetTexture(TextureField, texture);
        material.SetTextureScale(TextureField, Scale);
        material.SetTextureOffset(TextureField, Offset);
    }
}
