namespace Seamwright.Content;

/// <summary>The fabric materials and textures: one material per colour, all woven from the same soft texture.</summary>
public static class Fabrics
{
    public static readonly IReadOnlyDictionary<string, string> Colors = new Dictionary<string, string>
    {
        ["rose"] = "#EE8FA0",
        ["sky"] = "#8DC4EA",
        ["mint"] = "#86D3BD",
        ["gold"] = "#F0C75E",
        ["coral"] = "#F28A6E",
        ["lilac"] = "#B9A0E0",
        ["navy"] = "#4F6AA8",
        ["cream"] = "#F6EEDC",
        ["berry"] = "#C75A86",
        ["sage"] = "#A3B98A",
    };

    public static Material Material(string id, Texture2D weave)
    {
        var colour = Color.ParseHex(Colors.TryGetValue(id, out var hex) ? hex : "#FFFFFF");
        var m = new Material("Lit", "fabric_" + id) { Color = colour };
        m.SetColor("_ColorMultiply", Color.White);
        m.SetColor("_RimColor", Color.Lerp(colour, Color.White, 0.6f).WithAlpha(0.35f));
        m.SetColor("_ColorOverride", Color.Clear);
        m.SetFloat("_RimPower", 3f);
        m.SetFloat("_RampIntensity", 0.8f);
        m.SetFloat("_ShadowIntensity", 0.7f);
        m.SetTexture(Seamwright.Engine.Material.MainTex, weave);
        m.SetTextureScale(Seamwright.Engine.Material.MainTex, new Vector2(6f, 6f));
        return m;
    }

    /// <summary>A garment's own material: its colour in the weave, both faces drawn so a hem shows its inside.</summary>
    public static Material Garment(string name, Color colour, Texture2D weave)
    {
        var m = new Material("Lit", name) { Color = colour };
        m.SetFloat("_Cull", 0f);
        m.SetTexture(Seamwright.Engine.Material.MainTex, weave);
        m.SetTextureScale(Seamwright.Engine.Material.MainTex, new Vector2(6f, 6f));
        return m;
    }

    /// <summary>A light plain weave: crossing threads in near-white, so the colour shows through.</summary>
    public static Texture2D Weave(int size = 64)
    {
        var t = new Texture2D(size, size) { Name = "fabric_weave", Repeat = true };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                bool warp = ((x / 4) + (y / 4)) % 2 == 0;
                float thread = warp ? MathF.Sin((y % 4) / 4f * MathF.PI) : MathF.Sin((x % 4) / 4f * MathF.PI);
                float v = 0.9f + 0.1f * thread;
                t.SetPixel(x, y, new Color(v, v, v));
            }
        return t;
    }

    /// <summary>Skin: nearly white with a faint warmth, so the body colour carries the tone.</summary>
    public static Texture2D Skin(string name, float warmth)
    {
        var t = new Texture2D(8, 8) { Name = name };
        t.Fill(new Color(1f, 1f - warmth * 0.04f, 1f - warmth * 0.08f));
        return t;
    }
}
