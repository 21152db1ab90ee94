namespace Seamwright.Engine;

/// <summary>
/// A drop shadow under a graphic: every vertex is copied to the end of the list and the original becomes the
/// shadow's vertex, moved by <see cref="EffectDistance"/> and coloured <see cref="EffectColor"/>, so the shadow is
/// drawn first and the graphic over it.
/// </summary>
public class Shadow : BaseMeshEffect
{
    public Color EffectColor = new(0, 0, 0, 0.5f);
    /// <summary>Offset in canvas units (x right, y up).</summary>
    public Vector2 EffectDistance = new(1, -1);
    /// <summary>The shadow's alpha follows the graphic's.</summary>
    public bool UseGraphicAlpha = true;

    public override void ModifyMesh(List<UiVertex> vertices) =>
        ApplyShadow(vertices, EffectColor, 0, vertices.Count, EffectDistance.X, EffectDistance.Y);

    /// <summary>Turns vertices [start, end) into shadow vertices, appending the originals after the list's end.</summary>
    protected virtual void ApplyShadow(List<UiVertex> vertices, Color color, int start, int end, float x, float y)
    {
        int needed = vertices.Count + (end - start);
        if (vertices.Capacity < needed) vertices.Capacity = needed;
        for (int i = start; i < end; i++)
        {
            var v = vertices[i];
            vertices.Add(v);
            var shadowColor = UseGraphicAlpha ? color with { A = color.A * v.Color.A } : color;
            vertices[i] = v with { Position = v.Position + new Vector2(x, y), Color = shadowColor };
        }
    }
}
