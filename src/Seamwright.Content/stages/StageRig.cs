namespace Seamwright.Content;

/// <summary>The stage objects the game controller is wired to.</summary>
public sealed class StageRig
{
    public GameObject CuttingScene, SewingScene;
    public ClothCutController CutController;
    public ClothSewController SewController;
    public CursorService CursorService;
}
