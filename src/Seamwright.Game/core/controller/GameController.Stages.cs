/// <summary>The craft stages reach the game through <see cref="Stages"/>; the operations below are the names callers know.</summary>
public sealed partial class GameController
{
    /// <summary>The host the stage states talk to, holding each work table's rig.</summary>
    public StageHost Stages { get; }

    public ClothCutController CutController => Stages.Rig<CuttingRig>().CutController;
    public ClothSewController SewController => Stages.Rig<SewingRig>().SewController;
    public ClothIronController IronController => Stages.Rig<IroningRig>().IronController;
    public ClothLintController LintController => Stages.Rig<LintingRig>().LintController;
    public ClothCutOffController CutOffController => Stages.Rig<CutOffRig>().CutOffController;
    public CursorService? CursorService => Stages.Cursor;
    public HoleRepairController HoleRepairController => Stages.Rig<RepairRig>().HoleRepair;
    /// <summary>Where the ray that puts a repair order's hole on the client may start, and which way it runs.</summary>
    public Transform[] RepairHoleRays => Stages.Rig<RepairRig>().HoleRays;

    /// <summary>The piece on the sewing machine; replaced by each sewing stage.</summary>
    public SewableClothing? CurrentSewClothing => Stages.Rig<SewingRig>().CurrentPiece;

    /// <summary>The garment on the cut-off table; replaced by each cut-off stage.</summary>
    public CutOffableClothing? CurrentCutOffClothing => Stages.Rig<CutOffRig>().Clothing;

    /// <summary>Lays the current garment's fabric pieces on the cutting table.</summary>
    public void CreateCutClothing() => Stages.Rig<CuttingRig>().LayPieces(GameState.CurrentCloth);

    /// <summary>Takes whatever an earlier order left on the cutting table away.</summary>
    public void ClearCutClothing() => Stages.Rig<CuttingRig>().ClearTable();

    /// <summary>Puts the current garment's piece number <c>CurrentSewIndex</c> on the sewing machine.</summary>
    public void CreateSewClothing() =>
        Stages.Rig<SewingRig>().LayPiece(World, GameState.CurrentCloth.ClothParts[GameState.CurrentSewIndex]);

    /// <summary>The garment on the ironing board; replaced by each ironing stage.</summary>
    public IronableClothing? CurrentIronClothing => Stages.Rig<IroningRig>().CurrentClothing;

    /// <summary>The garment on the lint table; replaced by each lint stage.</summary>
    public LintableClothing? CurrentLintClothing => Stages.Rig<LintingRig>().CurrentClothing;

    /// <summary>Lays the current garment, in the current fabric, on the ironing board.</summary>
    public void CreateIronClothing() => Stages.Rig<IroningRig>().LayGarment(World, GameState);

    /// <summary>Lays the current garment, in the current fabric, on the lint table.</summary>
    public void CreateLintClothing() => Stages.Rig<LintingRig>().LayGarment(World, GameState);

    /// <summary>Lays the current garment's cut-off template on the cut-off table.</summary>
    public void CreateCutOffClothing() => Stages.Rig<CutOffRig>().LayClothing(World, GameState.CurrentCloth);

    public void ShowCuttingScene(bool isShow) => Stages.Rig<CuttingRig>().Show(isShow);

    public void ShowSewingScene(bool isShow) => Stages.Rig<SewingRig>().Show(isShow);

    public void ShowIroningScene(bool isShow) => Stages.Rig<IroningRig>().Show(isShow);

    public void ShowLintingScene(bool isShow) => Stages.Rig<LintingRig>().Show(isShow);

    public void ShowCuttingOffScene(bool isShow) => Stages.Rig<CutOffRig>().Show(isShow);

    public ClothPaintController PaintController => Stages.Rig<PaintingRig>().PaintController;

    /// <summary>The garment on the painting table; replaced by each painting stage.</summary>
    public PaintableClothing? CurrentPaintClothing => Stages.Rig<PaintingRig>().CurrentClothing;

    /// <summary>Lays the current garment, in the current colour, on the painting table.</summary>
    public void CreatePrintClothing() => Stages.Rig<PaintingRig>().LayGarment(World, GameState.CurrentCloth, GameState.CurrentColor);

    public void ShowPaintingScene(bool isShow) => Stages.Rig<PaintingRig>().Show(isShow);
}
