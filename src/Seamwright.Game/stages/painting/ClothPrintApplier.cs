/// <summary>Stamps a print's layers straight onto a garment's paint canvas, one brush stamp a layer.</summary>
public sealed class ClothPrintApplier : Behaviour
{
    public float Scale = 0.1f;
    public float Rotation;
    public PaintCanvas PaintCanvas;
    public Transform PrintPivot;
    public Vector2 PaintUV;

    public void Apply(PrintLayer layer, Color color)
    {
        try
        {
            var brush = new PaintBrush
            {
                Texture = World.Resources.Load<Texture2D>(layer?.PrintTexture ?? ""),
                Scale = Scale,
                Color = color,
                RotationAngle = Rotation,
            };
            if (PaintUV != Vector2.Zero) PaintCanvas.PaintUV(brush, PaintUV);
            else PaintCanvas.PaintWorld(brush, PrintPivot.Position);
        }
        catch (Exception e)
        {
            // A print that cannot be stamped leaves the garment plain; the order goes on.
            World.Log.Error($"[ClothPrintApplier] could not stamp a print layer: {e.Message}");
        }
    }
}
