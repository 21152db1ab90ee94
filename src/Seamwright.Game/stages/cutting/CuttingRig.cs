/// <summary>The cutting table: the fabric pieces' holder and the controller the scissors follow.</summary>
public sealed class CuttingRig : StageRig
{
    /// <summary>The fabric roll the pieces came from; it rolls back once they are cut.</summary>
    public Animator? FabricRoll;

    public ClothCutController CutController => (ClothCutController)Controller;
    public CuttableMultiClothing Clothing => CutController.Clothing;

    protected override IEnumerable<(string Name, object? Value)> References() =>
        base.References().Append((nameof(Clothing), Controller is ClothCutController cut ? cut.Clothing : null));
}
