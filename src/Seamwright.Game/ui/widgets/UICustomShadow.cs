/// <summary>
/// A drop shadow for a graphic's vertices whose alpha falls off much faster than the graphic's own, so a fading
/// text loses its shadow first. Each vertex of the range gets a copy at the end of the list and is itself turned
/// into the shadow vertex.
/// </summary>
public sealed class UICustomShadow : Behaviour
{
    public const float COLOR32_TO_COLOR_MULT = 0.0039215684f;

    public (byte R, byte G, byte B, byte A) EffectColor = (0, 0, 0, 128);
    public Vector2 EffectDistance = new(1f, -1f);
    public bool UseGraphicAlpha = true;

    public void ApplyShadow(List<UiShadowVertex> verts, int start, int end) =>
        ApplyShadow(verts, EffectColor, start, end, EffectDistance.X, EffectDistance.Y, UseGraphicAlpha);

    public static void ApplyShadow(List<UiShadowVertex> verts, (byte R, byte G, byte B, byte A) color, int start, int end, float x, float y, bool useGraphicAlpha)
    {
        int needed = verts.Count + end - start;
        if (verts.Capacity < needed) verts.Capacity = needed;
        for (int i = start; i < end; i++)
        {
            var vertex = verts[i];
            verts.Add(vertex);
            var shadow = vertex;
            shadow.Position += new Vector3(x, y, 0);
            byte alpha = color.A;
            if (useGraphicAlpha)
            {
                // The fifth power of the vertex alpha in whole steps: the shadow is gone long before the text.
                int fifth = (int)(255 * MathF.Pow(vertex.Color.A * COLOR32_TO_COLOR_MULT, 5));
                alpha = (byte)(color.A * fifth / 255);
            }
            shadow.Color = (color.R, color.G, color.B, alpha);
            verts[i] = shadow;
        }
    }
}
