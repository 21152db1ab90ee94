/// <summary>Gives a garment the whole look of a fabric colour, keeping its own mesh and shader.</summary>
public sealed class ClothColorSetterComponent : Component
{
    /// <summary>
    /// Starts empty, so a garment with nothing assigned here simply keeps its look.
    /// </summary>
    public Renderer[] Renderers = Array.Empty<Renderer>();

    public void SetColor(ClothColor? color)
    {
        // A null colour leaves the previous look in place instead of resetting it.
        if (color == null) return;
        foreach (var renderer in Renderers)
        {
            if (renderer == null) continue;
            foreach (var m in renderer.Materials)
            {
                if (m == null) continue;
                // These values are overwritten together on each material; one left out would keep
                // the previous fabric's value.
                m.SetColor("_ColorMultiply", color.Color);
                m.SetColor("_BaseColor", color.BaseColor);
                m.SetColor("_RimColor", color.RimColor);
                m.SetColor("_ColorOverride", color.ColorOverride);
                m.SetFloat("_RimPower", color.RimPower);
                // Texture and tiling go as a pair, or the new fabric would repeat at the old one's
                // scale.
                m.SetTexture(Material.MainTex, color.Texture);
                m.SetTextureScale(Material.MainTex, color.ScaleClothTexture);
                m.SetFloat("_RampIntensity", color.RampIntensity);
                m.SetFloat("_ShadowIntensity", color.ShadowIntensity);
                m.SetTexture("Ramp", color.Ramp);
            }
        }
    }
}
