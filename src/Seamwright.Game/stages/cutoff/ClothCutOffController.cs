/// <summary>The cut-off table's scissors: they trace the attachment lines of the garment's parts, in the parts' order.</summary>
public sealed class ClothCutOffController : CutTouchController
{
    /// <summary>The garment on the table; each cut-off stage lays a new one.</summary>
    public CutOffableClothing? Clothing;

    public override GameObject? CutSurface => Clothing?.GameObject;

    public override IReadOnlyList<ICuttable> Cuttables =>
        Clothing?.Parts ?? (IReadOnlyList<ICuttable>)Array.Empty<ICuttable>();

    /// <summary>Every part is off; an empty garment is finished, a missing one is not.</summary>
    public bool IsFinish => Clothing?.Parts != null && Clothing.Parts.All(p => !p.IsCuttable);
}
