/// <summary>
/// Bakes a renderer's texture together with its material's tints into a texture of its own, and neutralises the
/// tints in the material, so the look no longer depends on them. Textures live on the CPU here, so the bake is a
/// pixel loop rather than a draw.
/// </summary>
public sealed class MeshTextureBaker : Behaviour
{
    public const string COLOR_OVERRIDE = "_ColorOverride";

    public Renderer MeshRenderer;
    /// <summary>Holds the tints taken from the renderer's material while baking.</summary>
    public Material BakeMat;
    public int MinTextureWidth = 1024, MinTextureHeight = 1024;
    public string[] ColorFields = { "_ColorMultiply" };
    /// <summary>Which of the material's textures is baked (and replaced by the bake); the main texture unless authored otherwise.</summary>
    public string SourceTexture = Material.MainTex;

    protected override void Awake() => this.Require(MeshRenderer, nameof(MeshRenderer));

    /// <summary>The baked texture, now in the material in place of its source; null when there is no source.</summary>
    public Texture2D? Bake()
    {
        var material = MeshRenderer?.Material;
        var source = material?.GetTexture(SourceTexture);
        if (material == null || source == null) return null;
        BakeMat ??= new Material("Unlit", "Bake");
        foreach (var field in ColorFields)
        {
            if (!material.HasColor(field)) continue;
            BakeMat.SetColor(field, material.GetColor(field));
            material.SetColor(field, field == COLOR_OVERRIDE ? Color.Clear : Color.White);
        }
        var baked = new Texture2D(Math.Max(MinTextureWidth, source.Width), Math.Max(MinTextureHeight, source.Height))
        {
            Name = source.Name + " baked",
            Bilinear = source.Bilinear,
            Repeat = source.Repeat,
        };
        Draw(source, baked);
        material.SetTexture(SourceTexture, baked);
        MeshRenderer!.Material = material; // the material came from it
        return baked;
    }

    private void Draw(Texture2D source, Texture2D target)
    {
        var multiply = Color.White;
        var overlay = Color.Clear;
        foreach (var (name, value) in BakeMat.Colors)
        {
            if (name == COLOR_OVERRIDE) overlay = value;
            else if (ColorFields.Contains(name)) multiply *= value;
        }
        bool sameSize = source.Width == target.Width && source.Height == target.Height;
        var pixels = target.Pixels;
        for (int y = 0; y < target.Height; y++)
            for (int x = 0; x < target.Width; x++)
            {
                var c = sameSize ? source.GetPixel(x, y) : source.GetPixelBilinear((x + 0.5f) / target.Width, (y + 0.5f) / target.Height);
                c *= multiply;
                c = new Color(MathEx.Lerp(c.R, overlay.R, overlay.A), MathEx.Lerp(c.G, overlay.G, overlay.A), MathEx.Lerp(c.B, overlay.B, overlay.A), c.A);
                var (r, g, b, a) = c.ToBytes();
                int i = (y * target.Width + x) * 4;
                pixels[i] = r; pixels[i + 1] = g; pixels[i + 2] = b; pixels[i + 3] = a;
            }
        target.MarkDirty(0, 0, target.Width, target.Height);
    }
}
