/// <summary>The sewing table: the machine's controller and where each piece is laid under the needle.</summary>
public sealed class SewingRig : StageRig
{
    public ClothSewController SewController => (ClothSewController)Controller;

    /// <summary>The piece on the machine; replaced by each sewing stage.</summary>
    public SewableClothing? CurrentPiece { get; private set; }

    /// <summary>Puts that piece of the garment on the machine; null (with a warning) when it has no template.</summary>
    public SewableClothing? LayPiece(World world, ClothPart part)
    {
        CurrentPiece = Lay(world, CurrentPiece, part.SewPrefab, Scene.Transform.Parent);
        SewController.Clothing = CurrentPiece;
        return CurrentPiece;
    }
}
