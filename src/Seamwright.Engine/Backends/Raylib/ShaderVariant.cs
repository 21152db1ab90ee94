namespace Seamwright.Engine;

/// <summary>How a material is drawn, read from its shader name and render queue.</summary>
internal readonly record struct ShaderVariant(bool Lit, bool Transparent, bool DoubleSided, bool Clipped = false)
{
    public static ShaderVariant Of(Material material)
    {
        var name = material.Shader ?? "Lit";
        bool line = name.Contains("Line", StringComparison.OrdinalIgnoreCase);
        bool particles = name.Contains("Particle", StringComparison.OrdinalIgnoreCase);
        bool unlit = line || particles || name.Contains("Unlit", StringComparison.OrdinalIgnoreCase);
        // A clipped object shows its inside through the cut, so both sides are drawn.
        bool clipped = name.Contains("Clipping", StringComparison.OrdinalIgnoreCase);
        bool transparent = particles || material.RenderQueue >= 2500 || name.Contains("Transparent", StringComparison.OrdinalIgnoreCase);
        // "_Cull" 0 draws both sides, as fabric seen from behind needs.
        bool doubleSided = line || particles || clipped || (material.HasFloat("_Cull") && material.GetFloat("_Cull") == 0f);
        return new ShaderVariant(!unlit, transparent, doubleSided, clipped);
    }
}
