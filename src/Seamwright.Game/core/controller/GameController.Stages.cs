/// <summary>The cutting and sewing stages' controllers, garments and scenes.</summary>
public sealed partial class GameController
{
    public ClothCutController CutController;
    public ClothSewController SewController;
    public CursorService CursorService;

    /// <summary>The piece on the sewing machine; replaced by each sewing stage.</summary>
    public SewableClothing CurrentSewClothing { get; private set; }

    /// <summary>Lays the current garment's fabric pieces on the cutting table.</summary>
    public void CreateCutClothing() => CutController.Clothing.SetClothings(GameState.CurrentCloth.ClothParts);

    /// <summary>Puts the current garment's piece number <c>CurrentSewIndex</c> on the sewing machine.</summary>
    public void CreateSewClothing()
    {
        if (CurrentSewClothing != null && !CurrentSewClothing.IsDestroyed) DestroyImmediate(CurrentSewClothing.GameObject);
        CurrentSewClothing = null;
        var part = GameState.CurrentCloth.ClothParts[GameState.CurrentSewIndex];
        var template = World.Resources.Load<GameObject>(part.SewPrefab ?? "");
        if (template?.GetComponent<SewableClothing>() == null)
        {
            World.Log.Warning($"[GameController] no sewable piece template '{part.SewPrefab}'.");
            return;
        }
        var piece = World.Instantiate(template, SewingScene.Transform.Parent);
        CurrentSewClothing = piece.GetComponent<SewableClothing>();
        SewController.Clothing = CurrentSewClothing;
    }

    public void ShowCuttingScene(bool isShow) => ShowStageScene(CutController, CuttingScene, isShow);

    public void ShowSewingScene(bool isShow) => ShowStageScene(SewController, SewingScene, isShow);

    private static void ShowStageScene(Behaviour controller, GameObject scene, bool isShow)
    {
        if (controller != null) controller.Enabled = isShow;
        scene?.SetActive(isShow);
    }
}
