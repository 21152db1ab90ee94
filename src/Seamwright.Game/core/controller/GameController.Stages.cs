/// <summary>The craft stages reach the game through <see cref="Stages"/>; the operations below are the names callers know.</summary>
public sealed partial class GameController
{
    /// <summary>The host the stage states talk to, holding each work table's rig.</summary>
    public StageHost Stages { get; }

    public ClothCutController CutController => Stages.Rig<CuttingRig>().CutController;
    public ClothSewController SewController => Stages.Rig<SewingRig>().SewController;
    public CursorService CursorService => Stages.Cursor;

    /// <summary>The piece on the sewing machine; replaced by each sewing stage.</summary>
    public SewableClothing CurrentSewClothing => Stages.Rig<SewingRig>().CurrentPiece;

    /// <summary>Lays the current garment's fabric pieces on the cutting table.</summary>
    public void CreateCutClothing() => Stages.Rig<CuttingRig>().Clothing.SetClothings(GameState.CurrentCloth.ClothParts);

    /// <summary>Puts the current garment's piece number <c>CurrentSewIndex</c> on the sewing machine.</summary>
    public void CreateSewClothing() =>
        Stages.Rig<SewingRig>().LayPiece(World, GameState.CurrentCloth.ClothParts[GameState.CurrentSewIndex]);

    public void ShowCuttingScene(bool isShow) => Stages.Rig<CuttingRig>().Show(isShow);

    public void ShowSewingScene(bool isShow) => Stages.Rig<SewingRig>().Show(isShow);

    public ClothPaintController PaintController => Stages.Rig<PaintingRig>().PaintController;

    /// <summary>The garment on the painting table; replaced by each painting stage.</summary>
    public PaintableClothing CurrentPaintClothing => Stages.Rig<PaintingRig>().CurrentClothing;

    /// <summary>Lays the current garment, in the current colour, on the painting table.</summary>
    public void CreatePrintClothing() => Stages.Rig<PaintingRig>().LayGarment(World, GameState.CurrentCloth, GameState.CurrentColor);

    public void ShowPaintingScene(bool isShow) => Stages.Rig<PaintingRig>().Show(isShow);
}
