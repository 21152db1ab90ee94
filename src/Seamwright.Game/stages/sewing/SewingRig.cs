/// <summary>The sewing table: the machine's controller and where each piece is laid under the needle.</summary>
public sealed class SewingRig : StageRig
{
    public ClothSewController SewController => (ClothSewController)Controller;

    /// <summary>The piece on the machine; replaced by each sewing stage.</summary>
    public SewableClothing? CurrentPiece { get; private set; }

    /// <summary>Puts that piece of the garment on the machine; null (with a warning) when it has no template.</summary>
    public SewableClothing? LayPiece(World world, ClothPart part)
    {
        if (CurrentPiece != null && !CurrentPiece.IsDestroyed) EngineObject.DestroyImmediate(CurrentPiece.GameObject);
        CurrentPiece = null;
        var template = world.Resources.Load<GameObject>(part.SewPrefab ?? "");
        if (template?.GetComponent<SewableClothing>() == null)
        {
            world.Log.Warning($"[{nameof(SewingRig)}] no sewable piece template '{part.SewPrefab}'.");
            return null;
        }
        var piece = world.Instantiate(template, Scene.Transform.Parent);
        CurrentPiece = piece.GetComponent<SewableClothing>();
        SewController.Clothing = CurrentPiece;
        return CurrentPiece;
    }
}
