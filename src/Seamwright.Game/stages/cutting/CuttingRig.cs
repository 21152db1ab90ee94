/// <summary>The cutting table: the fabric pieces' holder and the controller the scissors follow.</summary>
public sealed class CuttingRig : StageRig
{
    /// <summary>The fabric roll the pieces came from; it rolls back once they are cut.</summary>
    public Animator? FabricRoll;

    public ClothCutController CutController => (ClothCutController)Controller;
    public CuttableMultiClothing Clothing => CutController.Clothing;

    /// <summary>Whether pieces lie on the table: only ones laid for the order at hand, as each new client clears it.</summary>
    public bool HasPieces => Clothing.Clothings.Count > 0;

    /// <summary>Lays the garment's fabric pieces on the table, replacing any there.</summary>
    public void LayPieces(Prototype garment) => Clothing.SetClothings(garment.ClothParts);

    public void ClearTable() => Clothing.DeleteAllClothings();

    protected override IEnumerable<(string Name, object? Value)> References() =>
        base.References().Append((nameof(Clothing), Controller is ClothCutController cut ? cut.Clothing : null));
}
