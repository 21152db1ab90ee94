/// <summary>The brush the iron presses with: one stamp into a garment's paint canvas where the iron stands.</summary>
public sealed class MeshSimplePainter : Component
{
    public PaintBrush Brush = new();

    /// <summary>Stamps the brush at the garment surface point nearest to <paramref name="worldPos"/>.</summary>
    public void Paint(Vector3 worldPos, PaintCanvas canvas) => canvas.PaintWorld(Brush, worldPos);
}
