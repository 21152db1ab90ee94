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

    /// <summary>A garment's own material: its colour in the weave; <paramref name="bothFaces"/> where its inside shows.</summary>
    public static Material Garment(string name, Color colour, Texture2D weave, bool bothFaces)
    {
        var m = new Material("Lit", name) { Color = colour };
        if (bothFaces) m.SetFloat("_Cull", 0f);
        m.SetTexture(Seamwright.Engine.Material.MainTex, weave);
        m.SetTextureScale(Seamwright.Engine.Material.MainTex, new Vector2(6f, 6f));
        return m;
    }

    /// <summary>
    /// A plain weave in near-white, so the colour shows through: threads over and under one another, each rounded
    /// and a touch lighter or darker than its neighbours, with soft gaps between them.
    /// </summary>
    public static Texture2D Weave(int size = 128, int thread = 8)
    {
        var t = new Texture2D(size, size) { Name = "fabric_weave", Repeat = true, Mipmaps = true };
        int threads = size / thread;
        float Slub(int i, int salt) => ((i * 73 + salt * 151) % 17) / 16f - 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int column = x / thread, row = y / thread;
                bool warpOver = (column + row) % 2 == 0;
                // Across the thread on top: 0 at its edges, 1 along its middle.
                float across = MathF.Sin(((warpOver ? x : y) % thread + 0.5f) / thread * MathF.PI);
                // Along it: it dips where it goes under the crossing thread.
                float along = MathF.Sin(((warpOver ? y : x) % thread + 0.5f) / thread * MathF.PI);
                float slub = warpOver ? Slub(column % threads, 1) : Slub(row % threads, 2);
                float v = 0.82f + 0.13f * across * (0.75f + 0.25f * along) + 0.04f * slub;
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
