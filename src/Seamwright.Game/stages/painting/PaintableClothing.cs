/// <summary>The garment lying on the painting table: its canvas takes the spray only through the stencil's mask.</summary>
public sealed class PaintableClothing : Behaviour
{
    public PaintCanvas PaintCanvas;
    public ClothPrintApplier PrintApplier;
    public MeshRenderer MeshRend;
    /// <summary>The material texture that holds the paint.</summary>
    public string PaintTexture = PaintCanvas.DefaultTextureProperty;
    /// <summary>Takes a copy of the paint when the print is done, so the print handed on no longer changes with the canvas.</summary>
    public MeshTextureBaker Baker;

    protected override void Awake()
    {
        if (this.Require(PaintCanvas, nameof(PaintCanvas)))
        {
            PaintCanvas.UseMask = true;
            // The print covers part of the garment: past its square the paint must not repeat.
            PaintCanvas.Texture.Repeat = false;
        }
        this.Require(MeshRend, nameof(MeshRend));
    }

    public Texture2D? GetPaintTexture() => MeshRend.Material?.GetTexture(PaintTexture);

    public void ClearPainting() => PaintCanvas.ResetPaint();

    public void ApplyMaterial(Material m) => MeshRend.SharedMaterial = m;
}
